/*
 * Lays out a drive over one long rise and into a town with two square corners. A bend's length is
 * its radius times its angle in radians.
 */
using static VantaBus.Game.World.Routes.Pieces;

namespace VantaBus.Game.World.Routes.Duties;

/// <summary>Duty 2, 1.7 km: over the low hills towards the plateau, then two street corners into Bengaluru.</summary>
internal static class BengaluruRoute
{
    /// <summary>
    /// The rises 5, 3, -3 and -5 cancel out, so the road peaks at 8 and enters the town level. The
    /// town begins near 1120, just before the second green cube.
    /// </summary>
    public static StageRoute Build() => new RouteDraft("Bengaluru", timeLimitSeconds: 330f)
        .Through(
            CountryKind.Plains,
            Straight(200f),
            Curve(100f, 60f),
            Straight(150f),
            Curve(160f, -35f, rise: 5f),
            Straight(120f, rise: 3f),
            Curve(160f, 40f, rise: -3f),
            Straight(140f, rise: -5f),
            Curve(220f, -25f),
            Straight(100f))
        .Through(
            CountryKind.Town,
            Straight(120f),
            Curve(40f, 90f),
            Straight(150f),
            Curve(40f, -90f),
            Straight(160f))
        .ResetPointsAt(55f, 300f, 560f, 800f, 1040f, 1320f, 1530f)
        .GreenCubesAt(400f, 1130f)
        .ObstaclesAt((120f, 6.5f), (600f, -6.5f), (1100f, 6.5f))
        .Build();
}
