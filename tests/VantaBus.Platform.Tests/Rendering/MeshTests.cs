/*
 * Feeds Mesh.SetData one good triangle and a set of broken variants of it. Good data must raise
 * the version and set the bounds, while broken data must throw and leave the earlier data in
 * place.
 */
using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Platform.Tests.Rendering;

public sealed class MeshTests
{
    private static readonly Vector3[] Triangle = [Vector3.Zero, Vector3.UnitX, Vector3.UnitY];
    /// <summary>
    /// These point along -Z, which fits the index order 0, 2, 1: the cross product of UnitY and
    /// UnitX is -UnitZ.
    /// </summary>
    private static readonly Vector3[] Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ];
    private static readonly Vector2[] Uvs = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY];

    /// <summary>
    /// Each row breaks one thing against the three positions in Triangle. Null colours mean that
    /// the mesh has none.
    /// </summary>
    public static TheoryData<string, Vector3[], Vector2[], int[], Color[]?> Faulty => new()
    {
        { "a normal short", Normals[..2], Uvs, [0, 1, 2], null },
        { "a UV short", Normals, Uvs[..2], [0, 1, 2], null },
        { "a colour short", Normals, Uvs, [0, 1, 2], [Color.White] },
        { "half a triangle", Normals, Uvs, [0, 1], null },
        { "an index past the end", Normals, Uvs, [0, 1, 3], null },
        { "a negative index", Normals, Uvs, [0, -1, 2], null },
    };

    [Theory]
    [MemberData(nameof(Faulty))]
    public void Faulty_data_is_refused_and_the_mesh_keeps_what_it_had(string what, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors)
    {
        var mesh = new Mesh("Sign");
        mesh.SetData(Triangle, Normals, Uvs, [0, 2, 1]);
        Assert.Throws<ArgumentException>(() => mesh.SetData(Triangle, normals, uvs, indices, colors));
        // The good call made version 1 with indices 0, 2, 1. No faulty row uses that order, so a
        // partly applied change would show here.
        Assert.True(mesh.Version == 1 && mesh.Indices.SequenceEqual([0, 2, 1]), $"{what} changed the mesh");
    }

    [Fact]
    public void New_data_raises_the_version_and_sets_the_bounds()
    {
        var mesh = new Mesh("Sign");

        mesh.SetData(Triangle, Normals, Uvs, [0, 2, 1]);

        Assert.Equal(1, mesh.Version);
        Assert.Equal(new MeshBounds(Vector3.Zero, new Vector3(1f, 1f, 0f)), mesh.Bounds);
        Assert.False(mesh.HasColors);
        Assert.Equal(1, mesh.TriangleCount);
    }
}
