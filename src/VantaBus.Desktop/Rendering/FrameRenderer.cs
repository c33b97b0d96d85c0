using Raylib_cs;
using VantaBus.Platform;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Vehicles;
using PlatformCamera = VantaBus.Platform.Rendering.Camera;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// Draws one frame: cameras with a target texture first (mirrors, minimap), then the screen's cameras
/// by depth, then the canvases, then the status line. Drawing reads the game's state and never changes it.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly FontLibrary fonts = new();
    private readonly WorldRenderer world;
    private readonly CanvasRenderer canvas;
    private readonly StatusLineRenderer status;
    private readonly List<PlatformCamera> cameras = [];
    private readonly PictureSchedule pictures = new();
    private readonly Dictionary<(int Width, int Height, int Samples), MultisampleTarget?> multisampled = [];
    private readonly HashSet<(int Width, int Height, int Samples)> multisampledThisFrame = [];
    private readonly List<(int Width, int Height, int Samples)> multisampledUnused = [];
    private readonly int windowSamples;
    private RenderTexture2D worldPicture;

    public FrameRenderer()
    {
        windowSamples = OpenGl.GetInteger(OpenGl.Samples);
        world = new WorldRenderer(textures);
        canvas = new CanvasRenderer(textures, fonts);
        status = new StatusLineRenderer(fonts);
    }

    public IFramePassTimer? PassTimer { get; set; }

    public void Draw(GameHost host)
    {
        textures.BeginFrame();
        pictures.BeginFrame();
        world.BeginFrame(host);
        cameras.Clear();
        SceneQuery.CollectEnabled(host, cameras);
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        PassTimer?.Begin(FramePass.Shadow);
        world.DrawShadows(host, PlatformCamera.FindMain(host));
        PassTimer?.End(FramePass.Shadow);

        var preset = host.Render.ActivePreset;
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is not { } target)
            {
                continue;
            }

            var destination = textures.TargetFor(target);
            var pass = camera.GameObject.GetComponentInParent<MiniMapCamera>() is null ? FramePass.Mirrors : FramePass.Minimap;

            // The minimap is flat ground seen from above and only glanced at: smoothing its few edges is not
            // worth what multisampling costs a picture.
            var samples = pass == FramePass.Minimap ? 1 : preset.Msaa;
            if (pictures.IsDue(camera, host.Render.QualityLevel))
            {
                PassTimer?.Begin(pass);
                DrawPicture(host, destination, samples, camera);
                PassTimer?.End(pass);
            }
            else if (samples > 1)
            {
                // A picture left as it was this frame keeps its multisampled twin for the next.
                multisampledThisFrame.Add((destination.Texture.Width, destination.Texture.Height, samples));
            }
        }

        PassTimer?.Begin(FramePass.World);
        if (!DrawWorldStraightIntoWindow(host, preset))
        {
            DrawWorldStretched(host, preset);
        }

        PassTimer?.End(FramePass.World);
        PassTimer?.Begin(FramePass.Canvas);
        canvas.Draw(host);
        status.Draw(host);
        PassTimer?.End(FramePass.Canvas);
        PassTimer?.Begin(FramePass.Present);
        Raylib.EndDrawing();
        PassTimer?.End(FramePass.Present);
        textures.EndFrame();
        world.EndFrame();
        FreeUnusedMultisampling();
    }

    public void Dispose()
    {
        if (worldPicture.Id != 0)
        {
            Raylib.UnloadRenderTexture(worldPicture);
        }

        foreach (var target in multisampled.Values)
        {
            target?.Dispose();
        }

        world.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }

    /// <summary>
    /// At full render scale the world goes straight into the window, saving a picture drawn a second
    /// time: drawn there when the preset has no multisampling or the window has samples of its own, else
    /// drawn multisampled off screen and resolved into it.
    /// </summary>
    private bool DrawWorldStraightIntoWindow(GameHost host, QualityPreset preset)
    {
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (preset.RenderScale < 1f || Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height)
        {
            return false;
        }

        // A window with samples of its own (a driver that forces them, or a window opened with the hint)
        // takes the world straight into them: a multisampled picture of ours could only be averaged into
        // it by one more full-screen pass, paying for every sample twice.
        if (preset.Msaa <= 1 || windowSamples > 1)
        {
            Raylib.BeginDrawing();
            DrawScreenCameras(host);
            return true;
        }

        if (Multisampled((width, height, preset.Msaa)) is not { } through)
        {
            return false;
        }

        Raylib.BeginTextureMode(through.Target);
        DrawScreenCameras(host);
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        through.ResolveInto(0);
        return true;
    }

    // The world is drawn into a picture of the render scale's size, multisampled by the preset, and
    // stretched over the window; the canvas is always drawn at full size so text stays sharp.
    private void DrawWorldStretched(GameHost host, QualityPreset preset)
    {
        var width = Math.Max(1, (int)(Raylib.GetScreenWidth() * preset.RenderScale));
        var height = Math.Max(1, (int)(Raylib.GetScreenHeight() * preset.RenderScale));
        if (worldPicture.Texture.Width != width || worldPicture.Texture.Height != height)
        {
            Raylib.UnloadRenderTexture(worldPicture);
            worldPicture = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(worldPicture.Texture, TextureFilter.Bilinear);
        }

        DrawPicture(host, worldPicture, preset.Msaa, null);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        // The picture is opaque: blending it would only darken where see-through things left its alpha below one.
        var picture = worldPicture.Texture;
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(
            picture,
            new Rectangle(0, 0, picture.Width, -picture.Height),
            new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
            System.Numerics.Vector2.Zero,
            0f,
            Raylib_cs.Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    /// <summary>The multisampled picture of this size, made on first use; none when the card has no multisampling.</summary>
    private MultisampleTarget? Multisampled((int Width, int Height, int Samples) size)
    {
        if (!multisampled.TryGetValue(size, out var target))
        {
            multisampled[size] = target = MultisampleTarget.Create(size.Width, size.Height, size.Samples);
        }

        multisampledThisFrame.Add(size);
        return target;
    }

    /// <summary>
    /// Draws one camera, or with none every camera that draws to the screen, into <paramref name="destination"/>:
    /// through a multisampled picture of the same size when the preset asks for one and the card has it.
    /// </summary>
    private void DrawPicture(GameHost host, RenderTexture2D destination, int samples, PlatformCamera? only)
    {
        var through = samples > 1 ? Multisampled((destination.Texture.Width, destination.Texture.Height, samples)) : null;
        Raylib.BeginTextureMode(through?.Target ?? destination);
        if (only is null)
        {
            DrawScreenCameras(host);
        }
        else
        {
            Raylib.ClearBackground(only.ClearColor.ToRaylib());
            world.Draw(host, only);
        }

        Raylib.EndTextureMode();
        through?.ResolveInto(destination.Id);
    }

    // A new window size or quality leaves the old multisampled pictures unused; they are large, so they go at once.
    private void FreeUnusedMultisampling()
    {
        foreach (var (size, target) in multisampled)
        {
            if (!multisampledThisFrame.Contains(size))
            {
                target?.Dispose();
                multisampledUnused.Add(size);
            }
        }

        foreach (var size in multisampledUnused)
        {
            multisampled.Remove(size);
        }

        multisampledUnused.Clear();
        multisampledThisFrame.Clear();
    }

    private void DrawScreenCameras(GameHost host)
    {
        // The first camera clears to its own colour; black shows only when there is none.
        var cleared = false;
        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is not null)
            {
                continue;
            }

            if (!cleared)
            {
                Raylib.ClearBackground(camera.ClearColor.ToRaylib());
                cleared = true;
            }

            world.Draw(host, camera);
        }

        if (!cleared)
        {
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }
    }
}
