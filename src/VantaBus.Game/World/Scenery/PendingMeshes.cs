using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// Drawn objects already in their places in the scene, whose meshes are still being worked out on a thread of
/// their own: the roadside goes on meanwhile, and the scene keeps the order it is built in.
/// </summary>
internal sealed class PendingMeshes
{
    private readonly IReadOnlyList<MeshRenderer> renderers;
    private readonly Task<Mesh[]> meshes;

    /// <summary>Starts <paramref name="work"/>, which makes one mesh for each of <paramref name="renderers"/>, in order.</summary>
    public PendingMeshes(IReadOnlyList<MeshRenderer> renderers, Func<Mesh[]> work)
    {
        this.renderers = renderers;
        meshes = Task.Factory.StartNew(work, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
    }

    /// <summary>Waits for the meshes and gives each object its own; a fault on the way comes out here as it was thrown.</summary>
    public void Finish()
    {
        var done = meshes.GetAwaiter().GetResult();
        for (var i = 0; i < renderers.Count; i++)
        {
            renderers[i].Mesh = done[i];
        }
    }
}
