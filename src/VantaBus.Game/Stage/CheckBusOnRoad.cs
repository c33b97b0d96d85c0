using System.Numerics;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Stage;

/// <summary>The ground probe under the bus: each frame it looks straight down and publishes what it finds.</summary>
public sealed class CheckBusOnRoad : Component
{
    /// <summary>Name of the object the ground probe last found under the bus.</summary>
    public static string groundName = string.Empty;

    private RaycastHit busGroundHit;

    protected override void Update()
    {
        // Marker and crash volumes are triggers, so they must be found too; a miss keeps the last ground.
        if (Host.Physics.Raycast(Transform.Position, -Vector3.UnitY, float.PositiveInfinity, out busGroundHit, includeTriggers: true))
        {
            groundName = busGroundHit.GameObject.Name;
        }
    }
}
