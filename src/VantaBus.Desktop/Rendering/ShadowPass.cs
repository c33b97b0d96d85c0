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

    public void Draw(RenderSettings settings, PlatformCamera? camera, Light? sun, List<MeshRenderer> renderers, List<MeshBounds> bounds, Func<PlatformMesh, GpuMesh> upload)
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
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (!renderer.CastShadows || !renderer.IsDrawn || renderer.SharedMaterial is { Unlit: true } or { Transparent: true } ||
                Vector3.DistanceSquared(bounds[i].Center, centre) > reach + bounds[i].Size.LengthSquared())
            {
                continue;
            }

            var model = Matrix4x4.Transpose(mirror * renderer.Transform.LocalToWorld * mirror);
            var parts = upload(renderer.Mesh!).Parts;
            for (var p = 0; p < parts.Count; p++)
            {
                Raylib.DrawMesh(parts[p].Mesh, map.DepthMaterial, model);
            }
        }

        ShadowMap.End();
        Drawn = map;
    }

    public void Dispose() => map?.Dispose();
}
