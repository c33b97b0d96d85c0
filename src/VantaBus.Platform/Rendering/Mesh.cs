using System.Numerics;

namespace VantaBus.Platform.Rendering;

/// <summary>
/// Triangles for the renderer. Each triangle (a, b, c) has Cross(b - a, c - a) pointing out of its
/// front face, which in our axes (X right, Y up, Z forward) means clockwise as seen from the front.
/// UV (0, 0) is the bottom left of a texture. <see cref="Version"/> goes up on every change so the
/// renderer knows when to upload the mesh again.
/// </summary>
public sealed class Mesh(string name = "Mesh")
{
    private Vector3[] vertices = [];
    private Vector3[] normals = [];
    private Vector2[] uvs = [];
    private Color[]? colors;
    private int[] indices = [];
    private SubMesh[] subMeshes = [];

    public string Name { get; set; } = name;

    public ReadOnlySpan<Vector3> Vertices => vertices;

    public ReadOnlySpan<Vector3> Normals => normals;

    public ReadOnlySpan<Vector2> Uvs => uvs;

    /// <summary>One colour per vertex, or empty when the mesh has none and the material colour is used alone.</summary>
    public ReadOnlySpan<Color> Colors => colors;

    public bool HasColors => colors is not null;

    /// <summary>Three vertex indices per triangle.</summary>
    public ReadOnlySpan<int> Indices => indices;

    /// <summary>Ranges of <see cref="Indices"/> drawn each with its own material slot of the renderer, in slot order.</summary>
    public IReadOnlyList<SubMesh> SubMeshes => subMeshes;

    public int VertexCount => vertices.Length;

    public int TriangleCount => indices.Length / 3;

    public int Version { get; private set; }

    public MeshBounds Bounds { get; private set; }

    /// <summary>Replaces the mesh's data. The mesh keeps the arrays, so change them only through another call.</summary>
    /// <summary>Replaces the mesh's data; without <paramref name="parts"/> the whole mesh is one part.</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null, SubMesh[]? parts = null)
    {
        parts ??= [new SubMesh(0, indices.Length)];
        var expectedStart = 0;
        foreach (var part in parts)
        {
            if (part.IndexStart != expectedStart || part.IndexCount < 0 || part.IndexCount % 3 != 0)
            {
                throw new ArgumentException($"Mesh '{Name}': parts must follow each other in whole triangles.", nameof(parts));
            }

            expectedStart += part.IndexCount;
        }

        if (expectedStart != indices.Length)
        {
            throw new ArgumentException($"Mesh '{Name}': parts cover {expectedStart} of {indices.Length} indices.", nameof(parts));
        }

        if (normals.Length != vertices.Length || uvs.Length != vertices.Length ||
            (colors is not null && colors.Length != vertices.Length))
        {
            throw new ArgumentException($"Mesh '{Name}': normals, UVs and colours need one entry per vertex ({vertices.Length}).");
        }

        if (indices.Length % 3 != 0)
        {
            throw new ArgumentException($"Mesh '{Name}': {indices.Length} indices do not make whole triangles.", nameof(indices));
        }

        foreach (var index in indices)
        {
            if ((uint)index >= (uint)vertices.Length)
            {
                throw new ArgumentException($"Mesh '{Name}': index {index} is outside the {vertices.Length} vertices.", nameof(indices));
            }
        }

        this.vertices = vertices;
        this.normals = normals;
        this.uvs = uvs;
        this.indices = indices;
        this.colors = colors;
        subMeshes = parts;
        Bounds = MeshBounds.FromPoints(vertices);
        Version++;
    }
}
