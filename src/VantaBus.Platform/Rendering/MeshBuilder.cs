using System.Numerics;

namespace VantaBus.Platform.Rendering;

/// <summary>
/// Builds meshes from simple parts: quads, planes, boxes, cylinders, road strips and other meshes moved
/// into place. Vertex colours appear once any part is given a colour; parts without one are white.
/// </summary>
public sealed partial class MeshBuilder
{
    private readonly List<Vector3> vertices = [];
    private readonly List<Vector3> normals = [];
    private readonly List<Vector2> uvs = [];
    private readonly List<Color> colors = [];
    private readonly List<int> indices = [];
    private readonly List<int> partStarts = [];
    private bool hasColors;

    public int VertexCount => vertices.Count;

    public int TriangleCount => indices.Count / 3;

    /// <summary>
    /// A quad with corners at centre ± right / 2 ± up / 2, seen from the front as a viewer with that right and up
    /// sees it; it faces along Cross(up, right). UVs run 0 to <paramref name="uvTiling"/> so a texture repeats.
    /// </summary>
    public MeshBuilder AddQuad(Vector3 center, Vector3 right, Vector3 up, Vector2 uvTiling, Color? color = null)
    {
        var normal = Vector3.Cross(up, right);
        if (normal.LengthSquared() < 1e-12f)
        {
            throw new ArgumentException("A quad needs two edges that are not parallel.", nameof(up));
        }

        AddFace(center, right, up, Vector3.Normalize(normal), uvTiling, color);
        return this;
    }

    /// <summary>A flat rectangle facing up: <paramref name="size"/> is its extent along X and Z.</summary>
    public MeshBuilder AddPlane(Vector3 center, Vector2 size, Vector2 uvTiling, Color? color = null) =>
        AddQuad(center, Vector3.UnitX * size.X, Vector3.UnitZ * size.Y, uvTiling, color);

    /// <summary>An axis-aligned box with its own normals and a whole texture on each face.</summary>
    public MeshBuilder AddBox(Vector3 center, Vector3 size, Color? color = null)
    {
        var half = size * 0.5f;
        var x = Vector3.UnitX * size.X;
        var y = Vector3.UnitY * size.Y;
        var z = Vector3.UnitZ * size.Z;
        AddFace(center + new Vector3(0f, 0f, half.Z), -x, y, Vector3.UnitZ, Vector2.One, color);
        AddFace(center - new Vector3(0f, 0f, half.Z), x, y, -Vector3.UnitZ, Vector2.One, color);
        AddFace(center + new Vector3(half.X, 0f, 0f), z, y, Vector3.UnitX, Vector2.One, color);
        AddFace(center - new Vector3(half.X, 0f, 0f), -z, y, -Vector3.UnitX, Vector2.One, color);
        AddFace(center + new Vector3(0f, half.Y, 0f), x, z, Vector3.UnitY, Vector2.One, color);
        AddFace(center - new Vector3(0f, half.Y, 0f), x, -z, -Vector3.UnitY, Vector2.One, color);
        return this;
    }

    /// <summary>
    /// A closed cylinder around <paramref name="axis"/> through <paramref name="center"/>, for wheels (axis X)
    /// and poles (axis Y). The side wraps the texture once around; each cap has its own flat normal.
    /// </summary>
    public MeshBuilder AddCylinder(Vector3 center, Vector3 axis, float radius, float length, int segments = 16, Color? color = null)
    {
        segments = Math.Max(3, segments);
        var rotation = RotationFromUp(axis);
        var half = length * 0.5f;
        var side = vertices.Count;
        for (var i = 0; i <= segments; i++)
        {
            var outward = Around(i, segments);
            var u = (float)i / segments;
            AddLocal(center, rotation, (outward * radius) - (Vector3.UnitY * half), outward, new Vector2(u, 0f), color);
            AddLocal(center, rotation, (outward * radius) + (Vector3.UnitY * half), outward, new Vector2(u, 1f), color);
        }

        for (var i = 0; i < segments; i++)
        {
            int bottomLeft = side + (2 * i), topLeft = bottomLeft + 1, bottomRight = bottomLeft + 2, topRight = bottomLeft + 3;
            AddQuadIndices(bottomLeft, bottomRight, topRight, topLeft);
        }

        AddCap(center, rotation, radius, half, segments, color, top: true);
        AddCap(center, rotation, radius, half, segments, color, top: false);
        return this;
    }

