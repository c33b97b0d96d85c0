using System.Numerics;
using System.Runtime.CompilerServices;
using VantaBus.Game.World.Routes;

namespace VantaBus.Game.World.Scenery;

/// <summary>Where a point stands to the road: how far along, how far aside (right positive), the level distance to it, and the road's height there.</summary>
internal readonly record struct RoadSpot(float Along, float Aside, float Distance, float RoadHeight);

/// <summary>
/// Finds the nearest stretch of road to a point quickly: the legs of the centre line are filed in a grid of
/// cells, so near the road only a few legs are measured. Far from it, a point every few tens of metres is
/// close enough, since nothing out there needs the road to the centimetre.
/// </summary>
internal sealed class RouteIndex
{
    private const float Cell = 25f;
    private const int Reach = 3;
    private const float SampleSpacing = 25f;

    private readonly Vector3[] points;
    private readonly float[] distances;
    private readonly Vector2[] samples;
    private readonly float[] sampleAlong;
    private readonly float minX;
    private readonly float minZ;
    private readonly int columns;
    private readonly int rows;
    private readonly int[] cellStart;
    private readonly int[] cellLegs;

    public RouteIndex(RouteLine line)
    {
        points = [.. line.Points];
        distances = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
        {
            distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }

        var count = Math.Max(2, (int)MathF.Ceiling(line.Length / SampleSpacing) + 1);
        samples = new Vector2[count];
        sampleAlong = new float[count];
        for (var i = 0; i < count; i++)
        {
            sampleAlong[i] = line.Length * i / (count - 1);
            var p = line.PointAt(sampleAlong[i]);
            samples[i] = new Vector2(p.X, p.Z);
        }

        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var p in points)
        {
            low = Vector2.Min(low, new Vector2(p.X, p.Z));
            high = Vector2.Max(high, new Vector2(p.X, p.Z));
        }

