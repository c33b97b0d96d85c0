using System.Numerics;
using VantaBus.Game.World.Routes;

namespace VantaBus.Game.Extras;

/// <summary>
/// How far along its route the bus has come. It looks for the bus near where it was last, so a road
/// that doubles back close to itself never makes the count jump to the other leg; only a bus far from
/// every leg nearby (put back at a reset point, say) is looked for along the whole line.
/// </summary>
public sealed class RouteProgress
{
    /// <summary>How far behind and ahead of the last place the bus is looked for, in metres: far more than a frame's drive.</summary>
    public const float SearchBehind = 20f;

    public const float SearchAhead = 40f;

    /// <summary>A bus further than this from the nearby legs is looked for everywhere.</summary>
    public const float LostAside = 25f;

    private readonly IReadOnlyList<Vector3> points;
    private readonly float[] distances;

    /// <summary>A bus that starts <paramref name="startAt"/> metres along the line.</summary>
    public RouteProgress(RouteLine line, float startAt = 0f)
    {
        Along = startAt;
        points = line.Points;
        distances = new float[points.Count];
        for (var i = 1; i < points.Count; i++)
        {
            distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }
    }

    /// <summary>Metres along the line from its first point, as of the last update.</summary>
    public float Along { get; private set; }

    public float Length => distances[^1];

    public float Update(Vector3 position)
    {
        var (along, aside) = Search(position, Along - SearchBehind, Along + SearchAhead);
        Along = aside <= LostAside ? along : Search(position, 0f, Length).Along;
        return Along;
    }

    private (float Along, float Aside) Search(Vector3 position, float from, float to)
    {
        var best = float.MaxValue;
        var along = from;
        for (var i = 1; i < points.Count; i++)
        {
            if (distances[i] < from || distances[i - 1] > to)
            {
                continue;
            }

            var a = points[i - 1];
            var leg = points[i] - a;
            var span = leg.LengthSquared();
            var t = span > 1e-8f ? Math.Clamp(Vector3.Dot(position - a, leg) / span, 0f, 1f) : 0f;
            var gap = Vector3.DistanceSquared(position, a + (leg * t));
            if (gap < best)
            {
                best = gap;
                along = distances[i - 1] + ((distances[i] - distances[i - 1]) * t);
            }
        }

        return (along, MathF.Sqrt(best));
    }
}
