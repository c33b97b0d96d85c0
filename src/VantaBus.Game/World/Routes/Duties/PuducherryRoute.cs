using static VantaBus.Game.World.Routes.Pieces;

namespace VantaBus.Game.World.Routes.Duties;

/// <summary>Duty 3, 1.85 km: across the plain to the shore, along the sea on the coast road, into the grid of Puducherry's streets.</summary>
internal static class PuducherryRoute
{
    public static StageRoute Build() => new RouteDraft("Puducherry", timeLimitSeconds: 360f)
        .Through(
            CountryKind.Plains,
            Straight(200f),
            Curve(250f, 30f),
            Straight(200f),
            Curve(200f, -60f),
            Straight(120f))
        .Through(
            CountryKind.Coast,
            openSide: -1,
            Curve(400f, -20f),
            Straight(200f),
            Curve(500f, 15f),
            Straight(110f))
        .Through(
            CountryKind.Town,
            Curve(35f, 90f),
            Straight(130f),
            Curve(35f, -90f),
            Straight(170f))
        .ResetPointsAt(55f, 340f, 620f, 860f, 1100f, 1340f, 1520f, 1700f)
        .GreenCubesAt(500f, 1250f)
        .ObstaclesAt((150f, -6.5f), (430f, 6.5f), (1100f, 6.5f), (1560f, -6.5f))
        .Build();
}
