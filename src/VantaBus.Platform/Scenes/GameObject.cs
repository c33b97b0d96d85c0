/*
 * Holds one node of a scene's object tree: its links to parent and children, its components and
 * its active state. SetParent, Destroy and KeepAcrossSceneLoads change the structure and keep the
 * parent's child list or the scene's root list in step with Parent. No hook is called from here
 * directly: activation, component registration and destruction are handed to the host's Lifecycle,
 * which may run game code before the call returns. Component lookups go in the order of adding,
 * own components before those of children, and pass over dead ones.
 */
namespace VantaBus.Platform.Scenes;

/// <summary>A named thing in a scene: a transform, a tag, an active flag, children and components.</summary>
public sealed class GameObject
{
    public const string Untagged = "Untagged";

    private readonly List<GameObject> children = [];
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>
    /// The new object is in no list yet; Scene.CreateObject makes it a root, and with no parent to
    /// switch it off it starts active.
    /// </summary>
    internal GameObject(Scene scene, string name)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        ActiveInHierarchy = true;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = Untagged;

    public Transform Transform { get; }

    public Scene Scene { get; internal set; }

    public GameHost Host => Scene.Host;

    public GameObject? Parent { get; private set; }

    public IReadOnlyList<GameObject> Children => children;

    public IReadOnlyList<Component> Components => components;

    public bool IsAlive { get; internal set; } = true;

    /// <summary>A component that hears triggers has been added to it at some time; without one, overlaps pass it by unread.</summary>
    internal bool HearsTriggers { get; set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Combines ActiveSelf with the parent's state and is stored, not computed:
    /// Lifecycle.RefreshActive must run after a change to either one.
    /// </summary>
    public bool ActiveInHierarchy { get; internal set; }

    public void SetActive(bool value)
    {
        if (activeSelf == value || !IsAlive)
        {
            return;
        }

        activeSelf = value;
        // Under an inactive parent the new flag is only remembered: the result stays false,
        // RefreshActive sees no change, and no hook runs until the parent becomes active.
        Host.Lifecycle.RefreshActive(this, (Parent?.ActiveInHierarchy ?? true) && value);
    }

    /// <summary>Moves the object under another parent (or to the scene root), keeping its world placement by default.</summary>
    public void SetParent(GameObject? parent, bool keepWorldPlacement = true)
    {
        if (parent == Parent || !IsAlive)
        {
            return;
        }

        // The walk starts at the new parent itself, so parenting an object to itself is refused
        // too. A cycle would make the recursive walks over children endless.
        for (var p = parent; p is not null; p = p.Parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
            }
        }

        // World placement has to be read while the old parent still applies, so it can be written
        // back after the move.
        var position = Transform.Position;
        var rotation = Transform.Rotation;
        // Detach uses the old Parent to choose the list to remove from, so it must run before
        // Parent is reassigned.
        Detach();
        Parent = parent;
        Transform.MarkChanged();
        if (parent is null)
        {
            Scene.AddRoot(this);
        }
        else
        {
            parent.children.Add(this);
            // The new parent may belong to another scene, so the whole subtree takes over its
            // scene.
            MoveToScene(parent.Scene);
        }

        if (keepWorldPlacement)
        {
            Transform.SetPositionAndRotation(position, rotation);
        }

        // Comes last so that hooks woken or disabled by the move see the final parent, scene and
        // position. Moving between two active parents changes nothing here and calls no hook.
        Host.Lifecycle.RefreshActive(this, (parent?.ActiveInHierarchy ?? true) && activeSelf);
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Adds a component after <paramref name="configure"/> has set its fields, so its Awake sees them.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        // Inside the scope, registering only parks the component; leaving it runs Awake, after
        // configure. If an outer scope is still open, as in a template build, the component is
        // returned before its Awake has run.
        using (Host.Lifecycle.DeferActivation())
        {
            AddComponent(component);
            configure(component);
        }

        return component;
    }

    public T AddComponent<T>(T component) where T : Component
    {
        if (!IsAlive)
        {
            throw new InvalidOperationException($"'{Name}' has been destroyed.");
        }

        // Register reads GameObject and may run Awake at once, so the owner and the list entry
        // must be in place first.
        component.GameObject = this;
        components.Add(component);
        Host.Lifecycle.Register(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && component.IsAlive)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends to the list without clearing it, which lets CollectInChildren gather a whole subtree
    /// into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in components)
        {
            if (component is T match && component.IsAlive)
            {
                results.Add(match);
            }
        }
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object hides its whole subtree from the search, whatever the children's own
        // flags say.
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        if (GetComponent<T>() is { } own)
        {
            return own;
        }

        foreach (var child in children)
        {
            if (child.GetComponentInChildren<T>(includeInactive) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    /// <summary>
    /// The search starts on this object and, unlike the search through children, takes no notice of
    /// active state.
    /// </summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.Parent)
        {
            if (o.GetComponent<T>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>A descendant by a path of child names ("Body/Wheel"), active or not.</summary>
    public GameObject? FindChild(string path)
    {
        // Each step settles on the first living child with that name and does not go back: with
        // two children named Body, "Body/Wheel" gives null if only the second has a Wheel.
        var current = this;
        foreach (var part in path.Split('/'))
        {
            GameObject? next = null;
            foreach (var child in current.children)
            {
                if (child.IsAlive && child.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>The first active object of this subtree with the given name, depth first.</summary>
    public GameObject? FindInSubtree(string name)
    {
        if (!IsAlive || !ActiveInHierarchy)
        {
            return null;
        }

        if (Name == name)
        {
            return this;
        }

        foreach (var child in children)
        {
            if (child.FindInSubtree(name) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Destroys the object and its children now: they read as none from here on.</summary>
    public void Destroy()
    {
        if (!IsAlive)
        {
            return;
        }

        // The hooks run while the object still has its parent and its place in the list. IsAlive
        // is already false by then, so a hook that calls Destroy again returns at once. Only the
        // top object is detached; its dead children stay linked to it.
        Host.Lifecycle.DestroyTree(this);
        Detach();
        Parent = null;
    }

    /// <summary>Destroys the object after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Destroy(float delaySeconds) => Host.Lifecycle.DestroyLater(this, delaySeconds);

    /// <summary>Keeps this root object and its children alive when another scene is loaded.</summary>
    public void KeepAcrossSceneLoads()
    {
        // A child first becomes a root of its own scene, which keeps its world placement; the
        // steps below then move it to the persistent scene, out of reach of the active scene's
        // DestroyAll. Calling this twice leaves one entry, because Detach removes the old one
        // first.
        if (Parent is not null)
        {
            SetParent(null);
        }

        Detach();
        Host.PersistentScene.AddRoot(this);
        MoveToScene(Host.PersistentScene);
    }

    public override string ToString() => Name;

    internal void ForEachInSubtree(Action<GameObject> action)
    {
        action(this);
        // Indexing with a fresh Count lets the action add children during the walk, where a
        // foreach would throw.
        for (var i = 0; i < children.Count; i++)
        {
            children[i].ForEachInSubtree(action);
        }
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in children)
        {
            child.CollectInChildren(results, includeInactive);
        }
    }

    private void Detach()
    {
        // Leaves Parent as it was; the caller must set it and add the object to its new list.
        if (Parent is null)
        {
            Scene.RemoveRoot(this);
        }
        else
        {
            Parent.children.Remove(this);
        }
    }

    private void MoveToScene(Scene scene)
    {
        // Root lists need no change for the descendants, since only parentless objects are listed
        // there.
        Scene = scene;
        foreach (var child in children)
        {
            child.MoveToScene(scene);
        }
    }
}
