using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// Cuts the view across by distance from the eye, so that each stretch pays only for the shadows it can
/// show. Past the shadow map's end (a plane beyond which no point near the map's height lies in the map)
/// there are none, so the world there is drawn without look-ups; where the quality softens shadows with
/// several look-ups, only the stretch near the eye takes them all, as further on the soft edge is
/// narrower than a pixel. A mesh that crosses a cut is drawn once for each stretch it reaches into, each
/// time cut off by the planes of that stretch.
/// </summary>
internal readonly struct ShadowSplit
{
    // Heights above and below the map's centre that the plane allows for: hills ahead and tall trees.
    private const float Band = 40f;

    // Each stretch reaches this far into the next one, so the cut leaves no crack for the sky to show
    // through; where two stretches draw the same pixel, either one's shading is right for it.
    private const float Overlap = 0.5f;

    // A sun this low lights the map's square over a long way, so no plane would save anything.
    private const float LowestSun = 0.1f;

    private readonly ShadowArea area;
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly float soft;
    private readonly float reach;

    private ShadowSplit(ShadowArea area, Vector3 eye, Vector3 forward, float soft, float reach)
    {
        this.area = area;
        this.eye = eye;
        this.forward = forward;
        this.soft = soft;
        this.reach = reach;
        IsActive = true;
    }

    /// <summary>Whether the view is cut at all; without a cut every mesh is near, drawn shadowed and whole.</summary>
    public bool IsActive { get; }

    /// <summary>How far along the view the map ends, from the eye.</summary>
    public float Reach => reach;

    /// <summary>How far along the view the near stretch goes; as far as the map's end when there is no middle stretch.</summary>
    public float SoftReach => soft;

    /// <summary>A plane that keeps everything, as (normal, offset): a point is kept where dot(normal, p) + offset is not negative.</summary>
    public static Vector4 Whole => new(0f, 0f, 0f, 1f);

    /// <summary>The plane that keeps the near stretch.</summary>
    public Vector4 NearEnd => Before(soft);

    /// <summary>The plane where the middle stretch begins.</summary>
    public Vector4 MiddleStart => From(soft);

    /// <summary>The plane where the middle stretch ends.</summary>
    public Vector4 MiddleEnd => Before(reach);

    /// <summary>The plane that keeps what lies past the map's end.</summary>
    public Vector4 FarStart => From(reach);

    /// <summary>
    /// The split for an eye at <paramref name="eye"/> looking along <paramref name="forward"/>, all in the
    /// window's axes; <paramref name="softReach"/> is how far the near stretch goes when the quality has a
    /// middle one, zero when it has none.
    /// </summary>
    public static ShadowSplit For(ShadowArea area, Vector3 eye, Vector3 forward, float softReach = 0f)
    {
        var direction = area.Direction;
        if (MathF.Abs(direction.Y) < LowestSun)
        {
            return default;
        }

        // The map's column of space, cut by the height band, is a slanted box; the plane lies beyond its farthest corner.
        var reach = float.MinValue;
        for (var corner = 0; corner < 8; corner++)
        {
            var side = area.Right * ((corner & 1) == 0 ? -area.HalfSide : area.HalfSide);
            var up = area.Across * ((corner & 2) == 0 ? -area.HalfSide : area.HalfSide);
            var height = area.Centre.Y + ((corner & 4) == 0 ? -Band : Band);
            var onSquare = area.Centre + side + up;
            var point = onSquare + (direction * ((height - onSquare.Y) / direction.Y));
            reach = MathF.Max(reach, Vector3.Dot(point - eye, forward));
        }

        var soft = softReach > 0f ? MathF.Min(softReach, reach) : reach;
        return new ShadowSplit(area, eye, forward, soft, reach);
    }

    /// <summary>The stretches a box in the window's axes reaches into; none when it cannot meet the map.</summary>
    public ShadowZones Zones(MeshBounds bounds)
    {
        if (!IsActive)
        {
            return ShadowZones.Near;
        }

        var centre = bounds.Center;
        var half = bounds.Size * 0.5f;
        if (!Overlaps(centre, half, area.Right) || !Overlaps(centre, half, area.Across))
        {
            return ShadowZones.Apart;
        }

        var along = Vector3.Dot(centre - eye, forward);
        var spread = Spread(half, forward);
        var (from, to) = (along - spread, along + spread);
        var zones = ShadowZones.Apart;
        zones |= from < soft ? ShadowZones.Near : 0;
        zones |= soft < reach && from < reach && to > soft ? ShadowZones.Middle : 0;
        zones |= to > reach ? ShadowZones.Far : 0;
        return zones;
    }

    private static float Spread(Vector3 half, Vector3 axis) =>
        (half.X * MathF.Abs(axis.X)) + (half.Y * MathF.Abs(axis.Y)) + (half.Z * MathF.Abs(axis.Z));

    // Keeps what lies nearer than the distance, and a little past it.
    private Vector4 Before(float distance) => new(-forward, distance + Overlap + Vector3.Dot(eye, forward));

    private Vector4 From(float distance) => new(forward, -distance - Vector3.Dot(eye, forward));

    private bool Overlaps(Vector3 centre, Vector3 half, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(centre - area.Centre, axis)) <= area.HalfSide + Spread(half, axis);
}
