using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Physics;

/// <summary>A collision shape on an object; solid, or a trigger volume.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
