/*
 * Composes a rolling plain, a river crossing and a town with three right-angle bends into the road
 * for stage index 14, built through DutyRoutes on first use.
 */
using static VantaBus.Game.World.Routes.Pieces;

namespace VantaBus.Game.World.Routes.Duties;

/// <summary>Duty 15, 3.65 km: among the rocky hills on a road that climbs, dips and bends, over a lake, and round the old town.</summary>
internal static class WarangalRoute
{
    /// <summary>
    /// The plain makes two 9 m humps, each returning to 0, before the 6 m ramp up to the River
    /// stretch. Bends carry part of each slope: 5 m over the first bend's 140 m meets 4 m over 250
    /// m at about 2.2 percent, so the climb does not flatten at the joint. The town's turns leave
    /// the road 90 degrees left of its heading at the river.
    /// </summary>
    public static StageRoute Build() => new RouteDraft("Warangal", timeLimitSeconds: 600f)
        .Through(
            CountryKind.Plains,
            Straight(500f),
            Curve(115f, 70f, rise: 5f),
            Straight(250f, rise: 4f),
            Curve(105f, -100f, rise: -4f),
            Straight(250f, rise: -5f),
            Curve(120f, 50f, rise: 6f),
            Straight(200f, rise: 3f),
            Curve(150f, -40f, rise: -5f),
            Straight(250f, rise: -4f),
            Curve(200f, 30f),
            Straight(330f),
            Straight(110f, rise: 6f))
        .Through(CountryKind.River, Straight(200f))
        .Through(CountryKind.Plains, Straight(110f, rise: -6f))
        .Through(
            CountryKind.Town,
            Straight(150f),
            Curve(40f, 90f),
            Straight(150f),
            Curve(40f, -90f),
            Straight(150f),
            Curve(40f, -90f),
            Straight(170f))
        .ResetPointsAt(55f, 400f, 750f, 1080f, 1400f, 1700f, 2000f, 2300f, 2600f, 2900f, 3150f, 3400f)
        .GreenCubesAt(900f, 2700f)
        .ObstaclesAt((280f, -6.5f), (760f, 6.5f), (1200f, -6.5f), (1850f, 6.5f), (2300f, -6.5f), (2900f, 6.5f), (3130f, -6.5f), (3340f, 6.5f))
        .Build();
}
