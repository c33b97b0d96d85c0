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

    private readonly MeshStreams streams = new();

    public int Count => streams.VertexCount;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public int Vertex(Vector3 position, Vector3 normal, Color colour) =>
        streams.Vertex(position, normal, new Vector2(position.X, position.Z) / MetresPerTile, colour);

    /// <summary>
    /// Two triangles over four vertices given anticlockwise as seen from their front; for ground seen from
    /// above that is -X -Z, +X -Z, +X +Z, -X +Z.
    /// </summary>
    public void Quad(int a, int b, int c, int d)
    {
        streams.Index(a);
        streams.Index(c);
        streams.Index(b);
        streams.Index(a);
        streams.Index(d);
        streams.Index(c);
    }

    /// <summary>The mesh of everything written; the writer hands its storage back and is empty afterwards.</summary>
    public Mesh ToMesh(string name) => streams.ToMesh(name);
}
