using System.Numerics;
using VantaBus.Game.World.Routes;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// A river crossing the road under the bridge of a river stretch: a channel that runs out square to the
/// road either way, wandering a little once clear of the bridge, and stopping short of any other road it would cut.
/// </summary>
internal sealed class RiverCourse
{
    public const float BankWidth = 7f;
    public const float BedDepth = 4f;

    /// <summary>How far beyond its banks a channel is measured from, for the land round it to know it is there.</summary>
    public const float Reach = 200f;

    private const float Step = 10f;
    private const int Skip = 5;
    private const float Run = 700f;

    private readonly List<Vector2> points = [];
    private readonly Vector2 low;
    private readonly Vector2 high;

    public RiverCourse(CountryStretch stretch, RouteLine line, RouteIndex index, float clearance)
    {
        Bridge = stretch;
        var middle = (stretch.From + stretch.To) / 2f;
        HalfWidth = MathF.Max(5f, ((stretch.To - stretch.From) / 2f) - BankWidth - 2f);
        var centre = line.PointAt(middle);
        var across = line.RightAt(middle);
        var ahead = line.DirectionAt(middle);
        var reach = HalfWidth + BankWidth + clearance + 6f;
        var left = Walk(centre, -across, ahead, index, stretch, reach);
        var right = Walk(centre, across, ahead, index, stretch, reach);
        left.Reverse();
        points.AddRange(left);
        points.Add(new Vector2(centre.X, centre.Z));
        points.AddRange(right);

        var margin = new Vector2(HalfWidth + BankWidth + Reach);
        low = points.Aggregate(new Vector2(float.MaxValue), Vector2.Min) - margin;
        high = points.Aggregate(new Vector2(float.MinValue), Vector2.Max) + margin;
    }

    public CountryStretch Bridge { get; }

    public float HalfWidth { get; }

    /// <summary>The middle of the channel, from one end to the other, seen from above.</summary>
    public IReadOnlyList<Vector2> Points => points;

    /// <summary>How far a point lies from the middle of the channel, or infinity when it is farther than its banks and <see cref="Reach"/>.</summary>
    public float DistanceFrom(float x, float z)
    {
        if (x < low.X || z < low.Y || x > high.X || z > high.Y)
        {
            return float.PositiveInfinity;
        }

        // The channel never doubles back, so the nearest of every few points finds the stretch to measure closely.
        var p = new Vector2(x, z);
        var coarse = 0;
        var coarseBest = float.MaxValue;
        for (var i = 0; i < points.Count; i += Skip)
        {
            var d = Vector2.DistanceSquared(p, points[i]);
            if (d < coarseBest)
            {
                coarseBest = d;
                coarse = i;
            }
        }

        var best = float.MaxValue;
        for (var i = Math.Max(1, coarse - Skip); i <= Math.Min(points.Count - 1, coarse + Skip); i++)
        {
            var a = points[i - 1];
            var ab = points[i] - a;
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.DistanceSquared(p, a + (ab * t)));
        }

        return MathF.Sqrt(best);
    }

    /// <summary>How deep the ground lies below the land around at this distance from the middle of the channel.</summary>
    public float DepthAt(float distance)
    {
        var bankTop = HalfWidth + BankWidth;
        if (distance >= bankTop)
        {
            return 0f;
        }

        // The banks fall steeply to below the water, then the bed slopes gently to its deepest.
        if (distance >= HalfWidth)
        {
            var t = (bankTop - distance) / BankWidth;
            return 2.6f * t * t * (3f - (2f * t));
        }

        return 2.6f + ((BedDepth - 2.6f) * MathF.Min(1f, (HalfWidth - distance) / 4f));
    }

    private static List<Vector2> Walk(Vector3 centre, Vector3 across, Vector3 ahead, RouteIndex index, CountryStretch bridge, float reach)
    {
        var walked = new List<Vector2>();
        for (var t = Step; t <= Run; t += Step)
        {
            var wander = 28f * MathF.Sin(t / 95f) * SceneryNoise.Step(30f, 140f, t);
            var p = centre + (across * t) + (ahead * wander);
            var spot = index.Nearest(p);
            var underBridge = spot.Along > bridge.From - 20f && spot.Along < bridge.To + 20f;
            if (!underBridge && spot.Distance < reach)
            {
                break;
            }

            walked.Add(new Vector2(p.X, p.Z));
        }

        return walked;
    }
}
