using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Tests.World.Models;

/// <summary>
/// Finds faces that would flicker against each other: two triangles facing the same way, lying in
/// planes closer than the depth buffer can tell apart from a few tens of metres, and overlapping.
/// Triangles that only share an edge (the halves of one quad) do not count, nor do undersides lying
/// on the ground.
/// </summary>
internal static class CoplanarFaces
{
    /// <summary>Planes closer than this fight at chase-camera distances.</summary>
    public const double Tolerance = 0.004;

    private const double MinimumOverlap = 1e-5;

    /// <summary>
    /// Faces that only touch along an edge seem to overlap by a sliver as wide as the rounding of their corners,
    /// half a millimetre kilometres out; a real overlap is wider than this.
    /// </summary>
    private const double MinimumWidth = 0.001;

    /// <summary>The side of the squares faces are filed by, seen from above: about one building's wall.</summary>
    private const double SquareSide = 4d;

    /// <summary>How far apart along one direction two normals within 0.9999 of each other can lie (the square root of 0.0002).</summary>
    private const double Lean = 0.0142;

    /// <summary>Every drawn triangle under <paramref name="roots"/>, in world space, named by its object.</summary>
    public static List<(string Owner, WorldPoint A, WorldPoint B, WorldPoint C)> Triangles(IEnumerable<GameObject> roots, Func<GameObject, bool>? include = null)
    {
        var triangles = new List<(string, WorldPoint, WorldPoint, WorldPoint)>();
        foreach (var root in roots)
        {
            foreach (var renderer in root.GetComponentsInChildren<MeshRenderer>())
            {
                if (!renderer.IsDrawn || (include is not null && !include(renderer.GameObject)))
                {
                    continue;
                }

                var mesh = renderer.Mesh!;
                var toWorld = renderer.Transform.LocalToWorld;
                var vertices = mesh.Vertices;
                var indices = mesh.Indices;
                for (var i = 0; i + 2 < indices.Length; i += 3)
                {
                    triangles.Add((
                        renderer.GameObject.Name,
                        WorldPoint.Transform(vertices[indices[i]], toWorld),
                        WorldPoint.Transform(vertices[indices[i + 1]], toWorld),
                        WorldPoint.Transform(vertices[indices[i + 2]], toWorld)));
                }
            }
        }

        return triangles;
    }

    /// <summary>A line for each fighting pair, naming both owners and where they meet.</summary>
    public static List<string> Fights(List<(string Owner, WorldPoint A, WorldPoint B, WorldPoint C)> triangles) =>
        [.. Pairs(triangles).Select(pair =>
        {
            var (i, j, facing) = pair;
            var at = (triangles[i].A + triangles[i].B + triangles[i].C) * (1d / 3d);
            return FormattableString.Invariant(
                $"{triangles[i].Owner} and {triangles[j].Owner} near ({at.X:F2}, {at.Y:F2}, {at.Z:F2}) facing ({facing.X:F1}, {facing.Y:F1}, {facing.Z:F1})");
        })];

    /// <summary>The fighting pairs, as the places of both triangles in <paramref name="triangles"/> and the way they face.</summary>
    public static List<(int First, int Second, WorldPoint Facing)> Pairs(List<(string Owner, WorldPoint A, WorldPoint B, WorldPoint C)> triangles)
    {
        var planes = new WorldPoint[triangles.Count];
        var lows = new WorldPoint[triangles.Count];
        var highs = new WorldPoint[triangles.Count];
        var squares = new Dictionary<(long, long), List<int>>();
        var margin = new WorldPoint(Tolerance / 2d, Tolerance / 2d, Tolerance / 2d);
        for (var i = 0; i < triangles.Count; i++)
        {
            var (_, a, b, c) = triangles[i];
            var cross = WorldPoint.Cross(b - a, c - a);
            if (cross.LengthSquared < 1e-12)
            {
                continue;
            }

            var normal = cross.Normalized();

            // Undersides resting on the ground are never seen: no camera goes below it.
            if (normal.Y < -0.99 && Math.Max(a.Y, Math.Max(b.Y, c.Y)) <= 0.001)
            {
                continue;
            }

            planes[i] = normal;
            lows[i] = WorldPoint.Min(a, WorldPoint.Min(b, c)) - margin;
            highs[i] = WorldPoint.Max(a, WorldPoint.Max(b, c)) + margin;
            for (var x = Square(lows[i].X); x <= Square(highs[i].X); x++)
            {
                for (var z = Square(lows[i].Z); z <= Square(highs[i].Z); z++)
                {
                    if (!squares.TryGetValue((x, z), out var list))
                    {
                        squares[(x, z)] = list = [];
                    }

                    list.Add(i);
                }
            }
        }

        // Faces are filed by the squares their outlines cover seen from above, so faces that lean a little apart
        // still meet. Within a square, a sweep along how they face finds the pairs that face nearly the same way:
        // normals within 0.9999 of each other differ by less than Lean along any direction.
        var fights = new List<(int, int, WorldPoint)>();
        var along = new WorldPoint(0.57, 0.71, 0.41).Normalized();
        var facing = planes.Select(normal => WorldPoint.Dot(normal, along)).ToArray();
        foreach (var ((x, z), members) in squares)
        {
            members.Sort((a, b) => facing[a].CompareTo(facing[b]));
            for (var k = 0; k < members.Count; k++)
            {
                var i = members[k];
                for (var m = k + 1; m < members.Count && facing[members[m]] - facing[i] < Lean; m++)
                {
                    var j = members[m];
                    if (WorldPoint.Dot(planes[i], planes[j]) > 0.9999 &&
                        Meet(lows[i], highs[i], lows[j], highs[j]) &&
                        Square(Math.Max(lows[i].X, lows[j].X)) == x && Square(Math.Max(lows[i].Z, lows[j].Z)) == z &&
                        Overlap(triangles[i], triangles[j], planes[i]) is var (area, width, middle) && area > MinimumOverlap && width > MinimumWidth &&
                        Math.Abs(WorldPoint.Dot(planes[j], middle - triangles[j].A)) < Tolerance)
                    {
                        fights.Add((Math.Min(i, j), Math.Max(i, j), planes[Math.Min(i, j)]));
                    }
                }
            }
        }

        return fights;
    }

