/*
 * Lays painted bands on a climbing, bending road strip and checks that they float at an even
 * height over it and face the same way. Strip and paint are built from the same line and width;
 * points on each paint triangle are then looked up in the strip by a search seen from above, which
 * returns the height and facing there.
 */
using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Platform.Tests.Rendering;

public sealed class MeshPaintTests
{
    private const float Width = 8f;
    private const float Lift = 0.015f;

    // A road climbing round a bend: each leg of its strip twists, level across at both ends but not between.
    private static readonly Vector3[] Climb = [new(0f, 0f, 0f), new(0f, 1f, 10f), new(4f, 2.5f, 19f), new(10f, 3f, 26f), new(18f, 3.2f, 31f)];

    /// <summary>
    /// After the label come the start and end along the road, then the left and right offsets from
    /// its centre line. The strip reaches 4 to each side and is under 39 long, so ends of 100 and
    /// 40 lie past it and the paint must stop with the road.
    /// </summary>
    public static TheoryData<string, float, float, float, float> Bands => new()
    {
        { "an edge line the whole way", 0f, 100f, -3.8f, -3.65f },
        { "a centre dash starting and ending mid-leg", 4f, 21f, -0.075f, 0.075f },
        { "a stripe right across within one leg", 12f, 15f, -3.5f, 3.5f },
        { "the other edge line", 0f, 100f, 3.65f, 3.8f },
        { "a dash on the last legs only", 33f, 40f, -0.075f, 0.075f },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void Paint_lies_its_lift_above_the_twisted_strip_everywhere_and_faces_as_it_does(string why, float from, float to, float left, float right)
    {
        var strip = new MeshBuilder().AddRoadStrip(Climb, Width, 8f).ToMesh("Strip");
        var paint = new MeshBuilder().AddRoadPaint(Climb, Width, from, to, left, right, Lift).ToMesh(why);

        Assert.NotEmpty(paint.Indices.ToArray());
        var indices = paint.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (paint.Vertices[indices[t]], paint.Vertices[indices[t + 1]], paint.Vertices[indices[t + 2]]);
            // Corners alone could sit right while the inside cuts through a twisted leg, so the
            // middle of the triangle and of one edge are tested too.
            foreach (var point in new[] { a, b, c, (a + b + c) / 3f, (a + b) / 2f })
            {
                var (height, facing) = Under(strip, point);
                Assert.Equal(height + Lift, point.Y, 0.001f);
                Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), facing) > 0f, $"{why}: a piece at {point} is wound against the strip.");
            }
        }
    }

    /// <summary>The strip's height straight under a point and the way the triangle there faces.</summary>
    private static (float Height, Vector3 Facing) Under(Mesh mesh, Vector3 point)
    {
        var indices = mesh.Indices;
        var p = new Vector2(point.X, point.Z);
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (mesh.Vertices[indices[t]], mesh.Vertices[indices[t + 1]], mesh.Vertices[indices[t + 2]]);
            var (a2, b2, c2) = (new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), new Vector2(c.X, c.Z));
            // The area is signed, and dividing by it makes the weights positive inside for either
            // winding.
            var area = Cross(b2 - a2, c2 - a2);
            var u = Cross(b2 - p, c2 - p) / area;
            var v = Cross(c2 - p, a2 - p) / area;
            var w = 1f - u - v;
            // The small slack keeps points on a shared edge or on the rim from falling between
            // triangles through rounding.
            if (u >= -1e-4f && v >= -1e-4f && w >= -1e-4f)
            {
                return ((u * a.Y) + (v * b.Y) + (w * c.Y), Vector3.Cross(b - a, c - a));
            }
        }

        throw new InvalidOperationException($"Nothing of the strip lies under {point}.");
    }

    /// <summary>
    /// The Z part of the 3D cross product: twice the signed area of the triangle the two vectors
    /// span.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);
}
