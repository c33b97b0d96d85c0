using System.Numerics;

namespace VantaBus.Platform.Scenes;

/// <summary>
/// A recipe for an object tree. Instantiating runs the builder on a fresh root and only then wakes the
/// components, so their Awake sees the whole tree as the builder left it.
/// </summary>
public sealed class ObjectTemplate(string name, Action<GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Instantiate(Scene scene, Vector3 position, Quaternion rotation, GameObject? parent = null)
    {
        using (scene.Host.Lifecycle.DeferActivation())
        {
            var root = scene.CreateObject(Name, parent);
            root.Transform.SetPositionAndRotation(position, rotation);
            build(root);
            return root;
        }
    }

    public GameObject Instantiate(Scene scene) => Instantiate(scene, Vector3.Zero, Quaternion.Identity);

    /// <summary>A template that builds this one and then adds <paramref name="more"/> to the same root.</summary>
    public ObjectTemplate With(Action<GameObject> more) => new(Name, root =>
    {
        build(root);
        more(root);
    });
}
