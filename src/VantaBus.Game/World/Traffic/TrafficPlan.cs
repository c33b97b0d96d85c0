using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Traffic;

/// <summary>
/// Everything the traffic of one stage scene needs: the spawner class, the lanes as dense waypoints
/// (one every 2 to 4 m, in the direction of travel), the spawners and the destroyers, in table order
/// (destroyer 0 first).
/// </summary>
public sealed class TrafficPlan
{
    public required TrafficClass Class { get; init; }

    public required IReadOnlyList<IReadOnlyList<Vector3>> Lanes { get; init; }

    public required IReadOnlyList<TrafficSpawnerPlacement> Spawners { get; init; }

    public required IReadOnlyList<TrafficDestroyerPlacement> Destroyers { get; init; }

    /// <summary>The templates the spawners pick from; every car and truck unless set.</summary>
    public IReadOnlyList<ObjectTemplate> Vehicles { get; init; } = TrafficModels.All;

    /// <summary>The spawner class of a stage index: full traffic on stages 8 to 10.</summary>
    public static TrafficClass ClassOf(int stageIndex) => stageIndex is >= 7 and <= 9 ? TrafficClass.Full : TrafficClass.UpLane;
}
