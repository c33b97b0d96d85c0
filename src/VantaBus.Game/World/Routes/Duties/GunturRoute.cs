/*
 * Lays out a drive with plain on both sides of a raised bridge, then a town. Radii set the lengths
 * of the bends: 111.4 through 90 degrees gives 175.
 */
using static VantaBus.Game.World.Routes.Pieces;

namespace VantaBus.Game.World.Routes.Duties;

/// <summary>Duty 14, 3.5 km: fast through the delta, the longest bridge over the Krishna, the plain again and into Guntur.</summary>
internal static class GunturRoute
{
    /// <summary>
    /// The bridge runs from about 1716 to 2036 and the river crosses at its middle, near 1876. The
    /// reset points at 1700 and 2050 stand just outside it, so check them after changing any
    /// earlier piece.
    /// </summary>
    public static StageRoute Build() => new RouteDraft("Guntur", timeLimitSeconds: 570f)
        .Through(
            CountryKind.Plains,
            Straight(570f),
            Curve(111.4f, 90f),
            Straight(350f),
            Curve(214f, -70f),
            Straight(250f),
            Straight(110f, rise: 6f))
        .Through(CountryKind.River, Straight(320f))
        .Through(
            CountryKind.Plains,
            Straight(110f, rise: -6f),
            Straight(250f),
            Curve(175f, 60f),
            Straight(300f))
        .Through(
            CountryKind.Town,
            Curve(40f, -90f),
            Straight(150f),
            Curve(40f, 90f),
            Straight(120f),
            Curve(35f, 90f),
            Straight(170f))
        .ResetPointsAt(55f, 400f, 750f, 1100f, 1400f, 1700f, 2050f, 2350f, 2650f, 2950f, 3200f, 3400f)
        .GreenCubesAt(800f, 2500f)
        .ObstaclesAt((300f, 6.5f), (900f, -6.5f), (1450f, 6.5f), (2250f, -6.5f), (2700f, 6.5f), (3020f, -6.5f), (3220f, 6.5f))
        .Build();
}
