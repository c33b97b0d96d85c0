/*
 * Lays out one duty's road as a single chain of RouteDraft calls, which DutyRoutes runs on the
 * first request for stage index 5.
 */
using static VantaBus.Game.World.Routes.Pieces;

namespace VantaBus.Game.World.Routes.Duties;

/// <summary>Duty 6, 2.3 km: long straights over the flat delta, the great bridge over the Hooghly, the crowded streets beyond.</summary>
internal static class KolkataRoute
{
    /// <summary>
    /// The 7 m climbed before the level River stretch is given back after it, so the town starts at
    /// height 0. The gates near the end follow the built length, but the distances listed here are
    /// fixed, so recheck them when a piece's length changes.
    /// </summary>
    public static StageRoute Build() => new RouteDraft("Kolkata", timeLimitSeconds: 420f)
        .Through(
            CountryKind.Plains,
            Straight(350f),
            Curve(146f, -60f),
            Straight(300f),
            Curve(117f, 90f),
            Straight(200f),
            Straight(120f, rise: 7f))
        .Through(CountryKind.River, Straight(300f))
        .Through(CountryKind.Plains, Straight(120f, rise: -7f))
        .Through(
            CountryKind.Town,
            Straight(100f),
            Curve(40f, -90f),
            Straight(180f),
            Curve(40f, 90f),
            Straight(170f))
        .ResetPointsAt(55f, 330f, 620f, 900f, 1150f, 1420f, 1640f, 1900f, 2150f)
        .GreenCubesAt(500f, 1700f)
        .ObstaclesAt((200f, 6.5f), (700f, -6.5f), (1100f, 6.5f), (1980f, -6.5f))
        .Build();
}
