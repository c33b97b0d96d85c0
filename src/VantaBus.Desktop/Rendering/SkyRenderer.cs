using System.Numerics;
using Raylib_cs;
using PlatformMesh = VantaBus.Platform.Rendering.Mesh;
using PlatformSky = VantaBus.Platform.Rendering.Sky;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// Draws a scene's sky: a dome round the camera coloured per vertex from the horizon up to the zenith
/// with a haze round the sun, then the sun and the clouds as camera-facing cards. It is drawn after the
/// solid world, flattened onto the far plane, so the depth test lets it shade only the pixels nothing
/// covers; its per-pixel work is a colour and a texture read.
/// </summary>
internal sealed class SkyRenderer : IDisposable
{
    private const int CloudSlots = 24;
    private const float DomeFraction = 0.5f;

    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform vec3 zenith;
        uniform vec3 horizon;
        uniform vec3 towardsSun;
        uniform vec3 sunColor;
        out vec3 fragColor;
        void main()
        {
            vec3 d = normalize(vertexPosition);
            float up = max(d.y, 0.0);
            vec3 sky = mix(horizon, zenith, sqrt(up));
            float sun = max(dot(d, towardsSun), 0.0);
            fragColor = sky + sunColor * (0.28 * pow(sun, 6.0) + 0.12 * pow(sun, 48.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragColor;
        out vec4 finalColor;
        void main() { finalColor = vec4(fragColor, 1.0); }
        """;

    private readonly Shader shader;
    private readonly Material material;
    private readonly GpuMesh dome;
    private readonly Texture2D sunTexture;
    private readonly Texture2D cloudTexture;
    private readonly (Vector3 Direction, float Size, int Kind, float Threshold)[] clouds = new (Vector3, float, int, float)[CloudSlots];
    private readonly int zenith;
    private readonly int horizon;
    private readonly int towardsSun;
    private readonly int sunColor;

    public SkyRenderer()
    {
        shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        zenith = Raylib.GetShaderLocation(shader, "zenith");
        horizon = Raylib.GetShaderLocation(shader, "horizon");
        towardsSun = Raylib.GetShaderLocation(shader, "towardsSun");
        sunColor = Raylib.GetShaderLocation(shader, "sunColor");
        dome = new GpuMesh(DomeMesh());
        sunTexture = Upload(SkyPictures.Sun());
        cloudTexture = Upload(SkyPictures.Clouds());
        Raylib.GenTextureMipmaps(ref cloudTexture);
        Raylib.SetTextureFilter(cloudTexture, TextureFilter.Trilinear);
        PlaceClouds();
    }

    /// <summary>
    /// Whether the sky goes after the solid world, where only the uncovered pixels pay for it. A driver
    /// that cannot move depth to the far plane gets it first instead, with the world drawn over it.
    /// </summary>
    public static bool DrawnAfterWorld => OpenGl.HasDepthRange;

    /// <summary>Draws <paramref name="sky"/> round <paramref name="eye"/>; vectors are in the window's axes.</summary>
    public void Draw(Camera3D view, Vector3 eye, PlatformSky sky, Vector3 towards, Vector3 sunLight, float far)
    {
        var radius = far * DomeFraction;
        Raylib.SetShaderValue(shader, zenith, Rgb(sky.ZenithColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, horizon, Rgb(sky.HorizonColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, towardsSun, towards, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, sunColor, sunLight, ShaderUniformDataType.Vec3);

        if (DrawnAfterWorld)
        {
            // Every point of the sky lands on the far plane, which the cleared depth equals and the world is in front of.
            OpenGl.DepthRange(1.0, 1.0);
        }
        else
        {
            Rlgl.DisableDepthTest();
        }

        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        var model = Matrix4x4.Transpose(Matrix4x4.CreateScale(radius) * Matrix4x4.CreateTranslation(eye));
        foreach (var (part, _) in dome.Parts)
        {
            Raylib.DrawMesh(part, material, model);
        }

        if (towards.Y > -0.05f)
        {
            Raylib.BeginBlendMode(BlendMode.Additive);
            Raylib.DrawBillboard(view, sunTexture, eye + (towards * radius * 0.9f), radius * 0.16f, Color.White);
            Raylib.EndBlendMode();
        }

        DrawClouds(view, eye, sky, radius * 0.85f);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        if (DrawnAfterWorld)
        {
            OpenGl.DepthRange(0.0, 1.0);
        }
        else
        {
            Rlgl.EnableDepthTest();
        }
    }

    public void Dispose()
    {
        dome.Dispose();
        Raylib.UnloadTexture(sunTexture);
        Raylib.UnloadTexture(cloudTexture);
        Raylib.UnloadShader(shader);
    }

    private static Vector3 Rgb(VantaBus.Platform.Rendering.Color c) => new(c.R, c.G, c.B);

    private static Texture2D Upload(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private void DrawClouds(Camera3D view, Vector3 eye, PlatformSky sky, float distance)
    {
        var cover = Math.Clamp(sky.CloudCover, 0f, 1f);
        var half = cloudTexture.Width / 2f;
        var rowHeight = cloudTexture.Height / 2f;
        foreach (var (direction, size, kind, threshold) in clouds)
        {
            if (threshold >= cover)
            {
                continue;
            }

            // Low clouds sit in more air, so they take on more of the horizon's haze.
            var haze = Math.Clamp(1f - (direction.Y / 0.45f), 0f, 1f) * 0.55f;
            var tint = VantaBus.Platform.Rendering.Color.Lerp(new VantaBus.Platform.Rendering.Color(1f, 1f, 1f, 0.92f), sky.HorizonColor.WithAlpha(0.7f), haze);
            var source = new Rectangle(kind % 2 * half, kind / 2 * rowHeight, half, rowHeight);
            Raylib.DrawBillboardRec(view, cloudTexture, source, eye + (direction * distance), new Vector2(size * distance, size * distance * 0.5f), tint.ToRaylib());
        }
    }

    // The same scatter every run: a fixed sequence, spread by the golden angle, low in the sky where a driver looks.
    private void PlaceClouds()
    {
        for (var i = 0; i < clouds.Length; i++)
        {
            var azimuth = i * 2.39996323f;
            var elevation = 0.05f + (0.38f * Fraction(i * 0.7548776662f));
            var direction = new Vector3(MathF.Cos(elevation) * MathF.Sin(azimuth), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(azimuth));
            var size = 0.22f + (0.2f * Fraction(i * 0.5698402910f));
            clouds[i] = (direction, size, i % 4, (i + 0.5f) / clouds.Length);
        }
    }

    private static float Fraction(float value) => value - MathF.Floor(value);

    /// <summary>A unit sphere, finely cut near the horizon where the colour changes fastest.</summary>
    private static PlatformMesh DomeMesh()
    {
        const int segments = 32;
        float[] rings = [-90f, -20f, -6f, -2f, 0f, 2f, 5f, 9f, 14f, 20f, 28f, 38f, 50f, 64f, 78f, 90f];
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        foreach (var degrees in rings)
        {
            var elevation = degrees * MathF.PI / 180f;
            for (var s = 0; s <= segments; s++)
            {
                var azimuth = s * 2f * MathF.PI / segments;
                vertices.Add(new Vector3(MathF.Cos(elevation) * MathF.Sin(azimuth), MathF.Sin(elevation), MathF.Cos(elevation) * MathF.Cos(azimuth)));
            }
        }

        for (var r = 0; r + 1 < rings.Length; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = (r * (segments + 1)) + s;
                var b = a + segments + 1;
                indices.AddRange([a, b, a + 1, a + 1, b, b + 1]);
            }
        }

        var mesh = new PlatformMesh("SkyDome");
        var normals = vertices.Select(v => -v).ToArray();
        mesh.SetData([.. vertices], normals, new Vector2[vertices.Count], [.. indices]);
        return mesh;
    }
}
