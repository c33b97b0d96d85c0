using System.Numerics;
using Raylib_cs;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// One shader for every mesh: a directional sun with ambient light, linear fog, vertex colours, and an
/// unlit path for signs and the sky. It is built once per number of shadow look-ups, so a picture
/// without shadows carries no shadow work at all: a software driver pays for every branch it holds.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // The sun and the sky light are worked out per corner: every model is built of flat faces, whose
    // corners share the face's normal, so this is the same light for a fraction of the work. So is the
    // point's place in the shadow map, as the sun's projection is flat (orthographic). Each point is then
    // left with a texture look-up, its shadow, and the fog, which needs its own distance from the eye.
    private const string VertexSource = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform int unlit;
        uniform mat4 lightViewProjection;
        out vec2 fragTexCoord;
        out vec3 fragSky;
        out vec3 fragSun;
        out float fragAlpha;
        out vec3 fragView;
        #if SHADOW_TAPS > 0
        out vec3 fragShadow;
        #endif
        void main()
        {
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            fragView = world - viewPosition;
            fragTexCoord = vertexTexCoord;
            fragAlpha = vertexColor.a;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float facing = dot(n, -sunDirection);
            if (unlit != 0)
            {
                fragSky = vertexColor.rgb;
                fragSun = vec3(0.0);
            }
            else
            {
                fragSky = vertexColor.rgb * ambientColor * (0.6 + 0.4 * (0.5 + 0.5 * n.y));
                fragSun = vertexColor.rgb * sunColor * max(facing, 0.0);
            }
            #if SHADOW_TAPS > 0
            vec4 p = lightViewProjection * vec4(world, 1.0);
            fragShadow = p.xyz / p.w * 0.5 + 0.5;
            fragShadow.z -= max(0.004 * (1.0 - facing), 0.0012);
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        in vec2 fragTexCoord;
        in vec3 fragSky;
        in vec3 fragSun;
        in float fragAlpha;
        in vec3 fragView;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform float fogScale;
        uniform float fogOffset;
        out vec4 finalColor;

        #if SHADOW_TAPS > 0
        in vec3 fragShadow;
        uniform sampler2D shadowMap;
        uniform float shadowTexel;

        float unpackDepth(vec4 code)
        {
            return dot(code, vec4(1.0, 1.0 / 255.0, 1.0 / 65025.0, 1.0 / 16581375.0));
        }

        float shadowTap(vec2 offset)
        {
            return fragShadow.z > unpackDepth(texture(shadowMap, fragShadow.xy + offset * shadowTexel)) ? 0.0 : 1.0;
        }

        float sunlight()
        {
            vec3 s = fragShadow;
            if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0)
            {
                return 1.0;
            }

            #if SHADOW_TAPS == 1
            return shadowTap(vec2(0.0));
            #else
            // Two look-ups half a texel either way across the diagonal soften an edge by a step.
            return 0.5 * (shadowTap(vec2(-0.5, -0.5)) + shadowTap(vec2(0.5, 0.5)));
            #endif
        }
        #endif

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse;
            vec3 light = fragSky;
            #if SHADOW_TAPS > 0
            if (fragSun.r + fragSun.g + fragSun.b > 0.0)
            {
                light += fragSun * sunlight();
            }
            #else
            light += fragSun;
            #endif
            vec3 lit = albedo.rgb * light + emission;
            float fog = clamp(length(fragView) * fogScale + fogOffset, 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColor, fog), albedo.a * fragAlpha);
        }
        """;

    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int emission;
    private readonly int viewPosition;
    private readonly int fogColor;
    private readonly int fogScale;
    private readonly int fogOffset;
    private readonly int unlit;
    private readonly int lightViewProjection;
    private readonly int shadowTexel;

    public LitShader(int shadowTaps)
    {
        ShadowTaps = shadowTaps;
        var header = $"#version 330\n#define SHADOW_TAPS {shadowTaps}\n";
        Shader = Raylib.LoadShaderFromMemory(header + VertexSource, header + FragmentSource);
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocation(Shader, "matModel");
            Shader.Locs[(int)ShaderLocationIndex.MatrixNormal] = Raylib.GetShaderLocation(Shader, "matNormal");

            // Raylib binds each material map whose slot the shader names; the shadow map rides in the occlusion slot.
            Shader.Locs[(int)ShaderLocationIndex.MapOcclusion] = Raylib.GetShaderLocation(Shader, "shadowMap");
        }

        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambientColor = Raylib.GetShaderLocation(Shader, "ambientColor");
        emission = Raylib.GetShaderLocation(Shader, "emission");
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogScale = Raylib.GetShaderLocation(Shader, "fogScale");
        fogOffset = Raylib.GetShaderLocation(Shader, "fogOffset");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        lightViewProjection = Raylib.GetShaderLocation(Shader, "lightViewProjection");
        shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
    }

    public Shader Shader { get; }

    public void SetFrame(Vector3 sunDir, Vector3 sun, Vector3 ambient, Vector3 eye, Vector3 fog, float fogFrom, float fogTo)
    {
        Raylib.SetShaderValue(Shader, sunDirection, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec3);

        // The fog's ramp as a scale and an offset of the distance, so a point does no division; no fog is a flat zero.
        var scale = fogTo > fogFrom ? 1f / (fogTo - fogFrom) : 0f;
        Raylib.SetShaderValue(Shader, fogScale, scale, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, fogOffset, -fogFrom * scale, ShaderUniformDataType.Float);
    }

    /// <summary>Shadow look-ups per point, fixed when the shader is built: none, one, or two for a softer edge.</summary>
    public int ShadowTaps { get; }

    public void SetShadows(Matrix4x4 sunViewProjection, int mapSize)
    {
        Raylib.SetShaderValueMatrix(Shader, lightViewProjection, sunViewProjection);
        Raylib.SetShaderValue(Shader, shadowTexel, 1f / Math.Max(1, mapSize), ShaderUniformDataType.Float);
    }

    public void SetSurface(bool isUnlit, Vector3 glow)
    {
        Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, emission, glow, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
