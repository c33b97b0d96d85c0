/*
 * Lays out a drive over the plain, across a raised bridge and through a town of several bends. In
 * both plain and town the angles add up to zero, so the road ends on its starting heading.
 */
using static VantaBus.Game.World.Routes.Pieces;

namespace VantaBus.Game.World.Routes.Duties;

/// <summary>Duty 10, 2.9 km: long straights over the northern plain, the Yamuna bridge, and a long way through the city.</summary>
internal static class DelhiRoute
{
    /// <summary>
    /// The bridge covers about 1543 to 1793, so the reset point at 1760 lies on it, while the
    /// obstacles keep off it. Its ramps must stay equal and opposite.
    /// </summary>
    public static StageRoute Build() => new RouteDraft("Delhi", timeLimitSeconds: 480f)
        .Through(
            CountryKind.Plains,
            Straight(500f),
            Curve(133f, 60f),
            Straight(350f),
            Curve(233f, -60f),
            Straight(200f),
            Straight(110f, rise: 6f))
        .Through(CountryKind.River, Straight(250f))
        .Through(CountryKind.Plains, Straight(110f, rise: -6f))
        .Through(
            CountryKind.Town,
            Straight(150f),
            Curve(45f, 90f),
            Straight(200f),
            Curve(40f, -90f),
            Straight(150f),
            Curve(50f, -45f),
            Straight(120f),
            Curve(50f, 45f),
            Straight(170f))
        .ResetPointsAt(55f, 350f, 650f, 950f, 1250f, 1500f, 1760f, 2000f, 2250f, 2480f, 2700f)
        .GreenCubesAt(600f, 2200f)
        .ObstaclesAt((220f, 6.5f), (800f, -6.5f), (1300f, 6.5f), (2200f, 6.5f), (2460f, -6.5f))
        .Build();
}
