/*
 * Strings together a plain, a mountain crossing, a raised river crossing and a town, then places
 * items by distance from the start. RouteDraft turns the pieces into a centre line and country
 * stretches; DutyRoutes asks for this at stage index 16.
 */
using static VantaBus.Game.World.Routes.Pieces;

namespace VantaBus.Game.World.Routes.Duties;

/// <summary>
/// Duty 17, 4 km, the hardest: up the Western Ghats through three hairpins, down the far side by tight
/// bends, over the Bharathapuzha and through Thrissur's streets.
/// </summary>
internal static class ThrissurRoute
{
    /// <summary>
    /// Height goes 16, 27, 38, then 46 m at the level 60 degree bend, and the eight falling pieces
    /// after it take back the whole 46 m. The first two Ghat straights are separate pieces so that
    /// the grade steepens: 5 m and then 8 m in 120 m meet at about 5.1 percent, the harmonic mean
    /// of 4.2 and 6.7. openSide alternates with each hairpin, and the 6 m ramps either side of the
    /// River stretch cancel out.
    /// </summary>
    public static StageRoute Build() => new RouteDraft("Thrissur", timeLimitSeconds: 660f)
        .Through(
            CountryKind.Plains,
            Straight(300f),
            Curve(300f, 30f),
            Straight(250f),
            Curve(250f, 60f),
            Straight(150f))
        .Through(CountryKind.Ghat, openSide: 1, Straight(120f, rise: 5f), Straight(120f, rise: 8f), Hairpin(-1, rise: 3f))
        .Through(CountryKind.Ghat, openSide: -1, Straight(120f, rise: 8f), Hairpin(1, rise: 3f))
        .Through(CountryKind.Ghat, openSide: 1, Straight(120f, rise: 8f), Hairpin(-1, rise: 3f))
        .Through(
            CountryKind.Ghat,
            openSide: -1,
            Straight(120f, rise: 8f),
            Curve(80f, 60f),
            Straight(100f, rise: -6f),
            Curve(70f, -60f, rise: -4f),
            Straight(120f, rise: -8f),
            Curve(70f, 70f, rise: -5f),
            Straight(120f, rise: -8f),
            Curve(90f, -50f, rise: -6f),
            Straight(120f, rise: -7f),
            Curve(120f, 40f, rise: -2f))
        .Through(CountryKind.Plains, Straight(100f), Straight(110f, rise: 6f))
        .Through(CountryKind.River, Straight(220f))
        .Through(CountryKind.Plains, Straight(110f, rise: -6f))
        .Through(
            CountryKind.Town,
            Straight(120f),
            Curve(40f, 90f),
            Straight(150f),
            Curve(40f, -90f),
            Straight(170f))
        .ResetPointsAt(55f, 400f, 800f, 1150f, 1340f, 1560f, 1770f, 1980f, 2200f, 2450f, 2700f, 2950f, 3200f, 3450f, 3700f)
        .GreenCubesAt(900f, 3000f)
        .ObstaclesAt((250f, 6.5f), (600f, -6.5f), (1050f, 6.5f), (1300f, -6.5f), (2700f, 6.5f), (2950f, -6.5f), (3450f, 6.5f), (3650f, -6.5f), (3820f, 6.5f))
        .Build();
}
