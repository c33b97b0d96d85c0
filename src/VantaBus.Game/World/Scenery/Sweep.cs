using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// A long solid drawn along the road from one cross-section to the next, such as a deck, a kerb, a rail or a wall.
/// Each piece begins exactly where the one before it ends, so along a bend no two pieces overlap and their faces
/// never share a plane, as a row of boxes laid end to end would.
/// </summary>
internal static class Sweep
{
    /// <summary>
    /// Sweeps <paramref name="section"/> (a convex outline in metres, across to the right of the centre line and up
    /// from it) through <paramref name="steps"/> even pieces from <paramref name="from"/> to <paramref name="to"/>.
    /// <paramref name="keep"/> leaves pieces out, and a run of kept pieces is closed at both ends.
    /// <paramref name="face"/> colours the face along outline edge k (from corner k to the next) of a piece, or
    /// leaves it out when it gives none; its edge -1 colours the ends.
    /// </summary>
    public static void Along(ScenerySite site, float from, float to, int steps, ReadOnlySpan<Vector2> section, Func<int, bool> keep, Func<int, int, Color?> face)
    {
        var corners = new Vector3[steps + 1][];
        for (var i = 0; i <= steps; i++)
        {
            var along = from + ((to - from) * i / steps);
            var centre = site.Line.PointAt(along);
            var right = site.Line.RightAt(along);
            corners[i] = new Vector3[section.Length];
            for (var k = 0; k < section.Length; k++)
            {
                corners[i][k] = centre + (right * section[k].X) + new Vector3(0f, section[k].Y, 0f);
            }
        }

        for (var s = 0; s < steps; s++)
        {
            if (!keep(s))
            {
                continue;
            }

            var (near, far) = (corners[s], corners[s + 1]);
            var inside = Vector3.Zero;
            for (var k = 0; k < section.Length; k++)
            {
                inside += (near[k] + far[k]) / (2f * section.Length);
            }

            var builder = site.Decor.At(from + ((to - from) * s / steps));
            for (var k = 0; k < section.Length; k++)
            {
                var next = (k + 1) % section.Length;
                if (face(s, k) is { } colour)
                {
                    builder.Facet(inside, colour, near[k], near[next], far[next], far[k]);
                }
            }

            if (face(s, -1) is { } end)
            {
                if (s == 0 || !keep(s - 1))
                {
                    builder.Facet(inside, end, near);
                }

                if (s == steps - 1 || !keep(s + 1))
                {
                    builder.Facet(inside, end, far);
                }
            }
        }
    }

    /// <summary>The outline of a rectangle from <paramref name="left"/> to <paramref name="right"/> across and <paramref name="low"/> to <paramref name="high"/> up, its bottom as edge 0 and its top as edge 2.</summary>
    public static Vector2[] Rectangle(float left, float right, float low, float high) =>
        [new(left, low), new(right, low), new(right, high), new(left, high)];
}
