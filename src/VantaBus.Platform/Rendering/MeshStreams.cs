using System.Numerics;

namespace VantaBus.Platform.Rendering;

/// <summary>
/// The vertex streams of a mesh being built, each kept in pooled blocks: positions, normals, texture
/// coordinates, colours and the triangle indices. Builders of different shapes write here and hand the
/// result over as one mesh.
/// </summary>
public sealed class MeshStreams
{
    private readonly BlockList<Vector3> vertices = new();
    private readonly BlockList<Vector3> normals = new();
    private readonly BlockList<Vector2> uvs = new();
    private readonly BlockList<Color> colors = new();
    private readonly BlockList<int> indices = new();

    public int VertexCount => vertices.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        return vertices.Count - 1;
    }

    public void Index(int vertex) => indices.Add(vertex);

    /// <summary>The mesh of everything written; the streams hand their storage back and are empty afterwards.</summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetData(vertices.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray(), colors.ToArray());
        vertices.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
        return mesh;
    }
}
