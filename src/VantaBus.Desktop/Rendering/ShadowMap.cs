using System.Numerics;
using Raylib_cs;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// The sun's view of the world near the camera, drawn as depth into a texture that the lit shader
/// compares against. Depth is packed into the four bytes of an ordinary colour target, which every
/// OpenGL 3.3 driver can render to; the texture is read unfiltered so the packed bytes stay whole.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string FragmentSource = """
        #version 330
        out vec4 finalColor;
        void main()
        {
            vec4 code = fract(gl_FragCoord.z * vec4(1.0, 255.0, 65025.0, 16581375.0));
            code -= code.yzww * vec4(1.0 / 255.0, 1.0 / 255.0, 1.0 / 255.0, 0.0);
            finalColor = code;
        }
        """;

    private readonly Shader depthShader;
    private RenderTexture2D target;

    public ShadowMap(int size)
    {
        Size = size;
        target = Raylib.LoadRenderTexture(size, size);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        depthShader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        var depth = Raylib.LoadMaterialDefault();
        depth.Shader = depthShader;
        DepthMaterial = depth;
    }

    public int Size { get; }

    public Texture2D Texture => target.Texture;

    public Material DepthMaterial { get; }

    /// <summary>The sun's view and projection, as the lit shader needs them to find a point in the map.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Starts drawing depth from a sun that shines along <paramref name="sunDirection"/> onto a square of <paramref name="radius"/> around <paramref name="centre"/>.</summary>
    public void Begin(Vector3 centre, Vector3 sunDirection, float radius)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.White);

        // Blending would mix the packed bytes with what is under them.
        Rlgl.DisableColorBlend();
        var direction = Vector3.Normalize(sunDirection);
        var up = MathF.Abs(direction.Y) > 0.95f ? Vector3.UnitZ : Vector3.UnitY;

        // Snap the centre to whole shadow texels so shadow edges do not crawl as the camera moves.
        var texel = radius * 2f / Size;
        centre = new Vector3(MathF.Round(centre.X / texel) * texel, MathF.Round(centre.Y / texel) * texel, MathF.Round(centre.Z / texel) * texel);
        var eye = centre - (direction * radius * 2f);
        var camera = new Camera3D(eye, centre, up, radius * 2f, CameraProjection.Orthographic);
        Rlgl.SetClipPlanes(0.5, radius * 4f);
        Raylib.BeginMode3D(camera);
        LightViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
    }

    public static void End()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        Raylib.UnloadShader(depthShader);
        Raylib.UnloadRenderTexture(target);
    }
}
