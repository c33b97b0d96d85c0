using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// Where the shadow map ends as the camera looks: a plane across the view past which no point near the
/// map's height lies in the map. The world past it has no shadows to show, so it is drawn without the
/// look-ups that cost most of a shadowed picture; a mesh that crosses the plane is drawn twice, each
/// half cut off by the plane, the near half shadowed.
/// </summary>
internal readonly struct ShadowSplit
{
    // Heights above and below the map's centre that the plane allows for: hills ahead and tall trees.
    private const float Band = 40f;

    // The near half reaches this far past the plane, so the cut leaves no crack for the sky to show
    // through; where both halves draw the same pixel, the first one stands.
    private const float Overlap = 0.5f;

    // A sun this low lights the map's square over a long way, so no plane would save anything.
    private const float LowestSun = 0.1f;

    private readonly ShadowArea area;
    private readonly Vector3 eye;
    private readonly Vector3 forward;
    private readonly float reach;

    private ShadowSplit(ShadowArea area, Vector3 eye, Vector3 forward, float reach)
    {
        this.area = area;
        this.eye = eye;
        this.forward = forward;
        this.reach = reach;
        IsActive = true;
    }

    /// <summary>Whether there is a plane at all; without one every mesh draws shadowed and whole.</summary>
    public bool IsActive { get; }

    /// <summary>How far along the view the map ends, from the eye.</summary>
    public float Reach => reach;

    /// <summary>The plane that keeps the near half, as (normal, offset): a point is kept where dot(normal, p) + offset is not negative.</summary>
    public Vector4 NearHalf => new(-forward, reach + Overlap + Vector3.Dot(eye, forward));

    /// <summary>The plane that keeps the far half.</summary>
    public Vector4 FarHalf => new(forward, -reach - Vector3.Dot(eye, forward));

    /// <summary>A plane that keeps everything.</summary>
    public static Vector4 Whole => new(0f, 0f, 0f, 1f);

    /// <summary>The split for an eye at <paramref name="eye"/> looking along <paramref name="forward"/>, all in the window's axes.</summary>
    public static ShadowSplit For(ShadowArea area, Vector3 eye, Vector3 forward)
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

        return new ShadowSplit(area, eye, forward, reach);
    }

    /// <summary>Which side of the split a box in the window's axes falls on, and whether it meets the map at all.</summary>
    public ShadowSide Side(MeshBounds bounds)
    {
        if (!IsActive)
        {
            return ShadowSide.Near;
        }

        var centre = bounds.Center;
        var half = bounds.Size * 0.5f;
        if (!Overlaps(centre, half, area.Right) || !Overlaps(centre, half, area.Across))
        {
            return ShadowSide.Apart;
        }

        var along = Vector3.Dot(centre - eye, forward);
        var spread = Spread(half, forward);
        return along + spread <= reach ? ShadowSide.Near : along - spread >= reach ? ShadowSide.Far : ShadowSide.Across;
    }

    private static float Spread(Vector3 half, Vector3 axis) =>
        (half.X * MathF.Abs(axis.X)) + (half.Y * MathF.Abs(axis.Y)) + (half.Z * MathF.Abs(axis.Z));

    private bool Overlaps(Vector3 centre, Vector3 half, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(centre - area.Centre, axis)) <= area.HalfSide + Spread(half, axis);
}
