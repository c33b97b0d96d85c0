using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using PlatformMesh = VantaBus.Platform.Rendering.Mesh;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// A mesh uploaded to the graphics card. The world is drawn mirrored in X (our X points right, the
/// window's points left), so positions and normals are mirrored here and the triangles' winding is
/// turned back. Raylib meshes take 16-bit indices, so
/// a large mesh is cut into parts of at most 65,000 vertices.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private const int MaxVerticesPerPart = 65000;

    // Meshes come into view while the bus drives; sharing the scratch lists of an upload (drawing is
    // single-threaded) keeps each new one from leaving garbage behind.
    private static readonly Dictionary<int, int> Remap = [];
    private static readonly List<int> PartVertices = [];
    private static readonly List<int> PartIndices = [];

    private readonly List<(Mesh Mesh, int SubMesh)> parts;

    public GpuMesh(PlatformMesh source)
    {
        parts = new(source.SubMeshes.Count);
        Version = source.Version;
        Upload(source);
    }

    public int Version { get; }

    public int LastUsedFrame { get; set; }

    /// <summary>
    /// The uploaded pieces, each with the mesh part (material slot) it belongs to. A list rather than an
    /// interface, so walking it every draw needs no enumerator on the heap.
    /// </summary>
    public List<(Mesh Mesh, int SubMesh)> Parts => parts;

    public void Dispose()
    {
        foreach (var (part, _) in parts)
        {
            var owned = part;
            NativeMemory.Free(owned.Indices);
            owned.Indices = null;
            Raylib.UnloadMesh(owned);
        }

        parts.Clear();
    }

    private void Upload(PlatformMesh source)
    {
        for (var sub = 0; sub < source.SubMeshes.Count; sub++)
        {
            var range = source.SubMeshes[sub];
            UploadRange(source, sub, range.IndexStart, range.IndexStart + range.IndexCount);
        }
    }

    private void UploadRange(PlatformMesh source, int subMesh, int start, int end)
    {
        var indices = source.Indices;
        var remap = Remap;
        var partVertices = PartVertices;
        var partIndices = PartIndices;
        remap.Clear();
        partVertices.Clear();
        partIndices.Clear();
        for (var t = start; t + 2 < end; t += 3)
        {
            if (partVertices.Count + 3 > MaxVerticesPerPart)
            {
                UploadPart(source, subMesh, partVertices, partIndices);
                remap.Clear();
                partVertices.Clear();
                partIndices.Clear();
            }

            // Mirroring turns the winding round, so each triangle is sent with two corners swapped.
            for (var k = 0; k < 3; k++)
            {
                var original = indices[t + (k == 0 ? 0 : 3 - k)];
                if (!remap.TryGetValue(original, out var local))
                {
                    local = partVertices.Count;
                    remap[original] = local;
                    partVertices.Add(original);
                }

                partIndices.Add(local);
            }
        }

        if (partIndices.Count > 0)
        {
            UploadPart(source, subMesh, partVertices, partIndices);
        }
    }

    private void UploadPart(PlatformMesh source, int subMesh, List<int> vertexIds, List<int> indexList)
    {
        var count = vertexIds.Count;
        var mesh = new Mesh
        {
            VertexCount = count,
            TriangleCount = indexList.Count / 3,
            Vertices = (float*)NativeMemory.Alloc((nuint)(count * 3), sizeof(float)),
            Normals = (float*)NativeMemory.Alloc((nuint)(count * 3), sizeof(float)),
            TexCoords = (float*)NativeMemory.Alloc((nuint)(count * 2), sizeof(float)),
            Indices = (ushort*)NativeMemory.Alloc((nuint)indexList.Count, sizeof(ushort)),
        };
        if (source.HasColors)
        {
            mesh.Colors = (byte*)NativeMemory.Alloc((nuint)(count * 4), 1);
        }

        var vertices = source.Vertices;
        var normals = source.Normals;
        var uvs = source.Uvs;
        var colors = source.Colors;
        for (var i = 0; i < count; i++)
        {
            var id = vertexIds[i];
            Write3(mesh.Vertices, i, Mirror(vertices[id]));
            Write3(mesh.Normals, i, Mirror(normals[id]));

            // Our UV origin is the bottom left; the card samples rows from the top.
            mesh.TexCoords[i * 2] = uvs[id].X;
            mesh.TexCoords[(i * 2) + 1] = 1f - uvs[id].Y;
            if (source.HasColors)
            {
                var c = colors[id];
                mesh.Colors[i * 4] = ToByte(c.R);
                mesh.Colors[(i * 4) + 1] = ToByte(c.G);
                mesh.Colors[(i * 4) + 2] = ToByte(c.B);
                mesh.Colors[(i * 4) + 3] = ToByte(c.A);
            }
        }

        for (var i = 0; i < indexList.Count; i++)
        {
            mesh.Indices[i] = (ushort)indexList[i];
        }

        Raylib.UploadMesh(ref mesh, false);

        // The card has its copy now; drop ours and leave raylib nothing of ours to free. The indices stay:
        // raylib draws indexed only while the mesh still points at them, and Dispose frees them.
        NativeMemory.Free(mesh.Vertices);
        NativeMemory.Free(mesh.Normals);
        NativeMemory.Free(mesh.TexCoords);
        NativeMemory.Free(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.TexCoords = null;
        mesh.Colors = null;
        parts.Add((mesh, subMesh));
    }

    private static Vector3 Mirror(Vector3 v) => new(-v.X, v.Y, v.Z);

    private static void Write3(float* target, int index, Vector3 value)
    {
        target[index * 3] = value.X;
        target[(index * 3) + 1] = value.Y;
        target[(index * 3) + 2] = value.Z;
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
