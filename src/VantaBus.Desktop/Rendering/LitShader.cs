using System.Numerics;
using Raylib_cs;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// One shader for every mesh: a directional sun with ambient light and filtered shadows, linear fog,
/// vertex colours, and an unlit path for signs and lamps.
/// </summary>
internal sealed class LitShader : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // The shadow look-ups are compiled in or out by the quality's tap count: a software rasteriser runs
    // both sides of a branch, so a uniform switch would still pay for shadows where there are none.
    private const string FragmentSource = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 emission;
        uniform vec3 viewPosition;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform int unlit;
        uniform sampler2DShadow shadowMap;
        uniform mat4 lightViewProjection;
        uniform float shadowTexel;
        uniform float shadowTexelMetres;
        out vec4 finalColor;

        const vec2 disc[8] = vec2[](
            vec2(-0.94, -0.34), vec2(0.95, -0.29), vec2(-0.09, -0.93), vec2(0.34, 0.94),
            vec2(-0.61, 0.72), vec2(0.63, 0.30), vec2(-0.42, -0.11), vec2(0.19, -0.47));

        float sunlight(vec3 n, float facing)
        {
        #if SHADOW_TAPS == 0
            return 1.0;
        #else
            if (facing <= 0.0)
            {
                return 1.0;
            }

            // Looking the point up a little off its surface, further the more the surface turns from the
            // sun, keeps a face from shadowing itself without moving shadows away from what casts them.
            vec3 lifted = fragPosition + n * shadowTexelMetres * (0.6 + 1.4 * (1.0 - facing));
            vec4 p = lightViewProjection * vec4(lifted, 1.0);
            vec3 s = p.xyz / p.w * 0.5 + 0.5;
            if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0)
            {
                return 1.0;
            }

        #if SHADOW_TAPS == 4
            // Four filtered taps half a texel apart blend a three-texel square, enough to hide the steps.
            float lit = 0.0;
            for (int i = 0; i < 4; i++)
            {
                vec2 corner = vec2(float(i & 1), float(i >> 1)) - 0.5;
                lit += texture(shadowMap, vec3(s.xy + corner * shadowTexel, s.z));
            }

            lit /= 4.0;
        #else
            // A ring of filtered taps softens the edge over a few texels, as a sun's penumbra does.
            float lit = 0.0;
            for (int i = 0; i < 8; i++)
            {
                lit += texture(shadowMap, vec3(s.xy + disc[i] * shadowTexel * 1.8, s.z));
            }

            lit /= 8.0;
        #endif

            // Shadows fade out towards the map's edge instead of stopping at a line.
            vec2 edge = min(s.xy, 1.0 - s.xy);
            return mix(1.0, lit, clamp(min(edge.x, edge.y) * 12.0, 0.0, 1.0));
        #endif
        }

        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 lit = albedo.rgb;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                float facing = dot(n, -sunDirection);
                float sun = max(facing, 0.0) * sunlight(n, facing);
                float sky = 0.5 + 0.5 * n.y;
                lit = albedo.rgb * (ambientColor * (0.6 + 0.4 * sky) + sunColor * sun);
            }
            lit += emission;
            if (fogEnd > fogStart)
            {
                float distance = length(viewPosition - fragPosition);
                float fog = clamp((distance - fogStart) / (fogEnd - fogStart), 0.0, 1.0);
                lit = mix(lit, fogColor, fog);
            }
            finalColor = vec4(lit, albedo.a);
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

    /// <summary>A shader whose shadows take <paramref name="taps"/> look-ups: 0 (none), 4 (a smoothed edge) or 8 (soft).</summary>
    public LitShader(int taps)
    {
        Taps = taps;
        Shader = Raylib.LoadShaderFromMemory(VertexSource, "#version 330\n#define SHADOW_TAPS " + taps.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" + FragmentSource);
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
    }

    public Shader Shader { get; }

    public int Taps { get; }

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

    public void Dispose() => Raylib.UnloadShader(Shader);
}
