/*
 * Builds a road that crosses one ridge between two plains, with the order of the Through calls
 * fixing the order on the ground. DutyRoutes keeps it at stage index 15 and builds it once, on
 * demand.
 */
using static VantaBus.Game.World.Routes.Pieces;

namespace VantaBus.Game.World.Routes.Duties;

/// <summary>Duty 16, 3.8 km: over a ridge by a winding ghat with a hairpin, down the far side, and into Siddipet.</summary>
internal static class SiddipetRoute
{
    /// <summary>
    /// The climb gains 15 m up to and round the hairpin and 10 m after it, runs level for 100 m at
    /// 25 m, then loses 5, 8, 6 and 6 m to meet the second plain at 0. The Ghat is split at the
    /// hairpin because a Through call takes one openSide, and the half turn puts the drop on the
    /// other hand.
    /// </summary>
    public static StageRoute Build() => new RouteDraft("Siddipet", timeLimitSeconds: 630f)
        .Through(
            CountryKind.Plains,
            Straight(550f),
            Curve(300f, -30f),
            Straight(300f),
            Curve(250f, 50f),
            Straight(250f))
        .Through(CountryKind.Ghat, openSide: 1, Curve(80f, -60f, rise: 5f), Straight(120f, rise: 7f), Hairpin(1, rise: 3f))
        .Through(
            CountryKind.Ghat,
            openSide: -1,
            Straight(120f, rise: 7f),
            Curve(70f, -70f, rise: 3f),
            Straight(100f),
            Curve(80f, 60f, rise: -5f),
            Straight(150f, rise: -8f),
            Curve(100f, -50f, rise: -6f),
            Straight(150f, rise: -6f))
        .Through(
            CountryKind.Plains,
            Straight(300f),
            Curve(300f, 30f),
            Straight(350f))
        .Through(
            CountryKind.Town,
            Curve(40f, -90f),
            Straight(150f),
            Curve(40f, 90f),
            Straight(170f))
        .ResetPointsAt(55f, 400f, 760f, 1100f, 1400f, 1620f, 1850f, 2100f, 2350f, 2650f, 2950f, 3250f, 3500f)
        .GreenCubesAt(900f, 2900f)
        .ObstaclesAt((300f, 6.5f), (850f, -6.5f), (1350f, 6.5f), (2230f, 6.5f), (2700f, -6.5f), (3200f, 6.5f), (3490f, -6.5f))
        .Build();
}
