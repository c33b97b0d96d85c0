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

    /// <summary>Makes one drawn object per filled stretch and surface under <paramref name="root"/>.</summary>
    public void Finish(GameObject root, IReadOnlyDictionary<DecorPart, Material> materials)
    {
        foreach (var ((chunk, part), builder) in builders.OrderBy(b => b.Key.Chunk).ThenBy(b => b.Key.Part))
        {
            if (builder.VertexCount == 0)
            {
                continue;
            }

            var name = part + chunk.ToString(CultureInfo.InvariantCulture);
            var holder = root.Scene.CreateObject(name, root);
            holder.AddComponent(new MeshRenderer { Mesh = builder.ToMesh(name), SharedMaterial = materials[part] });
        }

        builders.Clear();
    }
}
