using System.Numerics;
using Raylib_cs;
using MeshBounds = VantaBus.Platform.Rendering.MeshBounds;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// The sun's view of the world near the camera, drawn as depth alone into a depth texture that the lit
/// shader compares against with the card's own filtering, so each look-up already blends four texels.
/// Casters are pushed away from the sun by their slope while they are drawn, which keeps lit faces
/// free of acne without lifting shadows off the ground.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    // Slope-scaled and constant depth offsets of the casters; a texel's slope is enough at the sun's angles.
    private const float SlopeOffset = 1.6f;
    private const float ConstantOffset = 2f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        void main() { }
        """;

    private readonly Shader depthShader;
    private readonly uint framebuffer;
    private readonly uint depth;

    public ShadowMap(int size)
    {
        Size = size;
        depthShader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = depthShader;
        DepthMaterial = material;

        framebuffer = Rlgl.LoadFramebuffer();
        depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);

        // Depth alone: the framebuffer has no colour to write or read.
        Rlgl.EnableFramebuffer(framebuffer);
        OpenGl.DrawBuffer(OpenGl.None);
        OpenGl.ReadBuffer(OpenGl.None);
        Rlgl.DisableFramebuffer();

        OpenGl.BindTexture(depth);
        OpenGl.TexParameter(OpenGl.TextureCompareMode, OpenGl.CompareRefToTexture);
        OpenGl.TexParameter(OpenGl.TextureCompareFunc, OpenGl.LessOrEqual);
        OpenGl.TexParameter(OpenGl.TextureMagFilter, OpenGl.Linear);
        OpenGl.TexParameter(OpenGl.TextureMinFilter, OpenGl.Linear);
        OpenGl.BindTexture(0);
        Ready = Rlgl.FramebufferComplete(framebuffer);
    }

    /// <summary>Whether the driver can draw and compare a depth picture; without one the world draws unshadowed.</summary>
    public static bool Supported => OpenGl.HasDepthComparison;

    public bool Ready { get; }

    public int Size { get; }

    public Texture2D Texture => new() { Id = depth, Width = Size, Height = Size, Mipmaps = 1 };

    public Material DepthMaterial { get; }

    /// <summary>The sun's view and projection, as the lit shader needs them to find a point in the map.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>The square the map covers, from the last <see cref="Begin"/>.</summary>
    public ShadowArea Area { get; private set; }

    /// <summary>World metres one texel of the map covers.</summary>
    public float TexelSize { get; private set; }

    /// <summary>
    /// Starts drawing depth from a sun that shines along <paramref name="sunDirection"/> onto a square of
    /// <paramref name="radius"/> around <paramref name="centre"/>; <paramref name="from"/>, when given, is a
    /// map of the same view whose depth this one starts from instead of a cleared one: all of it, or only
    /// the <paramref name="patches"/> when this map already holds the rest of it.
    /// </summary>
    public void Begin(Vector3 centre, Vector3 sunDirection, float radius, ShadowMap? from = null, List<ShadowPatch>? patches = null)
    {
        if (from is not null && !OpenGl.HasImageCopy)
        {
            OpenGl.CopyDepth(from.framebuffer, framebuffer, Size);
        }
        else if (from is not null)
        {
            CopyFrom(from, patches);
        }

        Raylib.BeginTextureMode(new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Width = Size, Height = Size, Mipmaps = 1 },
            Depth = Texture,
        });
        if (from is null)
        {
            Rlgl.ClearScreenBuffers();
        }

        var direction = Vector3.Normalize(sunDirection);
        var up = MathF.Abs(direction.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;

        // Snap the centre to whole texels across the sun's view so shadow edges do not crawl as the camera moves.
        TexelSize = radius * 2f / Size;
        var right = Vector3.Normalize(Vector3.Cross(up, direction));
        var across = Vector3.Cross(direction, right);
        var x = MathF.Round(Vector3.Dot(centre, right) / TexelSize) * TexelSize;
        var y = MathF.Round(Vector3.Dot(centre, across) / TexelSize) * TexelSize;
        centre = (right * x) + (across * y) + (direction * Vector3.Dot(centre, direction));
        Area = new ShadowArea(centre, direction, right, across, radius);
        var eye = centre - (direction * radius * 2f);
        var camera = new Camera3D(eye, centre, up, radius * 2f, CameraProjection.Orthographic);
        Rlgl.SetClipPlanes(0.5, radius * 4f);
        Raylib.BeginMode3D(camera);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        OpenGl.PolygonOffset(true, SlopeOffset, ConstantOffset);
    }

    /// <summary>
    /// The texels a caster inside <paramref name="bounds"/> (window axes) can write, with a texel to spare
    /// round it; none when it misses the map.
    /// </summary>
    public ShadowPatch PatchOf(MeshBounds bounds)
    {
        // Raylib's matrices take column vectors.
        var toMap = Matrix4x4.Transpose(LightViewProjection);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? bounds.Min.X : bounds.Max.X,
                (corner & 2) == 0 ? bounds.Min.Y : bounds.Max.Y,
                (corner & 4) == 0 ? bounds.Min.Z : bounds.Max.Z);
            var clip = Vector4.Transform(new Vector4(point, 1f), toMap);
            var texel = ((new Vector2(clip.X, clip.Y) / clip.W * 0.5f) + new Vector2(0.5f)) * Size;
            min = Vector2.Min(min, texel);
            max = Vector2.Max(max, texel);
        }

        var x0 = Math.Clamp((int)MathF.Floor(min.X) - 2, 0, Size);
        var y0 = Math.Clamp((int)MathF.Floor(min.Y) - 2, 0, Size);
        var x1 = Math.Clamp((int)MathF.Ceiling(max.X) + 2, 0, Size);
        var y1 = Math.Clamp((int)MathF.Ceiling(max.Y) + 2, 0, Size);
        return new ShadowPatch(x0, y0, x1 - x0, y1 - y0);
    }

    private void CopyFrom(ShadowMap from, List<ShadowPatch>? patches)
    {
        if (patches is null)
        {
            OpenGl.CopyTexels(from.depth, depth, 0, 0, Size, Size);
            return;
        }

        foreach (var patch in patches)
        {
            OpenGl.CopyTexels(from.depth, depth, patch.X, patch.Y, patch.Width, patch.Height);
        }
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        OpenGl.PolygonOffset(false);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(depthShader);

        // Raylib frees the depth texture with the framebuffer.
        Rlgl.UnloadFramebuffer(framebuffer);
    }
}
