using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>The ground's tiles, laid out in the scene, and the meshes for them still being worked out.</summary>
internal sealed class GroundTiles(IReadOnlyList<MeshRenderer> tiles, Task<Mesh[]> meshes)
{
    /// <summary>Waits for the meshes and gives each tile its own; a fault on the way comes out here as it was thrown.</summary>
    public void Finish()
    {
        var done = meshes.GetAwaiter().GetResult();
        for (var i = 0; i < tiles.Count; i++)
        {
            tiles[i].Mesh = done[i];
        }
    }
}
