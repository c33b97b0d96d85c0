using System.Numerics;
using Raylib_cs;
using VantaBus.Platform;
using VantaBus.Platform.Rendering;
using PlatformCamera = VantaBus.Platform.Rendering.Camera;
using PlatformColor = VantaBus.Platform.Rendering.Color;
using Material = Raylib_cs.Material;
using PlatformMesh = VantaBus.Platform.Rendering.Mesh;
using Texture2D = Raylib_cs.Texture2D;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// Draws the meshes of the active and kept scenes from one camera: the solid meshes lit by the first
/// directional light, fogged by the render settings, culled to the camera's view within the quality
/// preset's draw distance, then the scene's sky behind them, see-through meshes last.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private const int FramesKeptUnused = 600;

    // Past this distance the soft shadow edge of high quality is a few pixels wide, and the edge of one
    // look-up passes for it.
    private const float SoftShadowReach = 50f;

    private static readonly Vector3 DefaultSunDirection = new(0.3f, -1f, 0.4f);

    private readonly Dictionary<int, LitShader> shaders = [];
    private readonly SkyRenderer skyRenderer = new();
    private readonly List<Sky> skies = [];
    private readonly TextureCache textures;
    private readonly Dictionary<PlatformMesh, GpuMesh> meshes = [];
    private readonly List<PlatformMesh> staleMeshes = [];
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Light> lights = [];
    private readonly List<MeshBounds> rendererBounds = [];
    // Room for more see-through meshes than a scene shows at once, so one coming into view never grows it.
    private readonly List<(float Distance, MeshRenderer Renderer)> transparent = new(64);
    private readonly Texture2D white;
    private Material material;
    private LitShader shader;
    private LitShader middle;
    private LitShader plain;
    private ShadowSplit split;
    private readonly ShadowPass shadows = new();
    private readonly Func<PlatformMesh, GpuMesh> upload;
    private Light? sun;
    private int frame;

    public WorldRenderer(TextureCache textures)
    {
        this.textures = textures;
        upload = Upload;
        var image = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        material = Raylib.LoadMaterialDefault();
        shader = middle = plain = shaders[0] = new LitShader(0);
    }

    public int DrawnLastFrame { get; private set; }

    /// <summary>Gathers what the scene holds; once a frame before any camera draws.</summary>
    public void BeginFrame(GameHost host)
    {
        frame++;
        renderers.Clear();
        lights.Clear();
        skies.Clear();
        SceneQuery.CollectEnabled(host, renderers);

        // Every camera and the shadows test the same boxes; each is worked out once a frame. Every mesh
        // of the scene goes to the card when it first appears and stays while the scene has it, so driving
        // on brings no uploads, and no garbage, as the road ahead comes into view.
        rendererBounds.Clear();
        foreach (var renderer in renderers)
        {
            var drawn = renderer.IsDrawn;
            rendererBounds.Add(drawn ? renderer.WorldBounds : default);
            if (drawn)
            {
                Upload(renderer.Mesh!);
            }
        }

        SceneQuery.CollectEnabled(host, lights);
        SceneQuery.CollectEnabled(host, skies);
        sun = null;
        foreach (var light in lights)
        {
            if (light.Type == LightType.Directional)
            {
                sun = light;
                break;
            }
        }
    }

    /// <summary>Draws the sun's depth map around <paramref name="camera"/> when the quality preset has shadows.</summary>
    public void DrawShadows(GameHost host, PlatformCamera? camera) => shadows.Draw(host.Render, camera, sun, renderers, rendererBounds, upload);

    /// <summary>Draws the world as <paramref name="camera"/> sees it into the current target.</summary>
    public void Draw(GameHost host, PlatformCamera camera)
    {
        var settings = host.Render;
        var preset = settings.ActivePreset;
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var view = new Camera3D
        {
            Position = Mirror(eye),
            Target = Mirror(eye + forward),
            Up = Mirror(camera.Transform.Up),
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };

        var far = MathF.Min(camera.Far, preset.DrawDistance);
        Rlgl.SetClipPlanes(camera.Near, far);
        Raylib.BeginMode3D(view);
        SetLighting(settings, eye, forward, far, camera.TargetTexture is null);
        var hasSky = !camera.Orthographic && skies.Count > 0;
        if (hasSky && !SkyRenderer.DrawnAfterWorld)
        {
            DrawSky(view, eye, far);
        }

        if (split.IsActive)
        {
            Rlgl.DrawRenderBatchActive();
            OpenGl.ClipPlanes(true);
        }

        var frustum = new ViewFrustum(camera, (float)Rlgl.GetFramebufferWidth() / Math.Max(1, Rlgl.GetFramebufferHeight()), far);
        var drawn = 0;

        // Latest first: the scene builds the ground before what stands on it and spawns the buses last, so
        // the ground they hide fails the depth test before it is shaded.
        for (var i = renderers.Count - 1; i >= 0; i--)
        {
            var renderer = renderers[i];
            var bounds = rendererBounds[i];
            if (!renderer.IsDrawn || !frustum.Sees(bounds))
            {
                continue;
            }

            if (renderer.SharedMaterial is { Transparent: true })
            {
                transparent.Add((Vector3.DistanceSquared(bounds.Center, eye), renderer));
                continue;
            }

            drawn += DrawSolid(renderer, bounds);
        }

        OpenGl.ClipPlanes(false);
        if (hasSky && SkyRenderer.DrawnAfterWorld)
        {
            DrawSky(view, eye, far);
        }

        if (transparent.Count > 0)
        {
            transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DisableDepthMask();
            foreach (var (_, renderer) in transparent)
            {
                DrawRenderer(renderer, shader);
                drawn++;
            }

            Rlgl.EnableDepthMask();
            transparent.Clear();
        }

        Raylib.EndMode3D();
        DrawnLastFrame = drawn;
    }

    /// <summary>Frees meshes that no scene has drawn for a while.</summary>
    public void EndFrame()
    {
        foreach (var (mesh, gpu) in meshes)
        {
            if (frame - gpu.LastUsedFrame > FramesKeptUnused)
            {
                staleMeshes.Add(mesh);
            }
        }

        foreach (var mesh in staleMeshes)
        {
            meshes[mesh].Dispose();
            meshes.Remove(mesh);
        }

        staleMeshes.Clear();
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values)
        {
            gpu.Dispose();
        }

        meshes.Clear();
        Raylib.UnloadTexture(white);
        shadows.Dispose();
        skyRenderer.Dispose();
        foreach (var lit in shaders.Values)
        {
            lit.Dispose();
        }
    }

    /// <summary>Our axes mirrored into the window's: X flips.</summary>
    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    /// <summary>A box in our axes as the window's.</summary>
    public static MeshBounds Mirror(MeshBounds bounds) =>
        new(new Vector3(-bounds.Max.X, bounds.Min.Y, bounds.Min.Z), new Vector3(-bounds.Min.X, bounds.Max.Y, bounds.Max.Z));

    private GpuMesh Upload(PlatformMesh mesh)
    {
        if (!meshes.TryGetValue(mesh, out var gpu) || gpu.Version != mesh.Version)
        {
            gpu?.Dispose();
            gpu = new GpuMesh(mesh);
            meshes[mesh] = gpu;
        }

        gpu.LastUsedFrame = frame;
        return gpu;
    }

    private void DrawSky(Camera3D view, Vector3 eye, float far)
    {
        var sunDirection = sun?.Direction ?? DefaultSunDirection;
        skyRenderer.Draw(view, Mirror(eye), skies[0], -Vector3.Normalize(Mirror(sunDirection)), SunColor(), far);
    }

    private static Vector3 Rgb(PlatformColor c, float scale = 1f) => new(c.R * scale, c.G * scale, c.B * scale);

    private Vector3 SunColor() => sun is null ? new Vector3(0.85f, 0.82f, 0.75f) : Rgb(sun.Color, sun.Intensity);

    /// <summary>
    /// Picks the shader for this picture and sets its light; the small pictures (mirrors, minimap) go
    /// without shadows, and so does what the main picture shows past the shadow map's end.
    /// </summary>
    private unsafe void SetLighting(RenderSettings settings, Vector3 eye, Vector3 forward, float far, bool onScreen)
    {
        var shadowMap = shadows.Drawn;
        var taps = LitShader.TapsFor(settings.QualityLevel, shadowMap is not null && onScreen);
        shader = ShaderFor(taps);
        middle = ShaderFor(Math.Min(taps, 1));
        plain = ShaderFor(0);
        split = taps > 0 ? ShadowSplit.For(shadowMap!.Area, Mirror(eye), Mirror(forward), taps > 1 ? SoftShadowReach : 0f) : default;
        var lightViewProjection = shadowMap?.LightViewProjection ?? Matrix4x4.Identity;
        shader.SetShadows(lightViewProjection, shadowMap?.Size ?? 1, shadowMap?.TexelSize ?? 0f);
        middle.SetShadows(lightViewProjection, shadowMap?.Size ?? 1, shadowMap?.TexelSize ?? 0f);

        shader.SetClipPlanes(split.IsActive ? split.NearEnd : ShadowSplit.Whole, ShadowSplit.Whole);
        if (middle != shader)
        {
            middle.SetClipPlanes(split.MiddleStart, split.MiddleEnd);
        }

        material.Maps[(int)MaterialMapIndex.Occlusion].Texture = taps > 0 ? shadowMap!.Texture : white;

        // The three may be one shader or two; each takes the frame's light once.
        SetFrame(shader, settings, eye, far);
        if (middle != shader)
        {
            SetFrame(middle, settings, eye, far);
        }

        if (plain != middle)
        {
            SetFrame(plain, settings, eye, far);
        }
    }

    private LitShader ShaderFor(int taps)
    {
        if (!shaders.TryGetValue(taps, out var forTaps))
        {
            shaders[taps] = forTaps = new LitShader(taps);
        }

        return forTaps;
    }

    private void SetFrame(LitShader lit, RenderSettings settings, Vector3 eye, float far)
    {
        var fogStart = settings.FogEnabled ? Math.Min(settings.FogStart, far) : 0f;
        var fogEnd = settings.FogEnabled ? Math.Min(settings.FogEnd, far) : 0f;
        lit.SetFrame(
            Vector3.Normalize(Mirror(sun?.Direction ?? DefaultSunDirection)),
            SunColor(),
            Rgb(settings.AmbientColor),
            Mirror(eye),
            Rgb(settings.FogColor),
            fogStart,
            fogEnd);
    }

    /// <summary>Draws a solid mesh once for each stretch of the shadow split it reaches into, or plain and whole beside the map; returns the draws.</summary>
    private int DrawSolid(MeshRenderer renderer, MeshBounds bounds)
    {
        var zones = split.Zones(Mirror(bounds));
        if (zones == ShadowZones.Apart)
        {
            plain.SetClipPlanes(ShadowSplit.Whole, ShadowSplit.Whole);
            DrawRenderer(renderer, plain);
            return 1;
        }

        var draws = 0;
        if ((zones & ShadowZones.Near) != 0)
        {
            DrawRenderer(renderer, shader);
            draws++;
        }

        if ((zones & ShadowZones.Middle) != 0)
        {
            DrawRenderer(renderer, middle);
            draws++;
        }

        if ((zones & ShadowZones.Far) != 0)
        {
            plain.SetClipPlanes(split.FarStart, ShadowSplit.Whole);
            DrawRenderer(renderer, plain);
            draws++;
        }

        return draws;
    }

    private unsafe void DrawRenderer(MeshRenderer renderer, LitShader lit)
    {
        material.Shader = lit.Shader;
        var gpu = Upload(renderer.Mesh!);

        // Our matrices take row vectors; raylib's take column vectors, so the mirrored matrix is transposed.
        var mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);
        var model = Matrix4x4.Transpose(mirror * renderer.Transform.LocalToWorld * mirror);
        var parts = gpu.Parts;
        for (var p = 0; p < parts.Count; p++)
        {
            var (part, subMesh) = parts[p];
            var surface = renderer.MaterialForPart(subMesh);
            var colour = surface?.MainColor ?? PlatformColor.White;
            if (colour.A <= 0f && surface is { Transparent: true })
            {
                continue;
            }

            material.Maps[(int)MaterialMapIndex.Albedo].Color = colour.ToRaylib();
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(surface?.MainTexture) ?? white;
            lit.SetSurface(surface?.Unlit ?? false, surface?.Emission is { } glow ? Rgb(glow) : Vector3.Zero);
            Raylib.DrawMesh(part, material, model);
        }
    }

}
