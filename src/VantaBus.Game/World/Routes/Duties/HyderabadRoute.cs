/*
 * Lays out a hilly drive that ends in a town, with the height changes carried by bends as well as
 * straights. Each rise adds to the height already reached.
 */
using static VantaBus.Game.World.Routes.Pieces;

namespace VantaBus.Game.World.Routes.Duties;

/// <summary>Duty 5, 2.15 km: up and down among the Deccan's rocky hills, then the corners of a big city.</summary>
internal static class HyderabadRoute
{
    /// <summary>
    /// The height goes 5, 9, 5, 0, then 6, level, and back to 0, so the town starts at the height
    /// of the start. Changing one rise calls for an opposite change before the town.
    /// </summary>
    public static StageRoute Build() => new RouteDraft("Hyderabad", timeLimitSeconds: 420f)
        .Through(
            CountryKind.Plains,
            Straight(250f),
            Curve(120f, 75f, rise: 5f),
            Straight(150f, rise: 4f),
            Curve(105f, -120f, rise: -4f),
            Straight(180f, rise: -5f),
            Curve(100f, 60f, rise: 6f),
            Straight(160f),
            Curve(100f, -60f, rise: -6f),
            Straight(200f))
        .Through(
            CountryKind.Town,
            Curve(45f, 75f),
            Straight(160f),
            Curve(40f, -90f),
            Straight(140f),
            Curve(40f, 30f),
            Straight(170f))
        .ResetPointsAt(55f, 300f, 560f, 820f, 1080f, 1330f, 1580f, 1820f, 2000f)
        .GreenCubesAt(480f, 1400f)
        .ObstaclesAt((200f, -6.5f), (880f, 6.5f), (1400f, -6.5f), (1680f, 6.5f))
        .Build();
}
