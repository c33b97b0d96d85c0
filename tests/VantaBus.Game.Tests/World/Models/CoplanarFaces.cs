using System.Numerics;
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
    public const float Tolerance = 0.004f;

    private const double MinimumOverlap = 1e-5;

    /// <summary>Every drawn triangle under <paramref name="roots"/>, in world space, named by its object.</summary>
    public static List<(string Owner, Vector3 A, Vector3 B, Vector3 C)> Triangles(IEnumerable<GameObject> roots, Func<GameObject, bool>? include = null)
    {
        var triangles = new List<(string, Vector3, Vector3, Vector3)>();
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
                        Vector3.Transform(vertices[indices[i]], toWorld),
                        Vector3.Transform(vertices[indices[i + 1]], toWorld),
                        Vector3.Transform(vertices[indices[i + 2]], toWorld)));
                }
            }
        }

        return triangles;
    }

    /// <summary>A line for each fighting pair, naming both owners and where they meet.</summary>
    public static List<string> Fights(List<(string Owner, Vector3 A, Vector3 B, Vector3 C)> triangles)
    {
        var buckets = new Dictionary<(int, int, int, int), List<int>>();
        var planes = new (Vector3 Normal, float Distance)[triangles.Count];
        for (var i = 0; i < triangles.Count; i++)
        {
            var (_, a, b, c) = triangles[i];
            var cross = Vector3.Cross(b - a, c - a);
            if (cross.LengthSquared() < 1e-12f)
            {
                planes[i] = (Vector3.Zero, 0f);
                continue;
            }

            var normal = Vector3.Normalize(cross);

            // Undersides resting on the ground are never seen: no camera goes below it.
            if (normal.Y < -0.99f && MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) <= 0.001f)
            {
                planes[i] = (Vector3.Zero, 0f);
                continue;
            }

            planes[i] = (normal, Vector3.Dot(normal, a));
            var key = Key(normal, planes[i].Distance);
            if (!buckets.TryGetValue(key, out var list))
            {
                buckets[key] = list = [];
            }

            list.Add(i);
        }

        // Within a plane, a sweep along X finds the pairs whose extents overlap at all; only those are clipped.
        var fights = new List<string>();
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
                var reach = MaxX(triangles[i]);
                for (var m = k + 1; m < near.Count && MinX(triangles[near[m]]) <= reach; m++)
                {
                    var j = near[m];
                    var (ni, di) = planes[i];
                    var (nj, dj) = planes[j];
                    if ((inBucket.Contains(i) || inBucket.Contains(j)) && Vector3.Dot(ni, nj) > 0.9999f && MathF.Abs(di - dj) < Tolerance &&
                        Apart(triangles[i], triangles[j]) is false && Overlap(triangles[i], triangles[j], ni) > MinimumOverlap)
                    {
                        var at = (triangles[i].A + triangles[i].B + triangles[i].C) / 3f;
                        fights.Add($"{triangles[i].Owner} and {triangles[j].Owner} near ({at.X:F2}, {at.Y:F2}, {at.Z:F2}) facing ({ni.X:F1}, {ni.Y:F1}, {ni.Z:F1})");
                    }
                }
            }
        }

        return fights;
    }

    private static float MinX((string, Vector3 A, Vector3 B, Vector3 C) t) => MathF.Min(t.A.X, MathF.Min(t.B.X, t.C.X));

    private static float MaxX((string, Vector3 A, Vector3 B, Vector3 C) t) => MathF.Max(t.A.X, MathF.Max(t.B.X, t.C.X));

    private static bool Apart((string, Vector3 A, Vector3 B, Vector3 C) first, (string, Vector3 A, Vector3 B, Vector3 C) second)
    {
        var min1 = Vector3.Min(first.A, Vector3.Min(first.B, first.C));
        var max1 = Vector3.Max(first.A, Vector3.Max(first.B, first.C));
        var min2 = Vector3.Min(second.A, Vector3.Min(second.B, second.C));
        var max2 = Vector3.Max(second.A, Vector3.Max(second.B, second.C));
        return min1.Y > max2.Y + Tolerance || min2.Y > max1.Y + Tolerance || min1.Z > max2.Z + Tolerance || min2.Z > max1.Z + Tolerance;
    }

    private static (int, int, int, int) Key(Vector3 normal, float distance) =>
        ((int)MathF.Round(normal.X * 100f), (int)MathF.Round(normal.Y * 100f), (int)MathF.Round(normal.Z * 100f), (int)MathF.Floor(distance / Tolerance));

    // The area the two triangles share, measured in their common plane, in doubles about the first
    // triangle's corner so that far from the origin the halves of one quad do not seem to overlap.
    private static double Overlap((string, Vector3 A, Vector3 B, Vector3 C) first, (string, Vector3 A, Vector3 B, Vector3 C) second, Vector3 normal)
    {
        var u = Vector3.Normalize(Vector3.Cross(normal, MathF.Abs(normal.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX));
        var v = Vector3.Cross(normal, u);
        var origin = first.A;
        (double X, double Y) Flat(Vector3 p)
        {
            double dx = p.X - (double)origin.X, dy = p.Y - (double)origin.Y, dz = p.Z - (double)origin.Z;
            return ((dx * u.X) + (dy * u.Y) + (dz * u.Z), (dx * v.X) + (dy * v.Y) + (dz * v.Z));
        }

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

        return polygon.Count < 3 ? 0d : Math.Abs(Signed([.. polygon]));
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
