using Raylib_cs;
using VantaBus.Platform;
using VantaBus.Platform.Rendering;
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

    public FrameRenderer()
    {
        world = new WorldRenderer(textures);
        canvas = new CanvasRenderer(textures, fonts);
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

        Raylib.BeginDrawing();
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

        canvas.Draw(host);
        Raylib.EndDrawing();
        textures.EndFrame();
        world.EndFrame();
    }

    public void Dispose()
    {
        world.Dispose();
        textures.Dispose();
        fonts.Dispose();
    }

}
