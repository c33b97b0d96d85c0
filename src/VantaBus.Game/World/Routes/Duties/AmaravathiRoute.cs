/*
 * Lays out a drive whose road climbs 6 to a level bridge and comes down again before the town. The
 * pieces join end to end, so their order is the road itself.
 */
using static VantaBus.Game.World.Routes.Pieces;

namespace VantaBus.Game.World.Routes.Duties;

/// <summary>Duty 4, 2 km: through the delta's fields, over the Krishna on a long bridge, into the capital's avenues.</summary>
internal static class AmaravathiRoute
{
    /// <summary>
    /// The bridge runs from about 1107 to 1327, between the reset points at 1060 and 1340.
    /// Lengthening an earlier piece moves it, but not the distances listed below.
    /// </summary>
    public static StageRoute Build() => new RouteDraft("Amaravathi", timeLimitSeconds: 390f)
        .Through(
            CountryKind.Plains,
            Straight(300f),
            Curve(125f, 60f),
            Straight(250f),
            Curve(125f, -90f),
            Straight(120f),
            Straight(110f, rise: 6f))
        .Through(CountryKind.River, Straight(220f))
        .Through(CountryKind.Plains, Straight(110f, rise: -6f))
        .Through(
            CountryKind.Town,
            Straight(150f),
            Curve(60f, 60f),
            Straight(180f),
            Curve(50f, -40f),
            Straight(170f))
        .ResetPointsAt(55f, 300f, 560f, 820f, 1060f, 1340f, 1600f, 1850f)
        .GreenCubesAt(450f, 1450f)
        .ObstaclesAt((180f, 6.5f), (560f, -6.5f), (900f, 6.5f), (1720f, -6.5f))
        .Build();
}
