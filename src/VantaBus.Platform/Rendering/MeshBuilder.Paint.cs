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
    public MeshBuilder AddRoadPaint(IReadOnlyList<Vector3> centreLine, float width, float from, float to, float left, float right, float lift, Color? color = null) =>
        AddRoadPaint(new RoadEdges(centreLine, width), from, to, left, right, lift, color);

    /// <summary>Paint as the other overload lays it, on a strip whose edges are already worked out.</summary>
    public MeshBuilder AddRoadPaint(RoadEdges strip, float from, float to, float left, float right, float lift, Color? color = null)
    {
        // Across a leg, s runs 0 at the strip's left edge to 1 at its right; along it, t runs 0 to 1.
        var (s0, s1) = ((left / strip.Width) + 0.5f, (right / strip.Width) + 0.5f);
        Span<Vector2> piece = [new(s0, 0f), new(s0, 0f), new(s1, 0f), new(s1, 0f)];
        Span<Vector2> kept = stackalloc Vector2[piece.Length + 1];
        for (var i = strip.FirstLegReaching(from); i < strip.LegCount && strip.LegStart(i) < to; i++)
        {
            var (start, length) = (strip.LegStart(i), strip.LegLength(i));
            var (t0, t1) = (Math.Clamp((from - start) / length, 0f, 1f), Math.Clamp((to - start) / length, 0f, 1f));
            if (t1 > t0)
            {
                var (l0, r0) = strip.At(i);
                var (l1, r1) = strip.At(i + 1);
                (piece[0].Y, piece[1].Y, piece[2].Y, piece[3].Y) = (t0, t1, t1, t0);

                // The strip's triangles are left, next right, right (where t is below s) and left, next left, next right.
                AddPaintPiece(kept[..ClipToDiagonal(piece, below: true, kept)], l0, r0 - l0, r1 - r0, lift, color);
                AddPaintPiece(kept[..ClipToDiagonal(piece, below: false, kept)], l0, r1 - l1, l1 - l0, lift, color);
            }
        }

        return this;
    }

    /// <summary>The strip's left and right edge at a point of its centre line, as <see cref="AddRoadBand"/> lays them.</summary>
    internal static (Vector3 Left, Vector3 Right) StripEdges(List<Vector3> points, int i, float width, ref Vector3 side)
    {
        var along = Vector3.Normalize(points[Math.Min(i + 1, points.Count - 1)] - points[Math.Max(i - 1, 0)]);
        side = LevelRight(along, side);
        var legRight = LevelRight(points[Math.Min(i + 1, points.Count - 1)] - points[Math.Min(i, points.Count - 2)], side);
        var miter = 1f / Math.Max(Vector3.Dot(side, legRight), 1f / MaximumMiter);
        var half = side * (width * 0.5f * miter);
        return (points[i] - half, points[i] + half);
    }

    /// <summary>The part of a convex outline, in leg coordinates, on one side of the diagonal t = s, written to <paramref name="kept"/>; returns its corner count.</summary>
    private static int ClipToDiagonal(ReadOnlySpan<Vector2> outline, bool below, Span<Vector2> kept)
    {
        var count = 0;
        for (var k = 0; k < outline.Length; k++)
        {
            var (a, b) = (outline[k], outline[(k + 1) % outline.Length]);
            var (da, db) = below ? (a.X - a.Y, b.X - b.Y) : (a.Y - a.X, b.Y - b.X);
            if (da >= 0f)
            {
                kept[count++] = a;
            }

            if ((da >= 0f) != (db >= 0f))
            {
                kept[count++] = Vector2.Lerp(a, b, da / (da - db));
            }
        }

        return count;
    }

    /// <summary>
    /// A flat piece of paint over one triangle of the strip, its corners at origin + across * s + along * t, wound as
    /// the strip is so it faces the same way.
    /// </summary>
    private void AddPaintPiece(ReadOnlySpan<Vector2> outline, Vector3 origin, Vector3 across, Vector3 along, float lift, Color? color)
    {
        if (outline.Length < 3)
        {
            return;
        }

        Span<Vector3> corners = stackalloc Vector3[outline.Length];
        for (var k = 0; k < outline.Length; k++)
        {
            corners[k] = origin + (across * outline[k].X) + (along * outline[k].Y) + new Vector3(0f, lift, 0f);
        }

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
