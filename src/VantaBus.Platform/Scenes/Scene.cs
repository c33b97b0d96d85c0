/*
 * Keeps the list of parentless objects that make up one scene, and creates, searches and tears
 * down the tree from there. GameObject keeps the list correct through AddRoot and RemoveRoot when
 * an object gains or loses a parent; deeper objects are reached through their roots.
 */
using System.Numerics;

namespace VantaBus.Platform.Scenes;

/// <summary>One loaded scene: its root objects, in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = [];

    internal Scene(GameHost host, string name)
    {
        Host = host;
        Name = name;
    }

    public string Name { get; }

    public GameHost Host { get; }

    public IReadOnlyList<GameObject> Roots => roots;

    public GameObject CreateObject(string name, GameObject? parent = null)
    {
        var created = new GameObject(this, name);
        // The object is listed as a root even when a parent is given, because SetParent detaches
        // it from this list.
        roots.Add(created);
        if (parent is not null)
        {
            created.SetParent(parent, keepWorldPlacement: false);
        }

        return created;
    }

    public GameObject CreateObject(string name, Vector3 localPosition, GameObject? parent = null)
    {
        var created = CreateObject(name, parent);
        created.Transform.LocalPosition = localPosition;
        return created;
    }

    /// <summary>The first active object with this name, searching the roots in order, depth first.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            if (root.FindInSubtree(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Every live component of a type on this scene's objects, active or not.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        // By default an inactive object hides the components of its whole subtree; includeInactive
        // lifts that.
        var results = new List<T>();
        foreach (var root in roots)
        {
            results.AddRange(root.GetComponentsInChildren<T>(includeInactive));
        }

        return results;
    }

    internal void AddRoot(GameObject root) => roots.Add(root);

    internal void RemoveRoot(GameObject root) => roots.Remove(root);

    internal void DestroyAll()
    {
        // Each Destroy removes its root from the list, so the loop runs backwards; the inner test
        // covers hooks that remove further roots.
        for (var i = roots.Count - 1; i >= 0; i--)
        {
            if (i < roots.Count)
            {
                roots[i].Destroy();
            }
        }

        roots.Clear();
    }
}
