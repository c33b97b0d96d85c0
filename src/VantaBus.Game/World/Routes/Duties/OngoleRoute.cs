/*
 * Chains plain, shore and town pieces into one road, which DutyRoutes builds when stage index 11
 * is first asked for.
 */
using static VantaBus.Game.World.Routes.Pieces;

namespace VantaBus.Game.World.Routes.Duties;

/// <summary>Duty 12, 3.2 km: the long coastal plain at speed, the shore road, and into Ongole.</summary>
internal static class OngoleRoute
{
    /// <summary>
    /// The 4 m hump is climbed over 300 m and dropped over 200 m; JointGrade gives 0 where rise
    /// turns to fall, so the crest is rounded. The last 170 m must stay straight and level, because
    /// the exit gate, bus-stand gate and finish sit 45, 28 and 10 m before the end.
    /// </summary>
    public static StageRoute Build() => new RouteDraft("Ongole", timeLimitSeconds: 540f)
        .Through(
            CountryKind.Plains,
            Straight(440f),
            Curve(167f, 60f),
            Straight(400f),
            Curve(400f, -30f),
            Straight(300f, rise: 4f),
            Straight(200f, rise: -4f))
        .Through(
            CountryKind.Coast,
            openSide: 1,
            Curve(600f, 25f),
            Straight(400f),
            Curve(500f, -25f),
            Straight(150f))
        .Through(
            CountryKind.Town,
            Curve(40f, -90f),
            Straight(150f),
            Curve(40f, 90f),
            Straight(170f))
        .ResetPointsAt(55f, 380f, 700f, 1020f, 1340f, 1650f, 1950f, 2250f, 2550f, 2800f, 3050f)
        .GreenCubesAt(700f, 2400f)
        .ObstaclesAt((260f, 6.5f), (800f, -6.5f), (1450f, 6.5f), (2200f, -6.5f), (2890f, 6.5f))
        .Build();
}
