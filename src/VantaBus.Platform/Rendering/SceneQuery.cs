using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Rendering;

/// <summary>Walks the active and the kept scene for components the renderer needs, into a list it reuses.</summary>
public static class SceneQuery
{
    /// <summary>Adds every enabled component of the type on an active object; the list is not cleared first.</summary>
    public static void CollectEnabled<T>(GameHost host, List<T> results) where T : Component
    {
        Collect(host.ActiveScene.Roots, results);
        Collect(host.PersistentScene.Roots, results);
    }

    private static void Collect<T>(IReadOnlyList<GameObject> objects, List<T> results) where T : Component
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var target = objects[i];
            if (!target.IsAlive || !target.ActiveInHierarchy)
            {
                continue;
            }

            var components = target.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is T { IsActiveAndEnabled: true } found)
                {
                    results.Add(found);
                }
            }

            Collect(target.Children, results);
        }
    }
}
