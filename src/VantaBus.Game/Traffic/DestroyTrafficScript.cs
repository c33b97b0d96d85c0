using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Traffic;

/// <summary>A destroyer trigger: a traffic vehicle whose collider drives in is removed whole.</summary>
public sealed class DestroyTrafficScript : Component
{
    public const string CarTag = "Car";

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(CarTag))
        {
            // The tagged collider sits one level below the vehicle's root.
            other.GameObject.Parent?.Destroy();
        }
    }
}
