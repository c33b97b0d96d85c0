using System.Numerics;
using Raylib_cs;
using VantaBus.Platform.Rendering;
using PlatformCamera = VantaBus.Platform.Rendering.Camera;
using PlatformMesh = VantaBus.Platform.Rendering.Mesh;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// Once a frame, draws the casters near the main camera into the sun's shadow map when the quality
/// level has shadows: a larger map at high quality, none at all when the driver cannot compare depth.
/// What stands still is drawn into a map of its own only when the map's square moves on or the still
/// set changes; each frame starts from a copy of it and adds only what moves, the buses and the traffic.
/// Between two drawings of the still map, the copy is mended only where the movers wrote last frame and
/// will write this one.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    // The square moves on in steps of this share of its radius, so the still map lasts a while.
    private const float StepShare = 0.25f;

    // Frames without shadows after which the casters are let go. Not at once: a stage whose quality is
    // switched back and forth would otherwise learn what stands still all over again each time.
    private const int ForgetAfterFrames = 300;

    private readonly StillCasters still = new();
    private ShadowMap? stills;
    private ShadowMap? map;
    private Vector3 stillsCentre;
    private Vector3 stillsSun;
    private int framesWithout;
    private readonly List<ShadowPatch> written = new(64);
    private readonly List<ShadowPatch> mending = new(64);
    private bool mapHoldsStills;

    /// <summary>The map drawn this frame, or none when the world is drawn without shadows.</summary>
    public ShadowMap? Drawn { get; private set; }

    public void Draw(RenderSettings settings, PlatformCamera? camera, Light? sun, List<MeshRenderer> renderers, List<MeshBounds> bounds, Func<PlatformMesh, GpuMesh> upload)
    {
        Drawn = null;
        if (camera is null || sun is not { CastShadows: true } || !settings.ActivePreset.Shadows || settings.ShadowDistance <= 0f || !ShadowMap.Supported)
        {
            // Without shadows nothing would forget the casters, and a finished stage's meshes would stay held.
            if (++framesWithout == ForgetAfterFrames)
            {
                still.Forget();
            }

            return;
        }

        framesWithout = 0;

        var size = settings.QualityLevel >= QualityPresets.High ? 2048 : 1024;
        if (map?.Size != size)
        {
            map?.Dispose();
            stills?.Dispose();
            map = new ShadowMap(size);
            stills = new ShadowMap(size);
            still.DrawAgain();
            mapHoldsStills = false;
        }

        if (!map.Ready || !stills!.Ready)
        {
            return;
        }

        var radius = settings.ShadowDistance * 0.6f;
        var centre = Snap(camera.Transform.Position + (camera.Transform.Forward * radius * 0.5f), radius * StepShare);
        var reach = (radius * 1.5f) * (radius * 1.5f);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (Casts(renderer))
            {
                still.Note(renderer, Vector3.DistanceSquared(bounds[i].Center, centre) <= reach + bounds[i].Size.LengthSquared());
            }
        }

        var sunDirection = WorldRenderer.Mirror(sun.Direction);
        var mirroredCentre = WorldRenderer.Mirror(centre);
        if (still.Changed || centre != stillsCentre || sunDirection != stillsSun)
        {
            still.Settle();
            stills.Begin(mirroredCentre, sunDirection, radius);
            DrawCasters(renderers, stills, upload, members: true);
            ShadowMap.End();
            stillsCentre = centre;
            stillsSun = sunDirection;
            mapHoldsStills = false;
        }

        // What the movers wrote last frame is mended along with where they write now.
        mending.Clear();
        mending.AddRange(written);
        written.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            if (still.IsMoving(renderers[i]))
            {
                written.Add(stills.PatchOf(WorldRenderer.Mirror(bounds[i])));
            }
        }

        mending.AddRange(written);
        map.Begin(mirroredCentre, sunDirection, radius, stills, mapHoldsStills ? mending : null);
        mapHoldsStills = true;
        DrawCasters(renderers, map, upload, members: false);
        ShadowMap.End();
        still.EndFrame();
        Drawn = map;
    }

    public void Dispose()
    {
        map?.Dispose();
        stills?.Dispose();
    }

    private static bool Casts(MeshRenderer renderer) =>
        renderer.CastShadows && renderer.IsDrawn && renderer.SharedMaterial is not ({ Unlit: true } or { Transparent: true });

    private static Vector3 Snap(Vector3 point, float step) =>
        new(MathF.Round(point.X / step) * step, MathF.Round(point.Y / step) * step, MathF.Round(point.Z / step) * step);

    private void DrawCasters(List<MeshRenderer> renderers, ShadowMap into, Func<PlatformMesh, GpuMesh> upload, bool members)
    {
        var mirror = Matrix4x4.CreateScale(-1f, 1f, 1f);
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (members ? !still.IsMember(renderer) : !still.IsMoving(renderer))
            {
                continue;
            }

            var model = Matrix4x4.Transpose(mirror * renderer.Transform.LocalToWorld * mirror);
            var parts = upload(renderer.Mesh!).Parts;
            for (var p = 0; p < parts.Count; p++)
            {
                Raylib.DrawMesh(parts[p].Mesh, into.DepthMaterial, model);
            }
        }
    }
}
