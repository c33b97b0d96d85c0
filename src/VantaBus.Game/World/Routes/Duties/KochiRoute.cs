/*
 * Lays out a drive that crosses a raised bridge, follows the shore and turns into a town. The ramp
 * after the bridge has to bring the road back down before the coast, which lies at sea level.
 */
using static VantaBus.Game.World.Routes.Pieces;

namespace VantaBus.Game.World.Routes.Duties;

/// <summary>Duty 8, 2.6 km: the plain, a bridge over the backwaters, the coast road by the sea, the streets of Kochi.</summary>
internal static class KochiRoute
{
    /// <summary>
    /// The bridge covers about 1126 to 1306, between the reset points at 1120 and 1330. The sea is
    /// on the right along the coast, so the town's opening bend of -80 turns left, away from the
    /// water.
    /// </summary>
    public static StageRoute Build() => new RouteDraft("Kochi", timeLimitSeconds: 450f)
        .Through(
            CountryKind.Plains,
            Straight(330f),
            Curve(97.4f, -90f),
            Straight(250f),
            Curve(175f, 60f),
            Straight(100f),
            Straight(110f, rise: 6f))
        .Through(CountryKind.River, Straight(180f))
        .Through(CountryKind.Plains, Straight(110f, rise: -6f))
        .Through(
            CountryKind.Coast,
            openSide: 1,
            Curve(400f, 25f),
            Straight(300f),
            Curve(500f, -15f),
            Straight(150f))
        .Through(
            CountryKind.Town,
            Curve(40f, -80f),
            Straight(150f),
            Curve(35f, 90f),
            Straight(170f))
        .ResetPointsAt(55f, 320f, 600f, 870f, 1120f, 1330f, 1600f, 1850f, 2100f, 2350f)
        .GreenCubesAt(520f, 1800f)
        .ObstaclesAt((160f, 6.5f), (620f, -6.5f), (960f, 6.5f), (1750f, -6.5f), (2300f, 6.5f))
        .Build();
}
