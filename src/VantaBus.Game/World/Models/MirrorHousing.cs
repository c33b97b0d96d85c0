using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Models;

/// <summary>
/// A bus's side mirror round its glass: a rounded shell with a thin rim and a shallow recess the glass
/// sits in, its back bulging forward, hung from the front corner of the roof on a bent tube. The glass
/// itself is the model's mirror part; this is everything round it.
/// </summary>
internal static class MirrorHousing
{
    private const float GlassWidth = 0.3f;
    private const float GlassHeight = 0.52f;
    private const float Rim = 0.03f;
    private const float CornerRadius = 0.07f;
    private const int CornerSteps = 5;

    private static readonly Lazy<Mesh> Shell = new(BuildShell);

    /// <summary>The housing round a glass centred at <paramref name="glass"/>, facing back, on a bus whose nose is at <paramref name="nose"/>.</summary>
    public static void AddTo(MeshBuilder b, Vector3 glass, float nose, Color colour)
    {
        b.Append(Shell.Value, Matrix4x4.CreateTranslation(glass), colour);

        // The tube leaves the roof's front corner, runs forward and out, and drops onto the housing's top.
        var side = MathF.Sign(glass.X);
        var root = new Vector3(side * 1.16f, 2.6f, nose - 0.05f);
        var elbow = new Vector3(glass.X - (side * 0.04f), 2.56f, glass.Z + 0.03f);
        var top = new Vector3(glass.X, glass.Y + (GlassHeight / 2f) + Rim - 0.01f, glass.Z + 0.03f);
        Tube(b, root, elbow, 0.022f, colour);
        Tube(b, elbow, top, 0.02f, colour);
        b.AddBox(elbow, new Vector3(0.05f, 0.05f, 0.05f), colour);
        b.AddBox(root, new Vector3(0.07f, 0.07f, 0.09f), colour);
    }

    private static void Tube(MeshBuilder b, Vector3 from, Vector3 to, float radius, Color colour) =>
        b.AddCylinder((from + to) / 2f, to - from, radius, Vector3.Distance(from, to), 8, colour);

    // Local axes: the glass lies at z = 0 facing -Z; the rim stands 2 cm proud of it, the back reaches 9 cm behind.
    private static Mesh BuildShell()
    {
        var outer = RoundedRectangle(GlassWidth + (2f * Rim), GlassHeight + (2f * Rim), CornerRadius);
        var inner = RoundedRectangle(GlassWidth + 0.01f, GlassHeight + 0.01f, 0.025f);
        var facets = new FacetList();
        const float rimZ = -0.02f;
        const float floorZ = 0.01f;
        const float shoulderZ = 0.04f;
        const float backZ = 0.09f;
        facets.Ring(outer, rimZ, 1f, inner, rimZ, 1f, -Vector3.UnitZ);
        facets.Walls(inner, rimZ, floorZ, inward: true);
        facets.Cap(inner, floorZ, -Vector3.UnitZ);
        facets.Walls(outer, rimZ, shoulderZ, inward: false);
        facets.Taper(outer, shoulderZ, 1f, backZ, 0.82f);
        facets.Cap(outer, backZ, Vector3.UnitZ, 0.82f);
        return facets.ToMesh("MirrorHousing");
    }

    /// <summary>The outline of a rounded rectangle, anticlockwise seen from -Z.</summary>
    private static Vector2[] RoundedRectangle(float width, float height, float radius)
    {
        var points = new List<Vector2>();
        var cx = (width / 2f) - radius;
        var cy = (height / 2f) - radius;
        (float X, float Y, float Start)[] corners = [(cx, cy, 0f), (-cx, cy, 90f), (-cx, -cy, 180f), (cx, -cy, 270f)];
        foreach (var (x, y, start) in corners)
        {
            for (var i = 0; i <= CornerSteps; i++)
            {
                var angle = (start + (90f * i / CornerSteps)) * MathF.PI / 180f;
                points.Add(new Vector2(x + (radius * MathF.Cos(angle)), y + (radius * MathF.Sin(angle))));
            }
        }

        return [.. points];
    }

    /// <summary>Flat-shaded triangles, each turned to face the way it is meant to.</summary>
    private sealed class FacetList
    {
        private readonly List<Vector3> vertices = [];
        private readonly List<Vector3> normals = [];
        private readonly List<int> indices = [];

        public void Ring(Vector2[] a, float az, float ascale, Vector2[] b, float bz, float bscale, Vector3 facing)
        {
            // Both outlines have the same number of points, so each pair of neighbours makes a quad.
            for (var i = 0; i < a.Length; i++)
            {
                var j = (i + 1) % a.Length;
                Quad(At(a[i], az, ascale), At(a[j], az, ascale), At(b[j], bz, bscale), At(b[i], bz, bscale), facing);
            }
        }

        public void Walls(Vector2[] outline, float fromZ, float toZ, bool inward)
        {
            for (var i = 0; i < outline.Length; i++)
            {
                var j = (i + 1) % outline.Length;
                var edge = outline[j] - outline[i];
                var outward = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
                var normal = new Vector3(inward ? -outward : outward, 0f);
                Quad(At(outline[i], fromZ, 1f), At(outline[j], fromZ, 1f), At(outline[j], toZ, 1f), At(outline[i], toZ, 1f), normal);
            }
        }

        public void Taper(Vector2[] outline, float fromZ, float fromScale, float toZ, float toScale)
        {
            for (var i = 0; i < outline.Length; i++)
            {
                var j = (i + 1) % outline.Length;
                var p0 = At(outline[i], fromZ, fromScale);
                var p1 = At(outline[j], fromZ, fromScale);
                var p2 = At(outline[j], toZ, toScale);
                var middle = (outline[i] + outline[j]) / 2f;
                var outward = new Vector3(middle, 0f);
                var normal = Vector3.Normalize(Vector3.Cross(p1 - p0, p2 - p0));
                Quad(p0, p1, p2, At(outline[i], toZ, toScale), Vector3.Dot(normal, outward) >= 0f ? normal : -normal);
            }
        }

        public void Cap(Vector2[] outline, float z, Vector3 facing, float scale = 1f)
        {
            var centre = new Vector3(0f, 0f, z);
            for (var i = 0; i < outline.Length; i++)
            {
                Triangle(centre, At(outline[i], z, scale), At(outline[(i + 1) % outline.Length], z, scale), facing);
            }
        }

        public Mesh ToMesh(string name)
        {
            var mesh = new Mesh(name);
            mesh.SetData([.. vertices], [.. normals], new Vector2[vertices.Count], [.. indices]);
            return mesh;
        }

        private static Vector3 At(Vector2 p, float z, float scale) => new(p.X * scale, p.Y * scale, z);

        private void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing)
        {
            Triangle(a, b, c, facing);
            Triangle(a, c, d, facing);
        }

        private void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 facing)
        {
            if (Vector3.Cross(b - a, c - a).LengthSquared() < 1e-14f)
            {
                return;
            }

            // The renderer takes a triangle as facing the way Cross(b - a, c - a) points.
            if (Vector3.Dot(Vector3.Cross(b - a, c - a), facing) < 0f)
            {
                (b, c) = (c, b);
            }

            var first = vertices.Count;
            vertices.AddRange([a, b, c]);
            normals.AddRange([facing, facing, facing]);
            indices.AddRange([first, first + 1, first + 2]);
        }
    }
}
