/*
 * Supplies the inherited spawner with its cap, switch-off range and spawn table, and backs its
 * counter with a static so that all instances share one total.
 */
namespace VantaBus.Game.Traffic;

/// <summary>The traffic spawner of the full-traffic stages, 8 to 10.</summary>
public sealed class LoadFullTrafficTrigger : TrafficSpawner
{
    public const int CarCap = 25;

    public const int SpawnerRange = 10;

    /// <summary>Traffic spawned by the full spawners of the scene.</summary>
    public static int totalFullCarsLoaded;

    /// <summary>
    /// Keys are zero-based stage indexes: 7 is stage 8.
    /// </summary>
    public static TrafficTable Entries { get; } = new(
        (7, [E(610, 2), E(20, 2), E(520, 2, 0, 1), E(70, 2), E(450, 2), E(195, 2), E(430, 2), E(280, 2, 2), E(250, 2)]),
        (8, [E(330, 2), E(15, 2), E(280, 2), E(60, 2, 0), E(220, 3, 1), E(150, 2, 2), E(180, 1)]),
        (9, [E(370, 2), E(20, 3), E(250, 2, 0), E(110, 2), E(220, 2, 1), E(140, 2), E(180, 2, 2)]));

    protected override int Cap => CarCap;

    protected override int SwitchOffRange => SpawnerRange;

    protected override TrafficTable Table => Entries;

    protected override int Counter
    {
        get => totalFullCarsLoaded;
        set => totalFullCarsLoaded = value;
    }

    /// <summary>
    /// Left-out destroyers become an empty array, not null: E(20, 2) passes none, E(520, 2, 0, 1)
    /// passes [0, 1].
    /// </summary>
    private static TrafficEntry E(int waypoint, int noOfCars, params int[] destroyers) => new(waypoint, noOfCars, destroyers);
}
