using System.Numerics;

namespace VantaBus.Platform.Rendering;

public sealed partial class MeshBuilder
{
    /// <summary>
    /// Paint on a road strip that <see cref="AddRoadStrip"/> lays along the same centre line at the same width: a band
    /// between two sideways offsets (right positive), from <paramref name="from"/> to <paramref name="to"/> metres along
    /// the line, lying <paramref name="lift"/> above the strip's own triangles everywhere. Where a climbing bend twists
    /// a leg of the strip, its two triangles fold along their shared diagonal; the paint folds with them, so it never
    /// comes nearer the asphalt than the lift.
    /// </summary>
    public MeshBuilder AddRoadPaint(IReadOnlyList<Vector3> centreLine, float width, float from, float to, float left, float right, float lift, Color? color = null)
    {
        var points = WithoutRepeats(centreLine);
        if (points.Count < 2)
        {
            throw new ArgumentException("A road strip needs at least two distinct points.", nameof(centreLine));
        }

        // Across a leg, s runs 0 at the strip's left edge to 1 at its right; along it, t runs 0 to 1.
        var (s0, s1) = ((left / width) + 0.5f, (right / width) + 0.5f);
        var start = 0f;
        var side = Vector3.UnitX;
        for (var i = 0; i < points.Count - 1 && start < to; i++)
        {
            var length = Vector3.Distance(points[i], points[i + 1]);
            var (t0, t1) = (Math.Clamp((from - start) / length, 0f, 1f), Math.Clamp((to - start) / length, 0f, 1f));
            var (l0, r0) = StripEdges(points, i, width, ref side);
            if (t1 > t0)
            {
                var next = side;
                var (l1, r1) = StripEdges(points, i + 1, width, ref next);

                // The strip's triangles are left, next right, right (where t is below s) and left, next left, next right.
                Vector3 Below(Vector2 p) => l0 + ((r0 - l0) * p.X) + ((r1 - r0) * p.Y);
                Vector3 Above(Vector2 p) => l0 + ((r1 - l1) * p.X) + ((l1 - l0) * p.Y);
                Vector2[] piece = [new(s0, t0), new(s0, t1), new(s1, t1), new(s1, t0)];
                AddPaintPiece(ClipToDiagonal(piece, below: true), Below, lift, color);
                AddPaintPiece(ClipToDiagonal(piece, below: false), Above, lift, color);
            }

            start += length;
        }

        return this;
    }

    /// <summary>The strip's left and right edge at a point of its centre line, as <see cref="AddRoadBand"/> lays them.</summary>
    private static (Vector3 Left, Vector3 Right) StripEdges(List<Vector3> points, int i, float width, ref Vector3 side)
    {
        var along = Vector3.Normalize(points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)]);
        side = LevelRight(along, side);
        var legRight = LevelRight(points[Math.Min(i + 1, points.Count - 1)] - points[Math.Min(i, points.Count - 2)], side);
        var miter = 1f / Math.Max(Vector3.Dot(side, legRight), 1f / MaximumMiter);
        var half = side * (width * 0.5f * miter);
        return (points[i] - half, points[i] + half);
    }

    /// <summary>The part of a convex outline, in leg coordinates, on one side of the diagonal t = s.</summary>
    private static List<Vector2> ClipToDiagonal(Vector2[] outline, bool below)
    {
        float Inside(Vector2 p) => below ? p.X - p.Y : p.Y - p.X;
        var kept = new List<Vector2>();
        for (var k = 0; k < outline.Length; k++)
        {
            var (a, b) = (outline[k], outline[(k + 1) % outline.Length]);
            var (da, db) = (Inside(a), Inside(b));
            if (da >= 0f)
            {
                kept.Add(a);
            }

            if ((da >= 0f) != (db >= 0f))
            {
                kept.Add(Vector2.Lerp(a, b, da / (da - db)));
            }
        }

        return kept;
    }

    /// <summary>A flat piece of paint over one triangle of the strip, wound as the strip is so it faces the same way.</summary>
    private void AddPaintPiece(List<Vector2> outline, Func<Vector2, Vector3> onStrip, float lift, Color? color)
    {
        if (outline.Count < 3)
        {
            return;
        }

        var corners = outline.Select(p => onStrip(p) + new Vector3(0f, lift, 0f)).ToArray();
        var normal = Vector3.Cross(corners[1] - corners[0], corners[2] - corners[0]);
        if (normal.LengthSquared() < 1e-12f)
        {
            return;
        }

        normal = Vector3.Normalize(normal.Y < 0f ? -normal : normal);
        var first = vertices.Count;
        foreach (var corner in corners)
        {
            AddVertex(corner, normal, Vector2.Zero, color);
        }

        for (var k = 1; k + 1 < corners.Length; k++)
        {
            AddTriangle(first, first + k, first + k + 1);
        }
    }
}
