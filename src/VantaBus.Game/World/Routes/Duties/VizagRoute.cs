/*
 * Writes a mountain road down to the sea as one chain of pieces, handed to DutyRoutes as the
 * builder for stage index 12.
 */
using static VantaBus.Game.World.Routes.Pieces;

namespace VantaBus.Game.World.Routes.Duties;

/// <summary>Duty 13, 3.35 km: over the Eastern Ghats on a road of tight bends, down to the beach road and into Vizag.</summary>
internal static class VizagRoute
{
    /// <summary>
    /// The Ghat climbs 25 m over its first six pieces and drops 25 m over the other five, so the
    /// coast starts at height 0. Its bends (50, -80, 70, -60, 80, -60) sum to zero, so the road
    /// leaves the hills on the heading it entered with, and one openSide serves the whole stretch.
    /// Changing one bend swings the coast and town round with it.
    /// </summary>
    public static StageRoute Build() => new RouteDraft("Vizag", timeLimitSeconds: 570f)
        .Through(
            CountryKind.Plains,
            Straight(450f),
            Curve(100f, -90f),
            Straight(300f),
            Curve(83.4f, 90f),
            Straight(200f))
        .Through(
            CountryKind.Ghat,
            openSide: 1,
            Curve(90f, 50f, rise: 5f),
            Straight(100f, rise: 6f),
            Curve(60f, -80f, rise: 4f),
            Straight(90f, rise: 5f),
            Curve(60f, 70f, rise: 3f),
            Straight(80f, rise: 2f),
            Curve(70f, -60f, rise: -3f),
            Straight(100f, rise: -6f),
            Curve(60f, 80f, rise: -4f),
            Straight(110f, rise: -7f),
            Curve(90f, -60f, rise: -5f))
        .Through(
            CountryKind.Coast,
            openSide: 1,
            Straight(250f),
            Curve(500f, 20f),
            Straight(300f))
        .Through(
            CountryKind.Town,
            Curve(40f, -90f),
            Straight(130f),
            Curve(35f, 90f),
            Straight(170f))
        .ResetPointsAt(55f, 380f, 700f, 1000f, 1260f, 1470f, 1700f, 1940f, 2180f, 2450f, 2750f, 3000f, 3200f)
        .GreenCubesAt(800f, 2600f)
        .ObstaclesAt((250f, -6.5f), (750f, 6.5f), (1120f, -6.5f), (1360f, -6.5f), (2350f, -6.5f), (2800f, -6.5f), (3060f, 6.5f))
        .Build();
}
