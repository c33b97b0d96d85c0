using Raylib_cs;
using VantaBus.Platform;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Vehicles;
using PlatformCamera = VantaBus.Platform.Rendering.Camera;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// Draws one frame: cameras with a target texture first (mirrors, minimap), then the screen's cameras
/// by depth, then the canvases. Drawing reads the game's state and never changes it.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private readonly TextureCache textures = new();
    private readonly FontLibrary fonts = new();
    private readonly WorldRenderer world;
    private readonly CanvasRenderer canvas;
    private readonly List<PlatformCamera> cameras = [];
    private readonly PictureSchedule pictures = new();
    private RenderTexture2D scaledTarget;

    public FrameRenderer()
    {
        world = new WorldRenderer(textures);
        canvas = new CanvasRenderer(textures, fonts);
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

        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is { } target && pictures.IsDue(camera, host.Render.QualityLevel))
            {
                var pass = camera.GameObject.GetComponentInParent<MiniMapCamera>() is null ? FramePass.Mirrors : FramePass.Minimap;
                PassTimer?.Begin(pass);
                var texture = textures.TargetFor(target);
                Raylib.BeginTextureMode(texture);
                Raylib.ClearBackground(camera.ClearColor.ToRaylib());
                world.Draw(host, camera);
                Raylib.EndTextureMode();
                PassTimer?.End(pass);
            }
        }

        // A lower render scale draws the world into a smaller picture that is stretched over the window;
        // the canvas is always drawn at full size so text stays sharp.
        var scale = host.Render.ActivePreset.RenderScale;
        var scaled = scale < 0.999f;
        if (scaled)
        {
            var width = Math.Max(1, (int)(Raylib.GetScreenWidth() * scale));
            var height = Math.Max(1, (int)(Raylib.GetScreenHeight() * scale));
            if (scaledTarget.Texture.Width != width || scaledTarget.Texture.Height != height)
            {
                Raylib.UnloadRenderTexture(scaledTarget);
                scaledTarget = Raylib.LoadRenderTexture(width, height);
                Raylib.SetTextureFilter(scaledTarget.Texture, TextureFilter.Bilinear);
            }

            PassTimer?.Begin(FramePass.World);
            Raylib.BeginTextureMode(scaledTarget);
            DrawScreenCameras(host);
            Raylib.EndTextureMode();
            PassTimer?.End(FramePass.World);
        }

        Raylib.BeginDrawing();
        if (scaled)
        {
            PassTimer?.Begin(FramePass.World);
            var picture = scaledTarget.Texture;
            Raylib.DrawTexturePro(
                picture,
                new Rectangle(0, 0, picture.Width, -picture.Height),
                new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
                System.Numerics.Vector2.Zero,
                0f,
                Raylib_cs.Color.White);
            PassTimer?.End(FramePass.World);
        }
        else
        {
            PassTimer?.Begin(FramePass.World);
            DrawScreenCameras(host);
            PassTimer?.End(FramePass.World);
        }

        PassTimer?.Begin(FramePass.Canvas);
        canvas.Draw(host);
        PassTimer?.End(FramePass.Canvas);
        PassTimer?.Begin(FramePass.Present);
        Raylib.EndDrawing();
        PassTimer?.End(FramePass.Present);
        textures.EndFrame();
        world.EndFrame();
    }

    public void Dispose()
    {
        if (scaledTarget.Id != 0)
        {
            Raylib.UnloadRenderTexture(scaledTarget);
        }

        world.Dispose();
        textures.Dispose();
        fonts.Dispose();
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
