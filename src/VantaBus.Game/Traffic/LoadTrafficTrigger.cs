/*
 * Supplies the data and limits that the base spawner works with: a cap, a switch-off range, the
 * batch table and a vehicle counter. The base looks up a batch by current stage and spawner index,
 * lays it out and raises the counter through these overrides. The counter is static, so all
 * spawners of this class share it, and the base's Start sets it to zero.
 */
namespace VantaBus.Game.Traffic;

/// <summary>The traffic spawner of the stages that are not full traffic (all but stages 8 to 10).</summary>
public sealed class LoadTrafficTrigger : TrafficSpawner
{
    /// <summary>
    /// Tested before a batch, not per vehicle, so the total can pass it: at 16, an entry with
    /// NoOfCars 3 still runs and ends at 20.
    /// </summary>
    public const int CarCap = 16;

    public const int SpawnerRange = 6;

    /// <summary>Traffic spawned by the up-lane spawners of the scene.</summary>
    public static int totalUpCarsLoaded;

    /// <summary>
    /// A cell's position is its spawner index, so null holds a place. E(300, 2, 0) in row 0 makes
    /// three vehicles and switches on destroyer 0.
    /// </summary>
    public static TrafficTable Entries { get; } = new(
        (0, [E(380, 2), E(25, 3), E(300, 2, 0), E(150, 2, 1), E(180, 2, 2), E(230, 2)]),
        (1, [E(600, 3), E(75, 2), E(530, 3), E(290, 2, 0), E(380, 3, 1), E(370, 2, 2)]),
        (2, [E(450, 2), E(75, 1), E(380, 2, 0), E(230, 3, 1), E(280, 2, 2), null]),
        (3, [E(320, 2), E(100, 3, 0), E(530, 3, 1), E(250, 2, 2), E(185, 3), null]),
        (4, [E(320, 3), E(50, 2), E(250, 2, 0), E(140, 3, 1), E(200, 3, 2), null]),
        (5, [E(320, 2), E(90, 2, 0), E(230, 3, 1), E(180, 2), E(230, 1, 2), null]),
        (6, [E(310, 2), E(30, 3, 0), E(255, 2), E(80, 2, 1), E(120, 3, 2), null]),
        (10, [E(230, 2), E(20, 2), E(180, 2, 0), E(75, 2), E(150, 3, 1), E(130, 2, 2)]),
        (11, [E(340, 1), E(15, 2), E(230, 1, 0), E(140, 2, 1), E(180, 1), E(200, 0, 1)]),
        (12, [E(180, 2), E(20, 2), E(140, 1, 0), E(60, 1), E(125, 2, 1), E(100, 2, 2)]),
        (13, [E(230, 2), E(10, 2), E(150, 2, 0), E(70, 2), E(140, 2, 1), E(110, 2, 2)]),
        (14, [E(230, 2), E(10, 2), E(180, 2, 0), E(100, 2, 1), E(140, 2, 2), null]),
        (15, [E(200, 2), E(20, 2), E(140, 2, 0), E(90, 2, 1), E(110, 2, 2), null]),
        (16, [E(280, 2), E(20, 2), E(220, 2, 0), E(130, 2, 1), E(160, 2, 2), null]));

    protected override int Cap => CarCap;

    protected override int SwitchOffRange => SpawnerRange;

    protected override TrafficTable Table => Entries;

    protected override int Counter
    {
        get => totalUpCarsLoaded;
        set => totalUpCarsLoaded = value;
    }

    private static TrafficEntry E(int waypoint, int noOfCars, params int[] destroyers) => new(waypoint, noOfCars, destroyers);
}
