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

    private const double Band = 1d;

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
        var buckets = new Dictionary<(int, int, int, long), List<int>>();
        var planes = new WorldPoint[triangles.Count];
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
            var key = Key(normal, WorldPoint.Dot(normal, a));
            if (!buckets.TryGetValue(key, out var list))
            {
                buckets[key] = list = [];
            }

            list.Add(i);
        }

        // Within a band of planes, a sweep along X finds the pairs whose extents overlap at all; only those are measured and clipped.
        var fights = new List<(int, int, WorldPoint)>();
        foreach (var ((nx, ny, nz, d), members) in buckets)
        {
            var inBucket = new HashSet<int>(members);
            var near = new List<int>(members);
            if (buckets.TryGetValue((nx, ny, nz, d + 1), out var above))
            {
                near.AddRange(above);
            }

            near.Sort((a, b) => MinX(triangles[a]).CompareTo(MinX(triangles[b])));
            for (var k = 0; k < near.Count; k++)
            {
                var i = near[k];
                var reach = MaxX(triangles[i]) + Tolerance;
                for (var m = k + 1; m < near.Count && MinX(triangles[near[m]]) <= reach; m++)
                {
                    var j = near[m];
                    if ((inBucket.Contains(i) || inBucket.Contains(j)) && WorldPoint.Dot(planes[i], planes[j]) > 0.9999 &&
                        Apart(triangles[i], triangles[j]) is false &&
                        Overlap(triangles[i], triangles[j], planes[i]) is var (area, width, middle) && area > MinimumOverlap && width > MinimumWidth &&
                        Math.Abs(WorldPoint.Dot(planes[j], middle - triangles[j].A)) < Tolerance)
                    {
                        fights.Add((i, j, planes[i]));
                    }
                }
            }
        }

        return fights;
    }

    private static double MinX((string, WorldPoint A, WorldPoint B, WorldPoint C) t) => Math.Min(t.A.X, Math.Min(t.B.X, t.C.X));

    private static double MaxX((string, WorldPoint A, WorldPoint B, WorldPoint C) t) => Math.Max(t.A.X, Math.Max(t.B.X, t.C.X));

    private static bool Apart((string, WorldPoint A, WorldPoint B, WorldPoint C) first, (string, WorldPoint A, WorldPoint B, WorldPoint C) second)
    {
        var min1 = WorldPoint.Min(first.A, WorldPoint.Min(first.B, first.C));
        var max1 = WorldPoint.Max(first.A, WorldPoint.Max(first.B, first.C));
        var min2 = WorldPoint.Min(second.A, WorldPoint.Min(second.B, second.C));
        var max2 = WorldPoint.Max(second.A, WorldPoint.Max(second.B, second.C));
        return min1.Y > max2.Y + Tolerance || min2.Y > max1.Y + Tolerance || min1.Z > max2.Z + Tolerance || min2.Z > max1.Z + Tolerance;
    }

    // Planes are banded a metre deep by their distance from the origin: wide enough that a small triangle's
    // tilt seldom carries it past the next band, and narrow enough that a band holds few triangles.
    private static (int, int, int, long) Key(WorldPoint normal, double distance) =>
        ((int)Math.Round(normal.X * 100d), (int)Math.Round(normal.Y * 100d), (int)Math.Round(normal.Z * 100d), (long)Math.Floor(distance / Band));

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
