using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace VantaBus.Platform.Physics;

/// <summary>
/// Whether two oriented boxes overlap, as a yes or no. Triggers need no depth and no normal, so the
/// fifteen axes are tested in the frame of the first box, where each is a few products of the one
/// table of axis cosines, and the test stops at the first axis that separates them. Boxes that only
/// touch do not overlap.
/// </summary>
internal static class BoxOverlap
{
    // Added to the cosines on the edge axes, so that edges that are nearly parallel, whose cross axis is
    // nearly zero, never separate two boxes by rounding alone. The face axes go without: there it would
    // make boxes that only touch overlap.
    private const float Epsilon = 1e-6f;

    /// <summary>
    /// Two unturned boxes are their own bounds, and they overlap when their bounds do, more than touching.
    /// That case is small enough to be built into the trigger search; the rest is a call.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool Intersects(in OrientedBox a, in OrientedBox b)
    {
        if (a.IsAxisAligned && b.IsAxisAligned)
        {
            return BoundsOverlap(
                (a.Center - a.HalfExtents).AsVector128(), (a.Center + a.HalfExtents).AsVector128(),
                (b.Center - b.HalfExtents).AsVector128(), (b.Center + b.HalfExtents).AsVector128());
        }

        return IntersectsTurned(a, b);
    }

    /// <summary>
    /// Whether two boxes given by their corners overlap, touching not counted; the fourth lanes are left
    /// out. The corners are worked out as an unturned box's bounds are, so the grid's copy of those bounds
    /// gives the same answer as the box.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static bool BoundsOverlap(Vector128<float> aMin, Vector128<float> aMax, Vector128<float> bMin, Vector128<float> bMax)
    {
        var inside = Vector128.LessThan(aMin, bMax) & Vector128.GreaterThan(aMax, bMin);
        return (inside.ExtractMostSignificantBits() & 7) == 7;
    }

    private static bool IntersectsTurned(in OrientedBox a, in OrientedBox b)
    {
        var ea = a.HalfExtents;
        var eb = b.HalfExtents;

        // r[i, j] is the cosine between a's axis i and b's axis j.
        var r00 = Vector3.Dot(a.AxisX, b.AxisX);
        var r01 = Vector3.Dot(a.AxisX, b.AxisY);
        var r02 = Vector3.Dot(a.AxisX, b.AxisZ);
        var r10 = Vector3.Dot(a.AxisY, b.AxisX);
        var r11 = Vector3.Dot(a.AxisY, b.AxisY);
        var r12 = Vector3.Dot(a.AxisY, b.AxisZ);
        var r20 = Vector3.Dot(a.AxisZ, b.AxisX);
        var r21 = Vector3.Dot(a.AxisZ, b.AxisY);
        var r22 = Vector3.Dot(a.AxisZ, b.AxisZ);
        float a00 = MathF.Abs(r00), a01 = MathF.Abs(r01), a02 = MathF.Abs(r02);
        float a10 = MathF.Abs(r10), a11 = MathF.Abs(r11), a12 = MathF.Abs(r12);
        float a20 = MathF.Abs(r20), a21 = MathF.Abs(r21), a22 = MathF.Abs(r22);

        var between = b.Center - a.Center;
        var t0 = Vector3.Dot(between, a.AxisX);
        var t1 = Vector3.Dot(between, a.AxisY);
        var t2 = Vector3.Dot(between, a.AxisZ);

        // a's faces, then b's.
        if (Apart(t0, ea.X, (eb.X * a00) + (eb.Y * a01) + (eb.Z * a02)) ||
            Apart(t1, ea.Y, (eb.X * a10) + (eb.Y * a11) + (eb.Z * a12)) ||
            Apart(t2, ea.Z, (eb.X * a20) + (eb.Y * a21) + (eb.Z * a22)) ||
            Apart((t0 * r00) + (t1 * r10) + (t2 * r20), (ea.X * a00) + (ea.Y * a10) + (ea.Z * a20), eb.X) ||
            Apart((t0 * r01) + (t1 * r11) + (t2 * r21), (ea.X * a01) + (ea.Y * a11) + (ea.Z * a21), eb.Y) ||
            Apart((t0 * r02) + (t1 * r12) + (t2 * r22), (ea.X * a02) + (ea.Y * a12) + (ea.Z * a22), eb.Z))
        {
            return false;
        }

        // Two upright boxes (turned about the vertical alone, as most things stand on a road) share their
        // up axis, and then every crossing of edges is one of the axes above or none at all.
        if (a.AxisY == Vector3.UnitY && b.AxisY == Vector3.UnitY)
        {
            return true;
        }

        float q00 = a00 + Epsilon, q01 = a01 + Epsilon, q02 = a02 + Epsilon;
        float q10 = a10 + Epsilon, q11 = a11 + Epsilon, q12 = a12 + Epsilon;
        float q20 = a20 + Epsilon, q21 = a21 + Epsilon, q22 = a22 + Epsilon;

        // The nine crossings of an edge of a with an edge of b.
        return !(
            Apart((t2 * r10) - (t1 * r20), (ea.Y * q20) + (ea.Z * q10), (eb.Y * q02) + (eb.Z * q01)) ||
            Apart((t2 * r11) - (t1 * r21), (ea.Y * q21) + (ea.Z * q11), (eb.X * q02) + (eb.Z * q00)) ||
            Apart((t2 * r12) - (t1 * r22), (ea.Y * q22) + (ea.Z * q12), (eb.X * q01) + (eb.Y * q00)) ||
            Apart((t0 * r20) - (t2 * r00), (ea.X * q20) + (ea.Z * q00), (eb.Y * q12) + (eb.Z * q11)) ||
            Apart((t0 * r21) - (t2 * r01), (ea.X * q21) + (ea.Z * q01), (eb.X * q12) + (eb.Z * q10)) ||
            Apart((t0 * r22) - (t2 * r02), (ea.X * q22) + (ea.Z * q02), (eb.X * q11) + (eb.Y * q10)) ||
            Apart((t1 * r00) - (t0 * r10), (ea.X * q10) + (ea.Y * q00), (eb.Y * q22) + (eb.Z * q21)) ||
            Apart((t1 * r01) - (t0 * r11), (ea.X * q11) + (ea.Y * q01), (eb.X * q22) + (eb.Z * q20)) ||
            Apart((t1 * r02) - (t0 * r12), (ea.X * q12) + (ea.Y * q02), (eb.X * q21) + (eb.Y * q20)));
    }

    private static bool Apart(float distance, float reachA, float reachB) => MathF.Abs(distance) >= reachA + reachB;
}
