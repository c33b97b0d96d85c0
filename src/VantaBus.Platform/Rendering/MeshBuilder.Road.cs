using System.Numerics;

namespace VantaBus.Platform.Rendering;

public sealed partial class MeshBuilder
{
    private const float MaximumMiter = 2f;

    /// <summary>
    /// A strip of <paramref name="width"/> along a centre line that climbs and falls with the hills but
    /// stays level from side to side. U runs 0 (left) to 1 (right); V counts one per
    /// <paramref name="metresPerTile"/> along the road so the asphalt texture repeats at a fixed length.
    /// </summary>
    public MeshBuilder AddRoadStrip(IReadOnlyList<Vector3> centreLine, float width, float metresPerTile, Color? color = null) =>
        AddRoadBand(centreLine, -width * 0.5f, width * 0.5f, metresPerTile, color);

    /// <summary>
    /// A strip between two sideways offsets from a centre line (right positive), laid at the bends exactly as
    /// <see cref="AddRoadStrip"/> lays the road, so lines painted along a road follow its edges. U runs 0 at
    /// <paramref name="left"/> to 1 at <paramref name="right"/>.
    /// </summary>
    public MeshBuilder AddRoadBand(IReadOnlyList<Vector3> centreLine, float left, float right, float metresPerTile, Color? color = null)
    {
        var points = WithoutRepeats(centreLine);
        if (points.Count < 2)
        {
            throw new ArgumentException("A road strip needs at least two distinct points.", nameof(centreLine));
        }

        var first = vertices.Count;
        var travelled = 0f;
        var side = Vector3.UnitX;
        for (var i = 0; i < points.Count; i++)
        {
            if (i > 0)
            {
                travelled += Vector3.Distance(points[i - 1], points[i]);
            }

            var along = Vector3.Normalize(points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)]);
            side = LevelRight(along, side);

            // At a bend the edges are pushed out so the road keeps its width on both legs of the corner.
            var legRight = LevelRight(points[Math.Min(i + 1, points.Count - 1)] - points[Math.Min(i, points.Count - 2)], side);
            var miter = 1f / Math.Max(Vector3.Dot(side, legRight), 1f / MaximumMiter);
            var normal = Vector3.Normalize(Vector3.Cross(along, side));
            var v = travelled / metresPerTile;
            AddVertex(points[i] + (side * (left * miter)), normal, new Vector2(0f, v), color);
            AddVertex(points[i] + (side * (right * miter)), normal, new Vector2(1f, v), color);
        }

        for (var i = 0; i < points.Count - 1; i++)
        {
            var row = first + (2 * i);
            AddQuadIndices(row, row + 1, row + 3, row + 2);
        }

        return this;
    }

    /// <summary>
    /// A strip between two lines of points, pair by pair (a bank from a road's edge down to its foot, say),
    /// facing up. V counts one per <paramref name="metresPerTile"/> along the first line; U runs from
    /// <paramref name="uFirst"/> on the first line to <paramref name="uSecond"/> on the second, so a strip
    /// can take a band of a texture laid out for something wider.
    /// </summary>
    public MeshBuilder AddStripBetween(
        IReadOnlyList<Vector3> first, IReadOnlyList<Vector3> second, float metresPerTile, Color? color = null, float uFirst = 0f, float uSecond = 1f)
    {
        if (first.Count != second.Count || first.Count < 2)
        {
            throw new ArgumentException("A strip needs two lines of the same number of points, at least two.", nameof(second));
        }

        var start = vertices.Count;
        var travelled = 0f;
        for (var i = 0; i < first.Count; i++)
        {
            if (i > 0)
            {
                travelled += Vector3.Distance(first[i - 1], first[i]);
            }

            var along = first[Math.Min(i + 1, first.Count - 1)] - first[Math.Max(i - 1, 0)];
            var normal = Vector3.Cross(second[i] - first[i], along);
            normal = normal.LengthSquared() < 1e-10f ? Vector3.UnitY : Vector3.Normalize(normal);
            if (normal.Y < 0f)
            {
                normal = -normal;
            }

            var v = travelled / metresPerTile;
            AddVertex(first[i], normal, new Vector2(uFirst, v), color);
            AddVertex(second[i], normal, new Vector2(uSecond, v), color);
        }

        for (var i = 0; i < first.Count - 1; i++)
        {
            var a = start + (2 * i);

            // Wound so the face looks up whichever side of the first line the second lies: as the road
            // strip when the second line is on the right looking along the first.
            var across = second[i] - first[i];
            var ahead = first[i + 1] - first[i];
            if (Vector3.Cross(across, ahead).Y <= 0f)
            {
                AddQuadIndices(a, a + 1, a + 3, a + 2);
            }
            else
            {
                AddQuadIndices(a + 1, a, a + 2, a + 3);
            }
        }

        return this;
    }

    /// <summary>The level sideways direction for a direction of travel; a vertical one keeps the last.</summary>
    private static Vector3 LevelRight(Vector3 along, Vector3 fallback)
    {
        var level = new Vector3(along.X, 0f, along.Z);
        return level.LengthSquared() < 1e-10f ? fallback : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, level));
    }

    internal static List<Vector3> WithoutRepeats(IReadOnlyList<Vector3> line)
    {
        var points = new List<Vector3>(line.Count);
        foreach (var point in line)
        {
            if (points.Count == 0 || Vector3.DistanceSquared(points[^1], point) > 1e-8f)
            {
                points.Add(point);
            }
        }

        return points;
    }
}
