using System.Numerics;

namespace VantaBus.Game.World.Stage;

/// <summary>A bus stand's own frame: its middle on the route and the road's direction there.</summary>
public readonly record struct StandFrame(Vector3 Position, Quaternion Rotation)
{
    /// <summary>The top of the stand's paving above the route's centre line.</summary>
    public const float FloorHeight = 0.04f;

    public StandFrame((Vector3 Position, Quaternion Rotation) placement)
        : this(placement.Position, placement.Rotation)
    {
    }

    /// <summary>A point of the stand's frame in the world, its height measured from the stand's floor.</summary>
    public Vector3 ToWorld(Vector3 local) => Position + Vector3.Transform(local + (Vector3.UnitY * FloorHeight), Rotation);
}
