using System.Globalization;
using System.Numerics;
using VantaBus.Game.World.Art;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Scenery;

/// <summary>What a piece of roadside is drawn with: plain vertex colours, painted walls with windows, or lettering.</summary>
internal enum DecorPart
{
    Plain,
    Walls,
    Signs,
}

/// <summary>
/// Gathers the roadside's static pieces into one mesh per stretch of road and per kind of surface, so a whole
/// route draws with a few dozen meshes; each stretch is short enough for the renderer to leave out when far away.
/// </summary>
internal sealed class DecorChunks
{
    public const float ChunkLength = 250f;

    private readonly Dictionary<(int Chunk, DecorPart Part), FacetBuilder> builders = [];

    /// <summary>The builder for the stretch round <paramref name="along"/>; vertices go in world coordinates.</summary>
    public FacetBuilder At(float along, DecorPart part = DecorPart.Plain)
    {
        var key = ((int)MathF.Floor(MathF.Max(0f, along) / ChunkLength), part);
        if (!builders.TryGetValue(key, out var builder))
        {
            builder = new FacetBuilder();
            builders[key] = builder;
        }

        return builder;
    }

    /// <summary>All three builders of the stretch round <paramref name="along"/>.</summary>
    public DecorBuilders Parts(float along) => new(At(along), At(along, DecorPart.Walls), At(along, DecorPart.Signs));

    public void Add(float along, Mesh mesh, Matrix4x4 transform, DecorPart part = DecorPart.Plain) => At(along, part).Append(mesh, transform);

    /// <summary>
    /// Makes one drawn object per filled stretch and surface under <paramref name="root"/>. The meshes are made side
    /// by side on several threads, each from a builder of its own; the objects come in order on this one.
    /// </summary>
    public void Finish(GameObject root, IReadOnlyDictionary<DecorPart, Material> materials)
    {
        var filled = builders.Where(b => b.Value.VertexCount > 0).OrderBy(b => b.Key.Chunk).ThenBy(b => b.Key.Part).ToArray();
        var names = filled.Select(b => b.Key.Part + b.Key.Chunk.ToString(CultureInfo.InvariantCulture)).ToArray();
        var meshes = new Mesh[filled.Length];
        Parallel.For(0, filled.Length, i => meshes[i] = filled[i].Value.ToMesh(names[i]));
        for (var i = 0; i < filled.Length; i++)
        {
            var holder = root.Scene.CreateObject(names[i], root);
            holder.AddComponent(new MeshRenderer { Mesh = meshes[i], SharedMaterial = materials[filled[i].Key.Part] });
        }

        builders.Clear();
    }
}
