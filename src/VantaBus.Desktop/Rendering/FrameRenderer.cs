using Raylib_cs;
using VantaBus.Platform;
using VantaBus.Platform.Rendering;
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
    private RenderTexture2D scaledTarget;

    public FrameRenderer()
    {
        world = new WorldRenderer(textures);
        canvas = new CanvasRenderer(textures, fonts);
        status = new StatusLineRenderer(fonts);
    }

    public void Draw(GameHost host)
    {
        textures.BeginFrame();
        world.BeginFrame(host);
        cameras.Clear();
        SceneQuery.CollectEnabled(host, cameras);
        cameras.Sort(static (a, b) => a.Depth.CompareTo(b.Depth));
        world.DrawShadows(host, PlatformCamera.FindMain(host));

        foreach (var camera in cameras)
        {
            if (camera.TargetTexture is { } target)
            {
                var texture = textures.TargetFor(target);
                Raylib.BeginTextureMode(texture);
                Raylib.ClearBackground(camera.ClearColor.ToRaylib());
                world.Draw(host, camera);
                Raylib.EndTextureMode();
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

            Raylib.BeginTextureMode(scaledTarget);
            DrawScreenCameras(host);
            Raylib.EndTextureMode();
        }

        Raylib.BeginDrawing();
        if (scaled)
        {
            var picture = scaledTarget.Texture;
            Raylib.DrawTexturePro(
                picture,
                new Rectangle(0, 0, picture.Width, -picture.Height),
                new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()),
                System.Numerics.Vector2.Zero,
                0f,
                Raylib_cs.Color.White);
        }
        else
        {
            DrawScreenCameras(host);
        }

        canvas.Draw(host);
        status.Draw(host);
        Raylib.EndDrawing();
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
        Raylib.ClearBackground(Raylib_cs.Color.Black);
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
    }
}
