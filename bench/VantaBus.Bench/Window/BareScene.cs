/*
 * Draws the host's current scene and canvas straight through raylib and counts what it drew, as a
 * baseline to hold the game's renderer against. Draw is called once a frame: it clears to the
 * camera's colour, lets DrawWorld draw the meshes, then DrawCanvas the texts and rectangles on
 * top, and stores the counts in LastFrame. GPU meshes and textures are cached between frames and
 * freed by Dispose. The raylib window must be open from construction until Dispose, since both
 * make graphics calls.
 */
using System.Numerics;
using Raylib_cs;
using VantaBus.Desktop.Rendering;
using VantaBus.Platform;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.UI;
using PlatformCamera = VantaBus.Platform.Rendering.Camera;
using PlatformColor = VantaBus.Platform.Rendering.Color;
using PlatformMesh = VantaBus.Platform.Rendering.Mesh;
using Material = Raylib_cs.Material;
using Texture2D = Raylib_cs.Texture2D;

namespace VantaBus.Bench.Window;

/// <summary>
/// The anchor: the scene the game shows, drawn as a bare raylib program would draw it. Every mesh the
/// game could draw goes through raylib's own default shader from the main camera, with no culling, no
/// shadows and no render textures; every text of the canvas is raylib's default font at its size, and
/// every picture a plain rectangle.
/// </summary>
internal sealed class BareScene : IDisposable
{
    /// <summary>
    /// Filled when a mesh is first drawn and emptied of GPU memory only by Dispose, so the first
    /// frame that shows a mesh also pays for its upload.
    /// </summary>
    private readonly Dictionary<PlatformMesh, GpuMesh> meshes = [];
    private readonly List<MeshRenderer> renderers = [];
    private readonly TextureCache textures = new();
    /// <summary>
    /// One material serves all draws; DrawWorld overwrites its colour and texture before each part.
    /// </summary>
    private readonly Material material = Raylib.LoadMaterialDefault();
    private readonly Texture2D white;

    public BareScene()
    {
        var image = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        white = Raylib.LoadTextureFromImage(image);
        // The pixels are on the GPU by now, so the copy in main memory can go.
        Raylib.UnloadImage(image);
    }

    /// <summary>What the last frame held: meshes, triangles, texts and rectangles.</summary>
    public (int Meshes, int Triangles, int Texts, int Rectangles) LastFrame { get; private set; }

    public void Draw(GameHost host)
    {
        textures.BeginFrame();
        Raylib.BeginDrawing();
        var camera = PlatformCamera.FindMain(host);
        Raylib.ClearBackground((camera?.ClearColor ?? PlatformColor.Black).ToRaylib());
        // Without a main camera the world is skipped and the canvas is drawn on black.
        var (drawn, triangles) = camera is null ? (0, 0) : DrawWorld(host, camera);
        var (texts, rectangles) = DrawCanvas(host);
        Raylib.EndDrawing();
        textures.EndFrame();
        LastFrame = (drawn, triangles, texts, rectangles);
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values)
        {
            gpu.Dispose();
        }

        textures.Dispose();
        Raylib.UnloadTexture(white);
    }

    /// <summary>
    /// Flipping X changes the handedness of space. Camera and models must both go through it, or
    /// the picture comes out mirrored or misplaced.
    /// </summary>
    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private (int Meshes, int Triangles) DrawWorld(GameHost host, PlatformCamera camera)
    {
        var eye = camera.Transform.Position;
        // Must come before BeginMode3D, which builds the projection from these planes.
        Rlgl.SetClipPlanes(camera.Near, camera.Far);
        Raylib.BeginMode3D(new Camera3D
        {
            Position = Mirror(eye),
            Target = Mirror(eye + camera.Transform.Forward),
            Up = Mirror(camera.Transform.Up),
            FovY = camera.FieldOfView,
            Projection = CameraProjection.Perspective,
        });

        renderers.Clear();
        SceneQuery.CollectEnabled(host, renderers);
        var mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);
        int drawn = 0, triangles = 0;
        foreach (var renderer in renderers)
        {
            // Also guards the lookups below, which take it that a drawn renderer has a mesh.
            if (!renderer.IsDrawn)
            {
                continue;
            }

            if (!meshes.TryGetValue(renderer.Mesh!, out var gpu))
            {
                gpu = new GpuMesh(renderer.Mesh!);
                meshes[renderer.Mesh!] = gpu;
            }

            // With a flip on both sides, a move of +3 along X becomes -3 while the triangles keep
            // their winding. The transpose is needed because System.Numerics holds translation in
            // the last row and raylib in the last column.
            var model = Matrix4x4.Transpose(mirror * renderer.Transform.LocalToWorld * mirror);
            foreach (var (part, subMesh) in gpu.Parts)
            {
                var surface = renderer.MaterialForPart(subMesh);
                unsafe
                {
                    material.Maps[(int)MaterialMapIndex.Albedo].Color = (surface?.MainColor ?? PlatformColor.White).ToRaylib();
                    // The white pixel leaves the colour unchanged when multiplied, so a part
                    // without a texture shows its plain colour.
                    material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(surface?.MainTexture) ?? white;
                }

                Raylib.DrawMesh(part, material, model);
                triangles += part.TriangleCount;
            }

            // Counts renderers, not draw calls: one with three parts adds 1 here but makes three
            // DrawMesh calls.
            drawn++;
        }

        Raylib.EndMode3D();
        return (drawn, triangles);
    }

    private static (int Texts, int Rectangles) DrawCanvas(GameHost host)
    {
        var items = host.Ui.CollectDrawItems();
        int texts = 0, rectangles = 0;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            var rect = item.Canvas.CanvasToScreen(item.Rect);
            var colour = item.Color.ToRaylib();
            if (item.Graphic is Text text)
            {
                // The cast drops the fraction, so the floor of 1 keeps tiny text from reaching
                // size 0. A font size of 24 at canvas scale 1.5 and item scale 0.5 gives 18.
                var size = (int)MathF.Max(1f, text.FontSize * item.Canvas.ScaleFactor * item.Scale.Y);
                Raylib.DrawText(text.Content, (int)rect.X, (int)rect.Y, size, colour);
                texts++;
            }
            else if (item.Color.A > 0.001f)
            {
                Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), colour);
                rectangles++;
            }
        }

        return (texts, rectangles);
    }
}
