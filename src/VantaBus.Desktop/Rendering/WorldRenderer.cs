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
/// Draws the meshes of the active and kept scenes from one camera: lit by the first directional light,
/// fogged by the render settings, culled to the camera's view within the quality preset's draw distance,
/// solid ones nearest first, see-through ones last and farthest first.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    private const int FramesKeptUnused = 600;

    // Metres of distance that count as one band in the drawing order of solid meshes.
    private const float DrawBand = 16f;

    private readonly LitShaders shaders = new();
    private readonly TextureCache textures;
    private readonly Dictionary<PlatformMesh, GpuMesh> meshes = [];
    private readonly List<PlatformMesh> staleMeshes = [];
    private readonly List<MeshRenderer> renderers = [];
    private readonly List<Light> lights = [];
    private readonly List<MeshBounds> rendererBounds = [];
    private readonly List<(long Order, MeshRenderer Renderer)> opaque = [];
    private readonly List<(float Distance, MeshRenderer Renderer)> transparent = [];
    private readonly Texture2D white;
    private Material material;
    private ShadowMap? shadowMap;
    private bool shadowsDrawn;
    private Light? sun;
    private LitShader shader;
    private int frame;

    public WorldRenderer(TextureCache textures)
    {
        this.textures = textures;
        var image = Raylib.GenImageColor(1, 1, Raylib_cs.Color.White);
        white = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        material = Raylib.LoadMaterialDefault();
        shader = shaders.For(0);
        material.Shader = shader.Shader;
    }

    public int DrawnLastFrame { get; private set; }

    /// <summary>Gathers what the scene holds; once a frame before any camera draws.</summary>
    public void BeginFrame(GameHost host)
    {
        frame++;
        renderers.Clear();
        lights.Clear();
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
    public void DrawShadows(GameHost host, PlatformCamera? camera)
    {
        var settings = host.Render;
        var preset = settings.ActivePreset;
        shadowsDrawn = false;
        if (camera is null || sun is not { CastShadows: true } || !preset.Shadows || settings.ShadowDistance <= 0f)
        {
            return;
        }

        var size = ShadowQuality.MapSize(settings.QualityLevel);
        if (shadowMap?.Size != size)
        {
            shadowMap?.Dispose();
            shadowMap = new ShadowMap(size);
        }

        var radius = settings.ShadowDistance * 0.6f;
        var centre = camera.Transform.Position + (camera.Transform.Forward * radius * 0.5f);
        shadowMap.Begin(Mirror(centre), Mirror(sun.Direction), radius);
        var reach = (radius * 1.5f) * (radius * 1.5f);
        var mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.CastShadows || !renderer.IsDrawn || renderer.SharedMaterial is { Unlit: true } or { Transparent: true })
            {
                continue;
            }

            var bounds = rendererBounds[i];
            if (Vector3.DistanceSquared(bounds.Center, centre) > reach + bounds.Size.LengthSquared() || !ShadowQuality.CastsShadow(bounds))
            {
                continue;
            }

            var model = Matrix4x4.Transpose(mirror * renderer.Transform.LocalToWorld * mirror);
            foreach (var (part, _) in Upload(renderer.Mesh!).Parts)
            {
                Raylib.DrawMesh(part, shadowMap.DepthMaterial, model);
            }
        }

        ShadowMap.End();
        shadowsDrawn = true;
    }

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
        SetLighting(settings, eye, far, camera.TargetTexture is null);

        var frustum = new ViewFrustum(camera, (float)Rlgl.GetFramebufferWidth() / Math.Max(1, Rlgl.GetFramebufferHeight()), far);
        var drawn = 0;
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var bounds = rendererBounds[i];
            if (!renderer.IsDrawn || !frustum.Sees(bounds))
            {
                continue;
            }

            var distance = Vector3.DistanceSquared(bounds.Center, eye);
            if (renderer.SharedMaterial is { Transparent: true })
            {
                transparent.Add((distance, renderer));
            }
            else
            {
                opaque.Add((DrawOrder(distance, i), renderer));
            }
        }

        opaque.Sort(static (a, b) => a.Order.CompareTo(b.Order));
        foreach (var (_, renderer) in opaque)
        {
            DrawRenderer(renderer);
            drawn++;
        }

        opaque.Clear();
        if (transparent.Count > 0)
        {
            transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
            Rlgl.DisableDepthMask();
            foreach (var (_, renderer) in transparent)
            {
                DrawRenderer(renderer);
                drawn++;
            }

            Rlgl.EnableDepthMask();
            transparent.Clear();
        }

        Raylib.EndMode3D();
        DrawnLastFrame = drawn;
    }

    /// <summary>
    /// Solid meshes go nearest first, so the depth test turns away most hidden points before they are
    /// shaded. Distances count in bands, and within a band the scene's own order holds: a marking laid
    /// flat on the road still draws after the road under it.
    /// </summary>
    private static long DrawOrder(float distanceSquared, int sceneOrder) => ((long)(MathF.Sqrt(distanceSquared) / DrawBand) << 32) | (uint)sceneOrder;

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
        shadowMap?.Dispose();
        shaders.Dispose();
    }

    /// <summary>Our axes mirrored into the window's: X flips.</summary>
    public static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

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

    private static Vector3 Rgb(PlatformColor c, float scale = 1f) => new(c.R * scale, c.G * scale, c.B * scale);

    /// <summary>Picks the shader for this picture and sets its light; the small pictures (mirrors, minimap) go without shadows.</summary>
    private unsafe void SetLighting(RenderSettings settings, Vector3 eye, float far, bool onScreen)
    {
        var sunDirection = sun?.Direction ?? new Vector3(0.3f, -1f, 0.4f);
        var sunColor = sun is null ? new Vector3(0.85f, 0.82f, 0.75f) : Rgb(sun.Color, sun.Intensity);
        var shadows = shadowsDrawn && shadowMap is not null && onScreen;
        shader = shaders.For(shadows ? ShadowQuality.Taps(settings.QualityLevel) : 0);
        material.Shader = shader.Shader;
        if (shadows)
        {
            shader.SetShadows(shadowMap!.LightViewProjection, shadowMap.Size);
        }

        material.Maps[(int)MaterialMapIndex.Occlusion].Texture = shadows ? shadowMap!.Texture : white;

        var fogStart = settings.FogEnabled ? Math.Min(settings.FogStart, far) : 0f;
        var fogEnd = settings.FogEnabled ? Math.Min(settings.FogEnd, far) : 0f;
        shader.SetFrame(
            Vector3.Normalize(Mirror(sunDirection)),
            sunColor,
            Rgb(settings.AmbientColor),
            Mirror(eye),
            Rgb(settings.FogColor),
            fogStart,
            fogEnd);
    }

    private unsafe void DrawRenderer(MeshRenderer renderer)
    {
        var gpu = Upload(renderer.Mesh!);

        // Our matrices take row vectors; raylib's take column vectors, so the mirrored matrix is transposed.
        var mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);
        var model = Matrix4x4.Transpose(mirror * renderer.Transform.LocalToWorld * mirror);
        foreach (var (part, subMesh) in gpu.Parts)
        {
            var surface = renderer.MaterialForPart(subMesh);
            var colour = surface?.MainColor ?? PlatformColor.White;
            if (colour.A <= 0f && surface is { Transparent: true })
            {
                continue;
            }

            material.Maps[(int)MaterialMapIndex.Albedo].Color = colour.ToRaylib();
            material.Maps[(int)MaterialMapIndex.Albedo].Texture = textures.Get(surface?.MainTexture) ?? white;
            shader.SetSurface(surface?.Unlit ?? false, surface?.Emission is { } glow ? Rgb(glow) : Vector3.Zero);
            Raylib.DrawMesh(part, material, model);
        }
    }

}
