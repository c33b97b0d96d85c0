using System.Numerics;
using Raylib_cs;
using VantaBus.Platform.Rendering;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// One shader for every mesh: a directional sun with ambient light and filtered shadows, linear fog,
/// vertex colours, and an unlit path for signs and lamps.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Light is worked out per corner: the models are built of flat faces whose corners share the face's
    // normal, so this is the same light for a fraction of the work. So is the point's place in the
    // shadow map, as the sun's projection is flat (orthographic) and interpolates exactly. The fog too:
    // over our triangles, a hundred metres across at most, it hardly differs from a pixel's own, and a
    // software rasteriser pays dearly for every value a pixel works out or carries.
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
        uniform int unlit;
        uniform mat4 lightViewProjection;
        uniform float shadowTexelMetres;
        uniform vec4 clipPlane;
        uniform vec4 clipPlane2;
        uniform vec3 viewPosition;
        uniform float fogStart;
        uniform float fogEnd;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        out vec2 fragTexCoord;
        out vec3 fragAmbient;
        #if SHADOW_TAPS > 0
        out vec3 fragSun;
        #endif
        out vec4 fragGlow;
        #if SHADOW_TAPS > 0
        out vec3 fragShadow;
        #endif
        void main()
        {
            vec3 fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float facing = dot(n, -sunDirection);
            float sky = 0.5 + 0.5 * n.y;

            // The colour, the light and the fog all come together here, so a pixel only multiplies its
            // texel in: the fog blend mix(c, fog, f) becomes c * (1 - f) + fog * f.
            float fog = fogEnd > fogStart ? clamp((length(viewPosition - fragPosition) - fogStart) / (fogEnd - fogStart), 0.0, 1.0) : 0.0;
            vec3 tint = vertexColor.rgb * colDiffuse.rgb * (1.0 - fog);
            vec3 ambient = tint * (unlit == 0 ? ambientColor * (0.6 + 0.4 * sky) : vec3(1.0));
            vec3 direct = tint * (unlit == 0 ? sunColor * max(facing, 0.0) : vec3(0.0));
        #if SHADOW_TAPS > 0
            fragAmbient = ambient;
            fragSun = direct;
        #else
            // Without shadows nothing dims the sun's part, so a pixel takes the light whole.
            fragAmbient = ambient + direct;
        #endif
            fragGlow = vec4(emission * (1.0 - fog) + fogColor * fog, vertexColor.a * colDiffuse.a);
        #if SHADOW_TAPS > 0
            // Looking the point up a little off its surface, further the more the surface turns from the
            // sun, keeps a face from shadowing itself without moving shadows away from what casts them.
            vec3 lifted = fragPosition + n * shadowTexelMetres * (0.6 + 1.4 * (1.0 - max(facing, 0.0)));
            vec4 p = lightViewProjection * vec4(lifted, 1.0);
            fragShadow = p.xyz / p.w * 0.5 + 0.5;
        #endif
            gl_ClipDistance[0] = dot(vec4(fragPosition, 1.0), clipPlane);
            gl_ClipDistance[1] = dot(vec4(fragPosition, 1.0), clipPlane2);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The shadow look-ups are compiled in or out by the quality's tap count: a software rasteriser runs
    // both sides of a branch, so a uniform switch would still pay for shadows where there are none.
    private const string FragmentSource = """
        in vec2 fragTexCoord;
        in vec3 fragAmbient;
        #if SHADOW_TAPS > 0
        in vec3 fragSun;
        #endif
        in vec4 fragGlow;
        uniform sampler2D texture0;
        out vec4 finalColor;

        #if SHADOW_TAPS > 0
        in vec3 fragShadow;
        uniform sampler2DShadow shadowMap;
        uniform float shadowTexel;

        float sunlight()
        {
            vec3 s = fragShadow;
            if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0)
            {
                return 1.0;
            }

        #if SHADOW_TAPS == 1
            // One filtered look-up blends the four nearest texels, enough to hide the steps.
            float lit = texture(shadowMap, s);
        #else
            // Two filtered look-ups across the texel's diagonal blend a wider edge, as a sun's penumbra does.
            vec2 across = vec2(0.75, 0.6) * shadowTexel;
            float lit = 0.5 * (texture(shadowMap, vec3(s.xy - across, s.z)) + texture(shadowMap, vec3(s.xy + across, s.z)));
        #endif

            // Shadows fade out towards the map's edge instead of stopping at a line.
            vec2 edge = min(s.xy, 1.0 - s.xy);
            return mix(1.0, lit, clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0));
        }
        #endif

        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
        #if SHADOW_TAPS > 0
            vec3 light = fragAmbient + fragSun * sunlight();
        #else
            vec3 light = fragAmbient;
        #endif
            finalColor = vec4(texel.rgb * light + fragGlow.rgb, texel.a * fragGlow.a);
        }
        """;

    private readonly int sunDirection;
    private readonly int sunColor;
    private readonly int ambientColor;
    private readonly int emission;
    private readonly int viewPosition;
    private readonly int fogColor;
    private readonly int fogStart;
    private readonly int fogEnd;
    private readonly int unlit;
    private readonly int lightViewProjection;
    private readonly int shadowTexel;
    private readonly int shadowTexelMetres;
    private readonly int clipPlane;
    private readonly int clipPlane2;
    private (Vector4 First, Vector4 Second) clip;

    /// <summary>A shader whose shadows take <paramref name="taps"/> look-ups: 0 (none), 1 (a smoothed edge) or 2 (soft).</summary>
    public LitShader(int taps)
    {
        var header = "#version 330\n#define SHADOW_TAPS " + taps.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n";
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
        fogStart = Raylib.GetShaderLocation(Shader, "fogStart");
        fogEnd = Raylib.GetShaderLocation(Shader, "fogEnd");
        unlit = Raylib.GetShaderLocation(Shader, "unlit");
        lightViewProjection = Raylib.GetShaderLocation(Shader, "lightViewProjection");
        shadowTexel = Raylib.GetShaderLocation(Shader, "shadowTexel");
        shadowTexelMetres = Raylib.GetShaderLocation(Shader, "shadowTexelMetres");
        clipPlane = Raylib.GetShaderLocation(Shader, "clipPlane");
        clipPlane2 = Raylib.GetShaderLocation(Shader, "clipPlane2");
        clip = (new Vector4(float.NaN), new Vector4(float.NaN));
        SetClipPlanes(ShadowSplit.Whole, ShadowSplit.Whole);
    }

    public Shader Shader { get; }

    /// <summary>
    /// Shadow look-ups a picture takes: high quality softens the edge with two, medium smooths it with
    /// one, and a picture without a shadow map (or a small one such as a mirror's) takes none.
    /// </summary>
    public static int TapsFor(int qualityLevel, bool shadowed) => !shadowed ? 0 : qualityLevel >= QualityPresets.High ? 2 : 1;

    public void SetFrame(Vector3 sunDir, Vector3 sun, Vector3 ambient, Vector3 eye, Vector3 fog, float fogFrom, float fogTo)
    {
        Raylib.SetShaderValue(Shader, sunDirection, sunDir, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, sunColor, sun, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambientColor, ambient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, viewPosition, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogColor, fog, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, fogStart, fogFrom, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, fogEnd, fogTo, ShaderUniformDataType.Float);
    }

    public void SetShadows(Matrix4x4 sunViewProjection, int mapSize, float texelMetres)
    {
        Raylib.SetShaderValueMatrix(Shader, lightViewProjection, sunViewProjection);
        Raylib.SetShaderValue(Shader, shadowTexel, 1f / Math.Max(1, mapSize), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, shadowTexelMetres, texelMetres, ShaderUniformDataType.Float);
    }

    public void SetSurface(bool isUnlit, Vector3 glow)
    {
        Raylib.SetShaderValue(Shader, unlit, isUnlit ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, emission, glow, ShaderUniformDataType.Vec3);
    }

    /// <summary>
    /// Keeps what lies on the positive side of both planes (normal, offset) while the window's first two
    /// clip planes are on; the card ignores them otherwise.
    /// </summary>
    public void SetClipPlanes(Vector4 first, Vector4 second)
    {
        if (first != clip.First)
        {
            Raylib.SetShaderValue(Shader, clipPlane, first, ShaderUniformDataType.Vec4);
        }

        if (second != clip.Second)
        {
            Raylib.SetShaderValue(Shader, clipPlane2, second, ShaderUniformDataType.Vec4);
        }

        clip = (first, second);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