    /// <summary>Adds a copy of <paramref name="part"/> moved, turned and scaled by <paramref name="transform"/>, optionally in one colour.</summary>
    public MeshBuilder Append(Mesh part, Matrix4x4 transform, Color? color = null)
    {
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;

        // A mirroring transform turns every triangle inside out unless its winding is turned back.
        var mirrored = transform.GetDeterminant() < 0f;
        var first = vertices.Count;
        var partColors = part.Colors;
        for (var i = 0; i < part.VertexCount; i++)
        {
            var normal = Vector3.TransformNormal(part.Normals[i], normalMatrix);
            normal = normal.LengthSquared() > 1e-12f ? Vector3.Normalize(normal) : normal;
            var vertexColor = color ?? (part.HasColors ? partColors[i] : null);
            AddVertex(Vector3.Transform(part.Vertices[i], transform), normal, part.Uvs[i], vertexColor);
        }

        var partIndices = part.Indices;
        for (var i = 0; i < partIndices.Length; i += 3)
        {
            var a = first + partIndices[i];
            var b = first + partIndices[i + 1];
            var c = first + partIndices[i + 2];
            if (mirrored)
            {
                AddTriangle(a, c, b);
            }
            else
            {
                AddTriangle(a, b, c);
            }
        }

        return this;
    }

    /// <summary>Starts a new part: what is added from here on is drawn with the renderer's next material slot.</summary>
    public MeshBuilder BeginSubMesh()
    {
        if (indices.Count > (partStarts.Count > 0 ? partStarts[^1] : 0))
        {
            partStarts.Add(indices.Count);
        }

        return this;
    }

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name);
        WriteTo(mesh);
        return mesh;
    }

    /// <summary>Replaces an existing mesh's data with what has been built, so renderers that hold it see the change.</summary>
    public void WriteTo(Mesh mesh) =>
        mesh.SetData([.. vertices], [.. normals], [.. uvs], [.. indices], hasColors ? [.. colors] : null, Parts());

    public void Clear()
    {
        vertices.Clear();
        normals.Clear();
        uvs.Clear();
        colors.Clear();
        indices.Clear();
        partStarts.Clear();
        hasColors = false;
    }

    private static Vector3 Around(int step, int segments)
    {
        var angle = MathF.Tau * step / segments;
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
    }

    private static Quaternion RotationFromUp(Vector3 axis)
    {
        var to = Vector3.Normalize(axis);
        var cos = Vector3.Dot(Vector3.UnitY, to);
        if (cos > 0.99999f)
        {
            return Quaternion.Identity;
        }

        if (cos < -0.99999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }

        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(Vector3.Cross(Vector3.UnitY, to)), MathF.Acos(cos));
    }

    private void AddCap(Vector3 center, Quaternion rotation, float radius, float half, int segments, Color? color, bool top)
    {
        var normal = top ? Vector3.UnitY : -Vector3.UnitY;
        var hub = vertices.Count;
        AddLocal(center, rotation, normal * half, normal, new Vector2(0.5f, 0.5f), color);
        for (var i = 0; i <= segments; i++)
        {
            var outward = Around(i, segments);
            var uv = new Vector2(0.5f + (0.5f * outward.X), 0.5f + (0.5f * outward.Z));
            AddLocal(center, rotation, (outward * radius) + (normal * half), normal, uv, color);
        }

        for (var i = 0; i < segments; i++)
        {
            var rim = hub + 1 + i;
            if (top)
            {
                AddTriangle(hub, rim + 1, rim);
            }
            else
            {
                AddTriangle(hub, rim, rim + 1);
            }
        }
    }

    private void AddLocal(Vector3 center, Quaternion rotation, Vector3 position, Vector3 normal, Vector2 uv, Color? color) =>
        AddVertex(center + Vector3.Transform(position, rotation), Vector3.Transform(normal, rotation), uv, color);

    private void AddFace(Vector3 center, Vector3 right, Vector3 up, Vector3 normal, Vector2 uvTiling, Color? color)
    {
        var origin = center - ((right + up) * 0.5f);
        var first = vertices.Count;
        AddVertex(origin, normal, Vector2.Zero, color);
        AddVertex(origin + right, normal, new Vector2(uvTiling.X, 0f), color);
        AddVertex(origin + right + up, normal, uvTiling, color);
        AddVertex(origin + up, normal, new Vector2(0f, uvTiling.Y), color);
        AddQuadIndices(first, first + 1, first + 2, first + 3);
    }

    /// <summary>Two triangles for corners given as a viewer in front sees them.</summary>
    private void AddQuadIndices(int bottomLeft, int bottomRight, int topRight, int topLeft)
    {
        AddTriangle(bottomLeft, topRight, bottomRight);
        AddTriangle(bottomLeft, topLeft, topRight);
    }

    private void AddTriangle(int a, int b, int c)
    {
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    private void AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color? color)
    {
        if (color is not null && !hasColors)
        {
            hasColors = true;
            for (var i = 0; i < vertices.Count; i++)
            {
                colors.Add(Color.White);
            }
        }

        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        if (hasColors)
        {
            colors.Add(color ?? Color.White);
        }
    }

    private SubMesh[] Parts()
    {
        var parts = new SubMesh[partStarts.Count + 1];
        var start = 0;
        for (var i = 0; i < parts.Length; i++)
        {
            var end = i < partStarts.Count ? partStarts[i] : indices.Count;
            parts[i] = new SubMesh(start, end - start);
            start = end;
        }

        return parts;
    }
}
