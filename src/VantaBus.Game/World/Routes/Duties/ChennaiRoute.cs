/*
 * Lays out a drive with a seaside stretch between plain and town. Positive angles bend right and
 * negative ones left, and the coast's two bends cancel each other.
 */
using static VantaBus.Game.World.Routes.Pieces;

namespace VantaBus.Game.World.Routes.Duties;

/// <summary>Duty 7, 2.45 km: the plain, a long run beside the sea on the beach road, then away from the shore into Chennai.</summary>
internal static class ChennaiRoute
{
    /// <summary>
    /// With openSide 1 the sea lies on the right, so the town must open with a left bend to lead
    /// away from it. The coast runs from about 1034 to 1828.
    /// </summary>
    public static StageRoute Build() => new RouteDraft("Chennai", timeLimitSeconds: 420f)
        .Through(
            CountryKind.Plains,
            Straight(250f),
            Curve(200f, 60f),
            Straight(250f),
            Curve(167f, -60f),
            Straight(150f))
        .Through(
            CountryKind.Coast,
            openSide: 1,
            Curve(600f, 20f),
            Straight(210f),
            Curve(500f, -20f),
            Straight(200f))
        .Through(
            CountryKind.Town,
            Curve(40f, -90f),
            Straight(160f),
            Curve(35f, 90f),
            Straight(120f),
            Curve(35f, -90f),
            Straight(170f))
        .ResetPointsAt(55f, 320f, 600f, 860f, 1110f, 1380f, 1640f, 1900f, 2120f, 2330f)
        .GreenCubesAt(520f, 1500f)
        .ObstaclesAt((180f, -6.5f), (600f, 6.5f), (1350f, -6.5f), (1970f, 6.5f))
        .Build();
}
