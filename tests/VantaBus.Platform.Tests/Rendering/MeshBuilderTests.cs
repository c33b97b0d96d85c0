/*
 * Builds meshes through the mesh builder and checks their winding, normals, bounds, texture
 * coordinates, colours and version. Two theories share a set of named shapes, made by one helper
 * and walked triangle by triangle by another; the remaining tests build a single part and compare
 * it with numbers worked out by hand. Winding is judged by the cross product of two triangle
 * edges, so a face and its stored normals must agree in direction.
 */
using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Platform.Tests.Rendering;

public sealed class MeshBuilderTests
{
    /// <summary>
    /// Slack for rounding when distances are held against the cylinder's radius and half length.
    /// </summary>
    private const float Tolerance = 1e-4f;

    /// <summary>
    /// Names understood by Build; a name added here needs a case there, or the build throws.
    /// </summary>
    public static TheoryData<string> Shapes => ["box", "wheel", "pole", "tilted cylinder", "plane", "quad", "hill road", "mirrored box"];

    /// <summary>
    /// Only shapes that enclose a volume belong here, since a plane, quad or road has no inside to
    /// face away from.
    /// </summary>
    public static TheoryData<string> ClosedShapes => ["box", "wheel", "pole", "tilted cylinder", "mirrored box"];

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_the_way_its_normals_point(string shape)
    {
        var mesh = Build(shape);

        Assert.True(mesh.TriangleCount > 0);
        ForEachTriangle(mesh, (a, b, c, face) =>
        {
            foreach (var corner in (ReadOnlySpan<int>)[a, b, c])
            {
                var normal = mesh.Normals[corner];
                Assert.Equal(1f, normal.Length(), 3);
                // The product must be strictly positive, so a triangle with no area, whose cross
                // product is zero, fails as well.
                Assert.True(Vector3.Dot(face, normal) > 0f, $"{shape}: triangle {a},{b},{c} faces away from its normal");
            }
        });
    }

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_face_outwards(string shape)
    {
        var mesh = Build(shape);
        // Comparing with the centre of the bounds works because these shapes are convex: the way
        // from the centre to any face leads outwards.
        var center = mesh.Bounds.Center;

        ForEachTriangle(mesh, (a, b, c, face) =>
        {
            var middle = (mesh.Vertices[a] + mesh.Vertices[b] + mesh.Vertices[c]) / 3f;
            Assert.True(Vector3.Dot(face, middle - center) > 0f, $"{shape}: triangle {a},{b},{c} faces inwards");
        });
    }

    [Fact]
    public void A_box_has_four_vertices_and_a_whole_texture_on_each_of_its_six_faces()
    {
        var mesh = new MeshBuilder().AddBox(new Vector3(1f, 2f, 3f), new Vector3(2f, 4f, 6f)).ToMesh("Crate");

        // Corners aren't shared between faces, as each face needs its own normal and texture
        // coordinates: 6 × 4 = 24 vertices, and 6 × 2 = 12 triangles.
        Assert.Equal(24, mesh.VertexCount);
        Assert.Equal(12, mesh.TriangleCount);
        // Centre (1, 2, 3) less half of (2, 4, 6) gives a minimum corner at the origin.
        Assert.Equal(new MeshBounds(new Vector3(0f, 0f, 0f), new Vector3(2f, 4f, 6f)), mesh.Bounds);
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var axis in axes)
        {
            var uvs = new List<Vector2>();
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                if (mesh.Normals[i] == axis)
                {
                    uvs.Add(mesh.Uvs[i]);
                }
            }

