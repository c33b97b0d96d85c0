using System.Numerics;

namespace VantaBus.Game.World.Traffic;

/// <summary>
/// One spawner trigger: its index along the route, the lane whose track its vehicles drive on, where
/// it stands (the middle of its box), its heading in degrees and the size of its box.
/// </summary>
public readonly record struct TrafficSpawnerPlacement(int TrafficColliderCount, int Lane, Vector3 Position, float Heading, Vector3 Size);
