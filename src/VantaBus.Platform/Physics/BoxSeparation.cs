using System.Numerics;

namespace VantaBus.Platform.Physics;

/// <summary>Separating axis test between two oriented boxes.</summary>
internal static class BoxSeparation
{
    // Edge-edge axes only win when clearly shallower, or near-parallel edges would pick noisy normals.
    private const float EdgeAxisBias = 1e-3f;

    /// <summary>
    /// The smallest overlap of the boxes over the fifteen candidate axes: positive is the depth of
    /// penetration, negative a gap. <paramref name="normal"/> points from <paramref name="b"/> towards
    /// <paramref name="a"/>, the way to push a out. Stops early once the overlap is below
    /// <paramref name="floor"/>, returning a value below it.
    /// </summary>
    public static float Overlap(in OrientedBox a, in OrientedBox b, float floor, out Vector3 normal)
    {
        var between = b.Center - a.Center;
        var best = float.PositiveInfinity;
        normal = Vector3.UnitY;
        for (var i = 0; i < 3; i++)
        {
            if (!TryAxis(a, b, between, a.Axis(i), 0f, floor, ref best, ref normal) ||
                !TryAxis(a, b, between, b.Axis(i), 0f, floor, ref best, ref normal))
            {
                return best;
            }
        }

        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var cross = Vector3.Cross(a.Axis(i), b.Axis(j));
                var lengthSquared = cross.LengthSquared();
                if (lengthSquared < 1e-6f)
                {
                    continue;
                }

                var axis = cross / MathF.Sqrt(lengthSquared);
                if (!TryAxis(a, b, between, axis, EdgeAxisBias, floor, ref best, ref normal))
                {
                    return best;
                }
            }
        }

        return best;
    }

    private static bool TryAxis(
        in OrientedBox a, in OrientedBox b, Vector3 between, Vector3 axis, float bias, float floor,
        ref float best, ref Vector3 normal)
    {
        var distance = Vector3.Dot(between, axis);
        var overlap = a.Radius(axis) + b.Radius(axis) - MathF.Abs(distance);
        if (overlap < floor || overlap + bias < best)
        {
            best = overlap;
            normal = distance > 0f ? -axis : axis;
        }

        return overlap >= floor;
    }
}
