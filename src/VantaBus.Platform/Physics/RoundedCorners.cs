using System.Numerics;

namespace VantaBus.Platform.Physics;

/// <summary>
/// Treats the upright edges of a body's boxes as rounded, seen from above. Two sharp corners that
/// barely overlap would meet square on, as if one had driven into the other's face; rounded, they
/// glance off each other sideways, and a corner that only just clips another misses it.
/// </summary>
internal static class RoundedCorners
{
    // Boxes tilted further than this from upright are left sharp.
    private const float Upright = 0.9f;

    /// <summary>
    /// Reworks a contact found between sharp boxes where it falls on a corner. False when the rounded
    /// corners do not touch at all.
    /// </summary>
    public static bool Adjust(in OrientedBox a, in OrientedBox b, float radius, ref float depth, ref Vector3 normal)
    {
        if (radius <= 0f || MathF.Abs(normal.Y) > 0.5f || a.AxisY.Y < Upright || b.AxisY.Y < Upright)
        {
            return true;
        }

        var between = b.Center - a.Center;
        Span<Vector3> axes = [a.AxisX, a.AxisZ, b.AxisX, b.AxisZ];
        var first = -1;
        var second = -1;
        Span<float> overlaps = stackalloc float[4];
        for (var i = 0; i < 4; i++)
        {
            overlaps[i] = a.Radius(axes[i]) + b.Radius(axes[i]) - MathF.Abs(Vector3.Dot(between, axes[i]));
            if (first < 0 || overlaps[i] < overlaps[first])
            {
                first = i;
            }
        }

        for (var i = 0; i < 4; i++)
        {
            if (i != first && MathF.Abs(Vector3.Dot(axes[i], axes[first])) < 0.5f && (second < 0 || overlaps[i] < overlaps[second]))
            {
                second = i;
            }
        }

        if (second < 0 || overlaps[second] >= radius || overlaps[first] >= radius)
        {
            // Face against face: the flat of one box meets the other, where rounding makes no difference.
            return true;
        }

        var firstGap = radius - overlaps[first];
        var secondGap = radius - overlaps[second];
        var reach = MathF.Sqrt((firstGap * firstGap) + (secondGap * secondGap));
        if (reach >= radius)
        {
            return false;
        }

        var push = (Away(axes[first], between) * firstGap) + (Away(axes[second], between) * secondGap);
        normal = Vector3.Normalize(push);
        depth = radius - reach;
        return true;
    }

    /// <summary>The axis turned to point from <c>b</c> towards <c>a</c>.</summary>
    private static Vector3 Away(Vector3 axis, Vector3 between) => Vector3.Dot(between, axis) > 0f ? -axis : axis;
}
