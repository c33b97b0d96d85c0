/*
 * Builds strips of triangles between two lines of points with MeshBuilder and checks that winding
 * and normals agree on either side of a road, and that lines of unequal length are refused.
 */
using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Platform.Tests.Rendering;

public sealed class MeshStripTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void A_strip_between_two_lines_faces_up_on_either_side_of_the_first(float side)
    {
        // A bank falling away from a road's edge, on its right or its left.
        Vector3[] top = [new(5f * side, 2f, 0f), new(5f * side, 2f, 10f), new(5f * side, 2.5f, 20f)];
        Vector3[] foot = [new(17f * side, 0f, 0f), new(17f * side, 0f, 10f), new(20f * side, 0f, 20f)];

        var mesh = new MeshBuilder().AddStripBetween(top, foot, metresPerTile: 10f).ToMesh("Bank");

        Assert.Equal(6, mesh.VertexCount);
        var indices = mesh.Indices;
        for (var t = 0; t < indices.Length; t += 3)
        {
            var a = mesh.Vertices[indices[t]];
            var b = mesh.Vertices[indices[t + 1]];
            var c = mesh.Vertices[indices[t + 2]];
            // The cross product of two edges points to the side the winding faces, so a positive
            // dot product with the normal means both agree.
            var facing = Vector3.Cross(b - a, c - a);
            Assert.True(Vector3.Dot(facing, mesh.Normals[indices[t]]) > 0f, "A triangle is wound against its normal.");
        }

        foreach (var normal in mesh.Normals)
        {
            // The bank drops 2 over 12 across, and 2.5 over 15 at the far end, the same slope of 1
            // in 6. Its unit normal has Y of about 0.986.
            Assert.True(normal.Y > 0.9f);
            Assert.Equal(side > 0f, normal.X > 0f);
        }
    }

    [Fact]
    public void A_strip_needs_two_lines_of_the_same_length()
    {
        Assert.Throws<ArgumentException>(() => new MeshBuilder().AddStripBetween([Vector3.Zero, Vector3.UnitZ], [Vector3.UnitX], 1f));
    }
}