        Low = low;
        High = high;
        LowestRoad = points.Min(p => p.Y);
        var margin = Cell * (Reach + 1);
        minX = low.X - margin;
        minZ = low.Y - margin;
        columns = (int)((high.X - low.X + (2f * margin)) / Cell) + 1;
        rows = (int)((high.Y - low.Y + (2f * margin)) / Cell) + 1;
        (cellStart, cellLegs) = FileLegs();
    }

    /// <summary>The corners of the box round the centre line, seen from above (X and Z).</summary>
    public Vector2 Low { get; }

    public Vector2 High { get; }

    /// <summary>The height of the lowest point of the centre line.</summary>
    public float LowestRoad { get; }

    /// <summary>
    /// The least, over every leg of road within <paramref name="reach"/>, of the road's height there plus
    /// <paramref name="above"/> for the level distance to it: how high something may stand without rising over any road near it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Lowest(Vector3 point, float reach, Func<float, float> above)
    {
        var cx = (int)((point.X - minX) / Cell);
        var cz = (int)((point.Z - minZ) / Cell);
        var rings = Math.Min(Reach, (int)MathF.Ceiling(reach / Cell));
        var lowest = float.PositiveInfinity;
        for (var z = Math.Max(0, cz - rings); z <= Math.Min(rows - 1, cz + rings); z++)
        {
            for (var x = Math.Max(0, cx - rings); x <= Math.Min(columns - 1, cx + rings); x++)
            {
                var cell = (z * columns) + x;
                for (var k = cellStart[cell]; k < cellStart[cell + 1]; k++)
                {
                    var leg = cellLegs[k];
                    var a = points[leg];
                    var b = points[leg + 1];
                    var ab = new Vector2(b.X - a.X, b.Z - a.Z);
                    var ap = new Vector2(point.X - a.X, point.Z - a.Z);
                    var t = ab.LengthSquared() > 1e-8f ? Math.Clamp(Vector2.Dot(ap, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
                    var distance = (ap - (ab * t)).Length();
                    if (distance < reach)
                    {
                        lowest = MathF.Min(lowest, a.Y + ((b.Y - a.Y) * t) + above(distance));
                    }
                }
            }
        }

        return lowest;
    }

    public RoadSpot Nearest(Vector3 point) => Search(point, 0f, 0f) ?? Far(point, 0f, 0f)!.Value;

    /// <summary>
    /// The nearest road more than <paramref name="apart"/> metres along from <paramref name="along"/>: another pass
    /// of the same road, such as the far leg of a hairpin. None when the road never comes back.
    /// </summary>
    public RoadSpot? NearestApart(Vector3 point, float along, float apart) => Search(point, along, apart) ?? Far(point, along, apart);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private RoadSpot? Search(Vector3 point, float awayFrom, float apart)
    {
        var cx = (int)((point.X - minX) / Cell);
        var cz = (int)((point.Z - minZ) / Cell);
        var best = float.MaxValue;
        var bestLeg = -1;
        var bestT = 0f;
        if (cx >= 0 && cz >= 0 && cx < columns && cz < rows)
        {
            for (var ring = 0; ring <= Reach; ring++)
            {
                for (var z = cz - ring; z <= cz + ring; z++)
                {
                    for (var x = cx - ring; x <= cx + ring; x++)
                    {
                        if ((Math.Abs(x - cx) == ring || Math.Abs(z - cz) == ring) && x >= 0 && z >= 0 && x < columns && z < rows)
                        {
                            Measure((z * columns) + x, point, awayFrom, apart, ref best, ref bestLeg, ref bestT);
                        }
                    }
                }

                // Cells of the next ring lie at least this far off, so a leg found nearer is the nearest.
                if (bestLeg >= 0 && MathF.Sqrt(best) <= ring * Cell)
                {
                    break;
                }
            }
        }

        return bestLeg >= 0 ? Spot(point, bestLeg, bestT, MathF.Sqrt(best)) : null;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Measure(int cell, Vector3 point, float awayFrom, float apart, ref float best, ref int bestLeg, ref float bestT)
    {
        for (var k = cellStart[cell]; k < cellStart[cell + 1]; k++)
        {
            var leg = cellLegs[k];
            var a = points[leg];
            var b = points[leg + 1];
            var ab = new Vector2(b.X - a.X, b.Z - a.Z);
            var ap = new Vector2(point.X - a.X, point.Z - a.Z);
            var lengthSquared = ab.LengthSquared();
            var t = lengthSquared > 1e-8f ? Math.Clamp(Vector2.Dot(ap, ab) / lengthSquared, 0f, 1f) : 0f;
            var distance = (ap - (ab * t)).LengthSquared();
            if (distance < best && (apart <= 0f || MathF.Abs(distances[leg] + ((distances[leg + 1] - distances[leg]) * t) - awayFrom) > apart))
            {
                best = distance;
                bestLeg = leg;
                bestT = t;
            }
        }
    }

    private RoadSpot Spot(Vector3 point, int leg, float t, float distance)
    {
        var a = points[leg];
        var b = points[leg + 1];
        var on = Vector3.Lerp(a, b, t);
        var right = new Vector2(b.Z - a.Z, -(b.X - a.X));
        var side = Vector2.Dot(new Vector2(point.X - on.X, point.Z - on.Z), right) >= 0f ? 1f : -1f;
        var along = distances[leg] + ((distances[leg + 1] - distances[leg]) * t);
        return new RoadSpot(along, side * distance, distance, on.Y);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private RoadSpot? Far(Vector3 point, float awayFrom, float apart)
    {
        var flat = new Vector2(point.X, point.Z);
        var best = float.MaxValue;
        var nearest = -1;
        for (var i = 0; i < samples.Length; i++)
        {
            var d = Vector2.DistanceSquared(flat, samples[i]);
            if (d < best && (apart <= 0f || MathF.Abs(sampleAlong[i] - awayFrom) > apart))
            {
                best = d;
                nearest = i;
            }
        }

        if (nearest < 0)
        {
            return null;
        }

        var ahead = samples[Math.Min(nearest + 1, samples.Length - 1)] - samples[Math.Max(nearest - 1, 0)];
        var right = new Vector2(ahead.Y, -ahead.X);
        var side = Vector2.Dot(flat - samples[nearest], right) >= 0f ? 1f : -1f;
        var distance = MathF.Sqrt(best);
        var height = points[LegAt(sampleAlong[nearest])].Y;
        return new RoadSpot(sampleAlong[nearest], side * distance, distance, height);
    }

    private Vector3 PointAt(float along)
    {
        var leg = LegAt(along);
        var span = distances[leg + 1] - distances[leg];
        var t = span > 0f ? Math.Clamp((along - distances[leg]) / span, 0f, 1f) : 0f;
        return Vector3.Lerp(points[leg], points[leg + 1], t);
    }

    /// <summary>The distance along of the middle of the leg of road that <paramref name="along"/> lies on.</summary>
    public float LegMiddle(float along)
    {
        var leg = LegAt(along);
        return (distances[leg] + distances[leg + 1]) / 2f;
    }

    private int LegAt(float along)
    {
        var i = Array.BinarySearch(distances, along);
        i = i >= 0 ? i : ~i - 1;
        return Math.Clamp(i, 0, points.Length - 2);
    }

    private (int[] Start, int[] Legs) FileLegs()
    {
        var lists = new List<int>[columns * rows];
        for (var leg = 0; leg < points.Length - 1; leg++)
        {
            var a = points[leg];
            var b = points[leg + 1];
            var x0 = (int)((MathF.Min(a.X, b.X) - minX) / Cell);
            var x1 = (int)((MathF.Max(a.X, b.X) - minX) / Cell);
            var z0 = (int)((MathF.Min(a.Z, b.Z) - minZ) / Cell);
            var z1 = (int)((MathF.Max(a.Z, b.Z) - minZ) / Cell);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    (lists[z * columns + x] ??= []).Add(leg);
                }
            }
        }

        var start = new int[lists.Length + 1];
        var legs = new List<int>();
        for (var i = 0; i < lists.Length; i++)
        {
            start[i] = legs.Count;
            if (lists[i] is { } list)
            {
                legs.AddRange(list);
            }
        }

        start[^1] = legs.Count;
        return (start, [.. legs]);
    }
}