            Assert.Equal(4, uvs.Count);
            // The comparison ignores order, so a face may start at any corner of the texture.
            Assert.Equivalent(new[] { Vector2.Zero, Vector2.UnitX, Vector2.One, Vector2.UnitY }, uvs);
        }
    }

    [Theory]
    [InlineData(1f, 0f, 0f)]
    [InlineData(0f, 1f, 0f)]
    [InlineData(0f, 0f, -1f)]
    public void A_cylinder_lies_along_its_axis_with_its_rim_at_the_radius(float x, float y, float z)
    {
        var axis = new Vector3(x, y, z);
        var center = new Vector3(5f, 1f, -2f);
        var mesh = new MeshBuilder().AddCylinder(center, axis, radius: 0.5f, length: 0.3f, segments: 12).ToMesh("Wheel");

        // The length counts along the axis and the diameter of 1 across it: for the X axis this
        // gives (0.3, 1, 1). It holds for axes along X, Y or Z only.
        var expectedSize = (Vector3.Abs(axis) * 0.3f) + ((Vector3.One - Vector3.Abs(axis)) * 1f);
        AssertClose(expectedSize, mesh.Bounds.Size);
        AssertClose(center, mesh.Bounds.Center);
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var offset = mesh.Vertices[i] - center;
            // Taking away the part along the axis leaves the distance from the axis, which is 0
            // for a vertex at the middle of a cap and 0.5 on the rim.
            var fromAxis = offset - (Vector3.Dot(offset, axis) * axis);
            Assert.True(fromAxis.Length() < 0.5f + Tolerance);
            Assert.True(MathF.Abs(Vector3.Dot(offset, axis)) < 0.15f + Tolerance);
        }
    }

    [Fact]
    public void A_plane_faces_up_and_repeats_its_texture_by_the_tiling()
    {
        var mesh = new MeshBuilder().AddPlane(Vector3.Zero, new Vector2(100f, 40f), new Vector2(10f, 4f)).ToMesh("Grass");

        Assert.All(mesh.Normals.ToArray(), n => Assert.Equal(Vector3.UnitY, n));
        Assert.Equal(new Vector3(100f, 0f, 40f), mesh.Bounds.Size);
        // The largest coordinate over the four corners equals the tiling, whichever corner holds
        // it.
        Assert.Equal(new Vector2(10f, 4f), Vector2.Max(Vector2.Max(mesh.Uvs[0], mesh.Uvs[1]), Vector2.Max(mesh.Uvs[2], mesh.Uvs[3])));
    }

    [Fact]
    public void A_quad_with_parallel_edges_is_refused()
    {
        // Parallel edges span no area, so their cross product is zero and gives no normal.
        Assert.Throws<ArgumentException>(() => new MeshBuilder().AddQuad(Vector3.Zero, Vector3.UnitX, Vector3.UnitX * 2f, Vector2.One));
    }

    [Fact]
    public void A_road_strip_climbs_with_the_hill_stays_level_across_and_tiles_by_length()
    {
        Vector3[] line = [new(0f, 0f, 0f), new(0f, 5f, 50f), new(0f, 5f, 100f)];
        var mesh = new MeshBuilder().AddRoadStrip(line, width: 8f, metresPerTile: 10f).ToMesh("Road");

        // Each point of the line gives a left and a right vertex, stored side by side at 2i and 2i
        // + 1.
        Assert.Equal(6, mesh.VertexCount);
        for (var i = 0; i < line.Length; i++)
        {
            var left = mesh.Vertices[2 * i];
            var right = mesh.Vertices[(2 * i) + 1];
            Assert.Equal(left.Y, right.Y, 4);
            AssertClose(line[i], (left + right) * 0.5f);
            Assert.Equal(8f, Vector3.Distance(left, right), 3);
            Assert.Equal(0f, mesh.Uvs[2 * i].X);
            Assert.Equal(1f, mesh.Uvs[(2 * i) + 1].X);
        }

        // Lengths are measured along the slope: about 50.25 + 50 = 100.25 metres, so the last V is
        // about 10.02, not the 10 that the flat distance would give.
        var length = Vector3.Distance(line[0], line[1]) + Vector3.Distance(line[1], line[2]);
        Assert.Equal(length / 10f, mesh.Uvs[^1].Y, 4);
        var uphill = Vector3.Normalize(line[1] - line[0]);
        // The first normal must stand square to the climb, not straight up.
        Assert.Equal(0f, Vector3.Dot(mesh.Normals[0], uphill), 4);
    }

    [Fact]
    public void A_road_strip_keeps_its_width_on_both_legs_of_a_corner()
    {
        Vector3[] line = [new(0f, 0f, 0f), new(0f, 0f, 10f), new(10f, 0f, 10f)];
        var mesh = new MeshBuilder().AddRoadStrip(line, width: 6f, metresPerTile: 5f).ToMesh("Corner");

        var outerCorner = mesh.Vertices[2];
        var innerCorner = mesh.Vertices[3];

        // The line turns from +Z to +X at (0, 0, 10). The edges, 3 to each side, meet at (-3, 0,
        // 13) and (3, 0, 7). These are about 8.49 apart, more than the width of 6, which is what
        // keeps both legs 6 wide when measured square to them.
        AssertClose(new Vector3(-3f, 0f, 13f), outerCorner);
        AssertClose(new Vector3(3f, 0f, 7f), innerCorner);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_road_strip_needs_two_distinct_points(int copiesOfOnePoint)
    {
        // One point gives no direction, and neither do three copies of it, so repeats must not
        // count towards the two needed.
        var line = Enumerable.Repeat(new Vector3(4f, 0f, 4f), copiesOfOnePoint).ToArray();

        Assert.Throws<ArgumentException>(() => new MeshBuilder().AddRoadStrip(line, 6f, 5f));
    }

    [Fact]
    public void Appended_parts_are_moved_into_place_and_uncoloured_parts_turn_white()
    {
        var wheel = new MeshBuilder().AddCylinder(Vector3.Zero, Vector3.UnitY, 0.5f, 0.3f).ToMesh("Wheel");
        // With row vectors the left matrix applies first: the wheel is turned from Y onto X about
        // its own centre and then moved. In the other order the turn would swing it round the
        // origin.
        var turnToAxle = Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(1.2f, 0.5f, 3f);

        var body = new MeshBuilder()
            .AddBox(new Vector3(0f, 1.5f, 0f), new Vector3(2.4f, 2f, 10f), Color.Red)
            .Append(wheel, turnToAxle)
            .ToMesh("Bus");

        Assert.True(body.HasColors);
        // The box brings 24 vertices and comes first, so index 0 belongs to the box and the last
        // index to the wheel.
        Assert.Equal(24 + wheel.VertexCount, body.VertexCount);
        Assert.Equal(Color.Red, body.Colors[0]);
        Assert.Equal(Color.White, body.Colors[^1]);
        var wheelBounds = wheel.Bounds.Transform(turnToAxle);
        AssertClose(new Vector3(1.2f, 0.5f, 3f), wheelBounds.Center);
        AssertClose(new Vector3(0.3f, 1f, 1f), wheelBounds.Size);
        // The box sets x = -1.2 and z = -5, but its bottom is at 0.5; the wheel, centred at 0.5
        // with a radius of 0.5, brings y down to 0.
        Assert.Equal(new Vector3(-1.2f, 0f, -5f), body.Bounds.Min);
    }

    [Fact]
    public void A_colour_given_later_fills_white_into_the_vertices_before_it()
    {
        var mesh = new MeshBuilder()
            .AddPlane(Vector3.Zero, Vector2.One, Vector2.One)
            .AddBox(Vector3.One, Vector3.One, Color.Green)
            .ToMesh("Mixed");

        // Colours run parallel to the vertices, so once one part has a colour the earlier ones
        // need an entry too.
        Assert.Equal(mesh.VertexCount, mesh.Colors.Length);
        Assert.Equal(Color.White, mesh.Colors[0]);
        // The plane takes vertices 0 to 3, so 4 is the first of the box.
        Assert.Equal(Color.Green, mesh.Colors[4]);
    }

    [Fact]
    public void Writing_into_an_existing_mesh_raises_its_version_and_moves_its_bounds()
    {
        var mesh = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One).ToMesh("Gate");
        var version = mesh.Version;

        new MeshBuilder().AddBox(new Vector3(0f, 5f, 0f), Vector3.One).WriteTo(mesh);

        // One write counts as one step, however many vertices it brings.
        Assert.Equal(version + 1, mesh.Version);
        AssertClose(new Vector3(0f, 5f, 0f), mesh.Bounds.Center);
    }

    /// <summary>
    /// Turns a shape name into a mesh; an unknown name throws, so a misspelt row can't pass by
    /// testing an empty mesh.
    /// </summary>
    private static Mesh Build(string shape)
    {
        var builder = new MeshBuilder();
        switch (shape)
        {
            case "box": builder.AddBox(new Vector3(1f, 2f, 3f), new Vector3(2f, 3f, 4f)); break;
            case "wheel": builder.AddCylinder(Vector3.Zero, Vector3.UnitX, 0.5f, 0.3f, 10); break;
            case "pole": builder.AddCylinder(Vector3.One, Vector3.UnitY, 0.1f, 4f, 6); break;
            // This axis is about 1.73 long, so the normals come out right only if its length is
            // taken out.
            case "tilted cylinder": builder.AddCylinder(Vector3.Zero, new Vector3(1f, 1f, -1f), 1f, 2f, 8); break;
            case "plane": builder.AddPlane(Vector3.Zero, new Vector2(10f, 20f), new Vector2(2f, 4f)); break;
            case "quad": builder.AddQuad(Vector3.Zero, new Vector3(2f, 0f, 1f), new Vector3(0f, 3f, 0f), Vector2.One); break;
            case "hill road":
                builder.AddRoadStrip([new(0f, 0f, 0f), new(2f, 3f, 30f), new(20f, 6f, 50f), new(20f, 2f, 90f)], 7f, 10f);
                break;
            case "mirrored box":
                var box = new MeshBuilder().AddBox(Vector3.Zero, new Vector3(1f, 2f, 3f)).ToMesh("Box");
                // A negative scale on one axis mirrors the box and reverses the winding of its
                // triangles, so appending has to turn them back for the faces to point outwards.
                builder.Append(box, Matrix4x4.CreateScale(-1f, 1f, 2f) * Matrix4x4.CreateTranslation(3f, 0f, 0f));
                break;
            default: throw new ArgumentOutOfRangeException(nameof(shape), shape, null);
        }

        return builder.ToMesh(shape);
    }

    /// <summary>
    /// Hands over the three vertex indices and the unscaled cross product of two edges. Its length
    /// is twice the triangle's area, so callers should use only its direction or sign.
    /// </summary>
    private static void ForEachTriangle(Mesh mesh, Action<int, int, int, Vector3> check)
    {
        var indices = mesh.Indices.ToArray();
        for (var i = 0; i < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            check(a, b, c, face);
        }
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
