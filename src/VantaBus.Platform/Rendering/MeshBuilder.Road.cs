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

    /// <summary>The level sideways direction for a direction of travel; a vertical one keeps the last.</summary>
    private static Vector3 LevelRight(Vector3 along, Vector3 fallback)
    {
        var level = new Vector3(along.X, 0f, along.Z);
        return level.LengthSquared() < 1e-10f ? fallback : Vector3.Normalize(Vector3.Cross(Vector3.UnitY, level));
    }

    private static List<Vector3> WithoutRepeats(IReadOnlyList<Vector3> line)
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
