using System.Numerics;
using System.Runtime.CompilerServices;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// Builds a smooth surface from shared vertices: the ground, the water, the rock faces. Texture coordinates
/// come from the position seen from above, so a texture tiles evenly over any shape.
/// </summary>
internal sealed class SurfaceWriter
{
    private const float MetresPerTile = 10f;

    private readonly BlockList<Vector3> vertices = new();
    private readonly BlockList<Vector3> normals = new();
    private readonly BlockList<Vector2> uvs = new();
    private readonly BlockList<Color> colors = new();
    private readonly BlockList<int> indices = new();

    public int Count => vertices.Count;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Vertex(Vector3 position, Vector3 normal, Color colour)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(new Vector2(position.X, position.Z) / MetresPerTile);
        colors.Add(colour);
        return vertices.Count - 1;
    }

    /// <summary>
    /// Two triangles over four vertices given anticlockwise as seen from their front; for ground seen from
    /// above that is -X -Z, +X -Z, +X +Z, -X +Z.
    /// </summary>
    public void Quad(int a, int b, int c, int d)
    {
        indices.Add(a);
        indices.Add(c);
        indices.Add(b);
        indices.Add(a);
        indices.Add(d);
        indices.Add(c);
    }

    /// <summary>The mesh of everything written; the writer hands its storage back and is empty afterwards.</summary>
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