    private static long Square(double at) => (long)Math.Floor(at / SquareSide);

    // Each outline was widened by half the tolerance, so outlines that meet lie within the tolerance of each other;
    // a pair counts once, in the square holding the corner where their outlines begin to meet.
    private static bool Meet(WorldPoint low1, WorldPoint high1, WorldPoint low2, WorldPoint high2) =>
        low1.X <= high2.X && low2.X <= high1.X && low1.Y <= high2.Y && low2.Y <= high1.Y && low1.Z <= high2.Z && low2.Z <= high1.Z;

    // The area the two triangles share, how wide it is (twice the area over the outline) and its middle, on the
    // first triangle's plane: how far the second lies from there is how far apart they are where they overlap. It is
    // measured about the first triangle's corner, so that far from the origin the halves of one quad do not seem to overlap.
    private static (double Area, double Width, WorldPoint Middle) Overlap((string, WorldPoint A, WorldPoint B, WorldPoint C) first, (string, WorldPoint A, WorldPoint B, WorldPoint C) second, WorldPoint normal)
    {
        var u = WorldPoint.Cross(normal, Math.Abs(normal.Y) < 0.9 ? new WorldPoint(0d, 1d, 0d) : new WorldPoint(1d, 0d, 0d)).Normalized();
        var v = WorldPoint.Cross(normal, u);
        var origin = first.A;
        (double X, double Y) Flat(WorldPoint p) => (WorldPoint.Dot(p - origin, u), WorldPoint.Dot(p - origin, v));

        var polygon = new List<(double X, double Y)> { Flat(first.A), Flat(first.B), Flat(first.C) };
        (double X, double Y)[] clip = [Flat(second.A), Flat(second.B), Flat(second.C)];
        if (Signed(clip) < 0d)
        {
            Array.Reverse(clip);
        }

        if (Signed([.. polygon]) < 0d)
        {
            polygon.Reverse();
        }

        for (var e = 0; e < 3 && polygon.Count > 0; e++)
        {
            var p = clip[e];
            var q = clip[(e + 1) % 3];
            var input = polygon;
            polygon = [];
            for (var k = 0; k < input.Count; k++)
            {
                var current = input[k];
                var previous = input[(k + input.Count - 1) % input.Count];
                var currentInside = Side(p, q, current) >= -1e-9d;
                var previousInside = Side(p, q, previous) >= -1e-9d;
                if (currentInside != previousInside)
                {
                    var sa = Side(p, q, previous);
                    var sb = Side(p, q, current);
                    var t = sa / (sa - sb);
                    polygon.Add((previous.X + ((current.X - previous.X) * t), previous.Y + ((current.Y - previous.Y) * t)));
                }

                if (currentInside)
                {
                    polygon.Add(current);
                }
            }
        }

        if (polygon.Count < 3)
        {
            return (0d, 0d, origin);
        }

        var (outline, sx, sy) = (0d, 0d, 0d);
        for (var k = 0; k < polygon.Count; k++)
        {
            (sx, sy) = (sx + (polygon[k].X / polygon.Count), sy + (polygon[k].Y / polygon.Count));
            var (ax, ay) = polygon[k];
            var (bx, by) = polygon[(k + 1) % polygon.Count];
            outline += Math.Sqrt(((bx - ax) * (bx - ax)) + ((by - ay) * (by - ay)));
        }

        var area = Math.Abs(Signed([.. polygon]));
        return (area, 2d * area / outline, origin + (u * sx) + (v * sy));
    }

    private static double Side((double X, double Y) p, (double X, double Y) q, (double X, double Y) point) =>
        ((q.X - p.X) * (point.Y - p.Y)) - ((q.Y - p.Y) * (point.X - p.X));

    private static double Signed((double X, double Y)[] polygon)
    {
        var area = 0d;
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            area += (a.X * b.Y) - (b.X * a.Y);
        }

        return area / 2d;
    }
}
