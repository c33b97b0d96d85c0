using System.Numerics;

namespace VantaBus.Game.World.Routes;

/// <summary>A route's centre line as straight legs between its points, measured in metres from the first point.</summary>
internal sealed class RoutePolyline
{
    private readonly Vector3[] points;
    private readonly float[] distances;

    public RoutePolyline(IReadOnlyList<Vector3> centreLine)
    {
        if (centreLine.Count < 2)
        {
            throw new ArgumentException("A route needs at least two points.", nameof(centreLine));
        }

        points = [.. centreLine];
        distances = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
        {
            distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }

        if (!(Length > 0f))
        {
            throw new ArgumentException("A route's points must not all be the same.", nameof(centreLine));
        }
    }

    public float Length => distances[^1];

    /// <summary>The point at a distance along the route, clamped to its ends.</summary>
    public Vector3 PointAt(float distance)
    {
        distance = Math.Clamp(distance, 0f, Length);
        var leg = Array.BinarySearch(distances, distance);
        if (leg >= 0)
        {
            return points[leg];
        }

        leg = ~leg - 1;
        var span = distances[leg + 1] - distances[leg];
        var t = span > 0f ? (distance - distances[leg]) / span : 0f;
        return Vector3.Lerp(points[leg], points[leg + 1], t);
    }

    /// <summary>The level direction of travel, taken over a few metres so that corners of the line turn smoothly.</summary>
    public Vector3 DirectionAt(float distance)
    {
        const float reach = 3f;
        var ahead = PointAt(distance + reach) - PointAt(distance - reach);
        ahead.Y = 0f;
        return ahead.LengthSquared() > 1e-8f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
    }

    /// <summary>The right-hand side of the direction of travel, level.</summary>
    public Vector3 RightAt(float distance) => Vector3.Cross(Vector3.UnitY, DirectionAt(distance));

    /// <summary>The heading in degrees (0 along +Z, 90 along +X) at a distance.</summary>
    public float HeadingAt(float distance)
    {
        var direction = DirectionAt(distance);
        var degrees = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
