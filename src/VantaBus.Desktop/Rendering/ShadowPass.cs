using System.Numerics;
using Raylib_cs;
using VantaBus.Platform.Rendering;
using PlatformCamera = VantaBus.Platform.Rendering.Camera;
using PlatformMesh = VantaBus.Platform.Rendering.Mesh;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// Once a frame, draws the casters near the main camera into the sun's shadow map when the quality
/// level has shadows: a larger map at high quality, none at all when the driver cannot compare depth.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    private ShadowMap? map;

    /// <summary>The map drawn this frame, or none when the world is drawn without shadows.</summary>
    public ShadowMap? Drawn { get; private set; }

    public void Draw(RenderSettings settings, PlatformCamera? camera, Light? sun, List<MeshRenderer> renderers, Func<PlatformMesh, GpuMesh> upload)
    {
        Drawn = null;
        if (camera is null || sun is not { CastShadows: true } || !settings.ActivePreset.Shadows || settings.ShadowDistance <= 0f || !ShadowMap.Supported)
        {
            return;
        }

        var size = settings.QualityLevel >= QualityPresets.High ? 2048 : 1024;
        if (map?.Size != size)
        {
            map?.Dispose();
            map = new ShadowMap(size);
        }

        if (!map.Ready)
        {
            return;
        }

        var radius = settings.ShadowDistance * 0.6f;
        var centre = camera.Transform.Position + (camera.Transform.Forward * radius * 0.5f);
        map.Begin(WorldRenderer.Mirror(centre), WorldRenderer.Mirror(sun.Direction), radius);
        var reach = (radius * 1.5f) * (radius * 1.5f);
        var mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);
        foreach (var renderer in renderers)
        {
            if (!renderer.CastShadows || !renderer.IsDrawn || renderer.SharedMaterial is { Unlit: true } or { Transparent: true } ||
                Vector3.DistanceSquared(renderer.WorldBounds.Center, centre) > reach + renderer.WorldBounds.Size.LengthSquared())
            {
                continue;
            }

            var model = Matrix4x4.Transpose(mirror * renderer.Transform.LocalToWorld * mirror);
            foreach (var (part, _) in upload(renderer.Mesh!).Parts)
            {
                Raylib.DrawMesh(part, map.DepthMaterial, model);
            }
        }

        ShadowMap.End();
        Drawn = map;
    }

    public void Dispose() => map?.Dispose();
}
