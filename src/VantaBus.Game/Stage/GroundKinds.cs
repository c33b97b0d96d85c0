using VantaBus.Platform.Physics;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Stage;

/// <summary>
/// What the bus's wheels stand on, read from the names the stage gives its ground (the same names the
/// off-road rule sorts by) and the tag of the shoulder, which is named as ground but is packed earth.
/// </summary>
public static class GroundKinds
{
    public const string ShoulderTag = "Shoulder";

    public static GroundKind Of(Collider collider)
    {
        var ground = collider.GameObject;
        if (ground.Name == StageNames.Terrain)
        {
            return ground.CompareTag(ShoulderTag) ? GroundKind.Dirt : GroundKind.Grass;
        }

        return GroundKind.Asphalt;
    }
}
