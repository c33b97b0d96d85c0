using static VantaBus.Game.World.Routes.Pieces;

namespace VantaBus.Game.World.Routes.Duties;

/// <summary>
/// Duty 1, 1.5 km: a straight out of the home stand, a gentle hill, a long right-hand bend, two left-hand
/// bends, a right-hand bend, and the run in between the first houses of Kalvanur.
/// </summary>
internal static class KalvanurRoute
{
    public static StageRoute Build() => new RouteDraft("Kalvanur", timeLimitSeconds: 300f)
        .Through(
            CountryKind.Plains,
            Straight(140f),
            Straight(60f, rise: 4f),
            Straight(40f),
            Straight(60f, rise: -4f),
            new RoutePiece(125f, 60f, 0f),
            Straight(220f),
            new RoutePiece(100f, -45f, 0f),
            Straight(200f),
            new RoutePiece(120f, -45f, 0f),
            Straight(200f),
            new RoutePiece(100f, 30f, 0f))
        .Through(CountryKind.Town, Straight(160f))
        .ResetPointsAt(55f, 200f, 420f, 640f, 880f, 1120f, 1340f)
        .GreenCubesAt(330f, 1000f)
        .ObstaclesAt((110f, 6.5f), (470f, -6.5f), (960f, 6.5f))
        .Build();
}
