using System.Numerics;
using System.Runtime.CompilerServices;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Art;

/// <summary>
/// Builds flat-shaded meshes from free triangles and quads, and the solids the mesh builder lacks: cones,
/// tapered posts, gable prisms, turned boxes. Every face gets its own corners, so each reads as one flat facet
/// in the light, the low-poly look of the roadside.
/// </summary>
internal sealed class FacetBuilder
{
    private readonly MeshStreams streams = new();

    public int VertexCount => streams.VertexCount;

    /// <summary>A triangle whose front is the side Cross(b - a, c - a) points to.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public FacetBuilder Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var normal = Normal(a, b, c);
        var first = streams.VertexCount;
        Add(a, normal, Vector2.Zero, color);
        Add(b, normal, new Vector2(1f, 0f), color);
        Add(c, normal, new Vector2(1f, 1f), color);
        streams.Index(first);
        streams.Index(first + 1);
        streams.Index(first + 2);
        return this;
    }

    /// <summary>A quad a, b, c, d in order round its edge, front where Cross(b - a, c - a) points.</summary>
    public FacetBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) =>
        Quad(a, b, c, d, Vector2.Zero, Vector2.One, color);

    /// <summary>
    /// A quad with a texture rectangle on it: <paramref name="uvMin"/> at a (bottom left as seen from the
    /// front when a, b, c, d run bottom left, top left, top right, bottom right), <paramref name="uvMax"/> at c.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public FacetBuilder Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvMin, Vector2 uvMax, Color color)
    {
        var normal = Normal(a, b, c);
        var first = streams.VertexCount;
        Add(a, normal, uvMin, color);
        Add(b, normal, new Vector2(uvMin.X, uvMax.Y), color);
        Add(c, normal, uvMax, color);
        Add(d, normal, new Vector2(uvMax.X, uvMin.Y), color);
        streams.Index(first);
        streams.Index(first + 1);
        streams.Index(first + 2);
        streams.Index(first);
        streams.Index(first + 2);
        streams.Index(first + 3);
        return this;
    }

    /// <summary>A flat triangle or quad of a solid, turned to face away from <paramref name="inside"/>, a point within the solid.</summary>
    public FacetBuilder Facet(Vector3 inside, Color color, params ReadOnlySpan<Vector3> corners)
    {
        var outward = Vector3.Dot(Normal(corners[0], corners[1], corners[2]), corners[0] - inside) >= 0f;
        if (corners.Length == 3)
        {
            return outward ? Triangle(corners[0], corners[1], corners[2], color) : Triangle(corners[0], corners[2], corners[1], color);
        }

        return outward
            ? Quad(corners[0], corners[1], corners[2], corners[3], color)
            : Quad(corners[3], corners[2], corners[1], corners[0], color);
    }

    /// <summary>A triangle seen from both sides, for leaves: the face that looks up gets <paramref name="upper"/>.</summary>
    public FacetBuilder Leaf(Vector3 a, Vector3 b, Vector3 c, Color upper, Color under)
    {
        if (Normal(a, b, c).Y < 0f)
        {
            (b, c) = (c, b);
        }

        return Triangle(a, b, c, upper).Triangle(a, c, b, under);
    }

    /// <summary>
    /// A tapered post or cone from <paramref name="foot"/> up to <paramref name="top"/>, with a flat top when
    /// <paramref name="topRadius"/> is above zero and a colour is given for it. The sides start at <paramref name="facing"/> radians.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public FacetBuilder Frustum(Vector3 foot, Vector3 top, float footRadius, float topRadius, int sides, Color color, Color? topColor = null, float facing = 0f)
    {
        var axis = Vector3.Normalize(top - foot);
        var across = MathF.Abs(axis.Y) < 0.95f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var other = Vector3.Cross(across, axis);
        for (var i = 0; i < sides; i++)
        {
            var a0 = facing + (MathF.Tau * i / sides);
            var a1 = facing + (MathF.Tau * (i + 1) / sides);
            var d0 = (across * MathF.Cos(a0)) + (other * MathF.Sin(a0));
            var d1 = (across * MathF.Cos(a1)) + (other * MathF.Sin(a1));
            if (topRadius > 0f)
            {
                Quad(foot + (d0 * footRadius), top + (d0 * topRadius), top + (d1 * topRadius), foot + (d1 * footRadius), color);
                if (topColor is { } cap)
                {
                    Triangle(top, top + (d1 * topRadius), top + (d0 * topRadius), cap);
                }
            }
            else
            {
                Triangle(foot + (d0 * footRadius), top, foot + (d1 * footRadius), color);
            }
        }

        return this;
    }

    /// <summary>Two cones base to base: a low-poly crown of leaves, widest at <paramref name="waist"/>.</summary>
    public FacetBuilder Bicone(Vector3 waist, float radius, float below, float above, int sides, Color under, Color over, float facing = 0f)
    {
        Frustum(waist, waist - (Vector3.UnitY * below), radius, 0f, sides, under, facing: facing);
        return Frustum(waist, waist + (Vector3.UnitY * above), radius, 0f, sides, over, facing: facing);
    }

    /// <summary>A box turned by <paramref name="rotation"/> about its centre; the bottom face is left out when <paramref name="bottom"/> is false.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public FacetBuilder Box(Vector3 centre, Quaternion rotation, Vector3 size, Color color, Color? topColor = null, bool bottom = false)
    {
        var x = Vector3.Transform(Vector3.UnitX * (size.X / 2f), rotation);
        var y = Vector3.Transform(Vector3.UnitY * (size.Y / 2f), rotation);
        var z = Vector3.Transform(Vector3.UnitZ * (size.Z / 2f), rotation);
        Vector3 P(float i, float j, float k) => centre + (x * i) + (y * j) + (z * k);
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), color);
        Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), color);
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), color);
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), color);
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), topColor ?? color);
        if (bottom)
        {
            Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), color);
        }

        return this;
    }

    /// <summary>
    /// A gable roof over a footprint of <paramref name="size"/> (X across, Z along the ridge) standing on
    /// <paramref name="eaves"/>, its ridge <paramref name="rise"/> higher, overhanging by <paramref name="overhang"/>.
    /// </summary>
    public FacetBuilder Gable(Vector3 eaves, Quaternion rotation, Vector2 size, float rise, float overhang, Color roof, Color ends)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        var halfX = (size.X / 2f) + overhang;
        var halfZ = (size.Y / 2f) + overhang;
        var ridge = Vector3.UnitY * rise;
        Vector3 P(float i, float k) => eaves + (x * (i * halfX)) + (z * (k * halfZ));
        Quad(P(-1, 1), P(0, 1) + ridge, P(0, -1) + ridge, P(-1, -1), roof);
        Quad(P(1, -1), P(0, -1) + ridge, P(0, 1) + ridge, P(1, 1), roof);
        Triangle(P(1, 1), P(0, 1) + ridge, P(-1, 1), ends);
        return Triangle(P(-1, -1), P(0, -1) + ridge, P(1, -1), ends);
    }

    /// <summary>Adds a copy of <paramref name="part"/> moved, turned and scaled by <paramref name="transform"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public FacetBuilder Append(Mesh part, Matrix4x4 transform)
    {
        var normalMatrix = Matrix4x4.Invert(transform, out var inverse) ? Matrix4x4.Transpose(inverse) : transform;
        var first = streams.VertexCount;
        var partColors = part.Colors;
        var partVertices = part.Vertices;
        var partNormals = part.Normals;
        var partUvs = part.Uvs;
        for (var i = 0; i < part.VertexCount; i++)
        {
            var normal = Vector3.TransformNormal(partNormals[i], normalMatrix);
            Add(Vector3.Transform(partVertices[i], transform), Vector3.Normalize(normal), partUvs[i], part.HasColors ? partColors[i] : Color.White);
        }

        foreach (var index in part.Indices)
        {
            streams.Index(first + index);
        }

        return this;
    }

    /// <summary>The mesh of everything added; the builder hands its storage back and is empty afterwards.</summary>
    public Mesh ToMesh(string name) => streams.ToMesh(name);

    private static Vector3 Normal(Vector3 a, Vector3 b, Vector3 c)
    {
        var cross = Vector3.Cross(b - a, c - a);
        return cross.LengthSquared() > 1e-12f ? Vector3.Normalize(cross) : Vector3.UnitY;
    }

    private void Add(Vector3 position, Vector3 normal, Vector2 uv, Color color) => streams.Vertex(position, normal, uv, color);
}
