using System.Numerics;

namespace VantaBus.Platform.Rendering;

/// <summary>
/// The edges of a road strip at every point of its centre line, as <see cref="MeshBuilder.AddRoadStrip"/> lays
/// them, and where each leg starts along the line. Worked out once, so the many bands of paint laid along one road
/// each go straight to the legs they cover instead of walking the whole line again.
/// </summary>
public sealed class RoadEdges
{
    private readonly Vector3[] left;
    private readonly Vector3[] right;
    private readonly float[] starts;
    private readonly float[] lengths;

    public RoadEdges(IReadOnlyList<Vector3> centreLine, float width)
    {
        var points = MeshBuilder.WithoutRepeats(centreLine);
        if (points.Count < 2)
        {
            throw new ArgumentException("A road strip needs at least two distinct points.", nameof(centreLine));
        }

        Width = width;
        left = new Vector3[points.Count];
        right = new Vector3[points.Count];
        starts = new float[points.Count - 1];
        lengths = new float[points.Count - 1];
        var side = Vector3.UnitX;
        var start = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            (left[i], right[i]) = MeshBuilder.StripEdges(points, i, width, ref side);
            if (i < points.Count - 1)
            {
                starts[i] = start;
                lengths[i] = Vector3.Distance(points[i], points[i + 1]);
                start += lengths[i];
            }
        }
    }

    public float Width { get; }

    internal int LegCount => lengths.Length;

    internal float LegStart(int leg) => starts[leg];

    internal float LegLength(int leg) => lengths[leg];

    internal (Vector3 Left, Vector3 Right) At(int point) => (left[point], right[point]);

    /// <summary>
    /// The first leg that may reach <paramref name="along"/>: every leg before it ends a metre or more short of it,
    /// far beyond any rounding in the sums of leg lengths.
    /// </summary>
    internal int FirstLegReaching(float along)
    {
        var (low, high) = (0, lengths.Length - 1);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (starts[middle] + lengths[middle] < along - 1f)
            {
                low = middle + 1;
            }
            else
            {
                high = middle;
            }
        }

        return low;
    }
}
