/*
 * Describes a road over a plateau edge as ordered pieces, then pins reset points, cubes and
 * obstacles to distances along it. DutyRoutes holds Build in a Lazy at index 8, so the chain runs
 * on first use.
 */
using static VantaBus.Game.World.Routes.Pieces;

namespace VantaBus.Game.World.Routes.Duties;

/// <summary>
/// Duty 9, 2.75 km: up a winding ghat to the edge of the plateau, down its face through two hairpins, along
/// the sea front and into Mumbai.
/// </summary>
internal static class MumbaiRoute
{
    /// <summary>
    /// The rises add up to 28 m at the crest, and the falls (12, 10 and 6 m) bring the road back to
    /// 0 where the coast begins. Each hairpin reverses the heading, so openSide changes sign after
    /// it and the drop stays on the same side of the hill. That change also keeps neighbouring Ghat
    /// stretches from being merged.
    /// </summary>
    public static StageRoute Build() => new RouteDraft("Mumbai", timeLimitSeconds: 480f)
        .Through(
            CountryKind.Plains,
            Straight(200f),
            Curve(300f, 30f),
            Straight(150f))
        .Through(
            CountryKind.Ghat,
            openSide: -1,
            Curve(120f, -40f, rise: 5f),
            Straight(100f, rise: 6f),
            Curve(90f, 60f, rise: 5f),
            Straight(100f, rise: 6f),
            Curve(100f, -50f, rise: 4f),
            Straight(80f, rise: 2f),
            Curve(80f, 90f, rise: -2f),
            Straight(120f, rise: -7f),
            Hairpin(-1, rise: -3f))
        .Through(CountryKind.Ghat, openSide: 1, Straight(120f, rise: -7f), Hairpin(1, rise: -3f))
        .Through(CountryKind.Ghat, openSide: -1, Straight(120f, rise: -6f))
        .Through(
            CountryKind.Coast,
            openSide: -1,
            Curve(400f, -30f),
            Straight(100f),
            Curve(500f, 20f),
            Straight(100f))
        .Through(
            CountryKind.Town,
            Curve(40f, 90f),
            Straight(150f),
            Curve(40f, -90f),
            Straight(170f))
        .ResetPointsAt(55f, 300f, 540f, 760f, 1000f, 1200f, 1420f, 1620f, 1850f, 2100f, 2380f, 2600f)
        .GreenCubesAt(600f, 2000f)
        .ObstaclesAt((150f, 6.5f), (440f, -6.5f), (640f, 6.5f), (1980f, 6.5f), (2440f, -6.5f))
        .Build();
}
