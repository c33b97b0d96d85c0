using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Stage;

/// <summary>Gathers flat-shaded quads of ground with any four corners, each facing the way it is told.</summary>
internal sealed class GroundMesh
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];

    public bool IsEmpty => indices.Count == 0;

    /// <summary>A quad with corners in order round its edge, turned so its front faces along <paramref name="facing"/>.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 facing, Color color)
    {
        var normal = Vector3.Cross(b - a, c - a) + Vector3.Cross(c - a, d - a);
        if (normal.LengthSquared() < 1e-10f)
        {
            return;
        }

        if (Vector3.Dot(normal, facing) < 0f)
        {
            (b, d) = (d, b);
            normal = -normal;
        }

        normal = Vector3.Normalize(normal);
        var first = vertices.Count;
        foreach (var corner in (ReadOnlySpan<Vector3>)[a, b, c, d])
        {
            vertices.Add(corner);
            normals.Add(normal);
            uvs.Add(new Vector2(corner.X, corner.Z) / 8f);
            colors.Add(color);
        }

        indices.AddRange([first, first + 1, first + 2, first, first + 2, first + 3]);
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetData([.. vertices], [.. normals], [.. uvs], [.. indices], [.. colors]);
        return mesh;
    }

    public void Clear()
    {
        vertices.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
    }
}
