using static VantaBus.Game.World.Routes.Pieces;

namespace VantaBus.Game.World.Routes.Duties;

/// <summary>
/// Duty 11, 3.05 km: across the plain to the foot of the hills, up the ghat through four hairpins, 63 m
/// in all, and round the hill town at the top.
/// </summary>
internal static class OotyRoute
{
    public static StageRoute Build() => new RouteDraft("Ooty", timeLimitSeconds: 540f)
        .Through(
            CountryKind.Plains,
            Straight(400f),
            Curve(300f, 30f),
            Straight(350f),
            Curve(250f, 60f),
            Straight(200f))
        .Through(CountryKind.Ghat, openSide: 1, Straight(150f, rise: 6f), Straight(130f, rise: 9f), Hairpin(-1, rise: 3f))
        .Through(CountryKind.Ghat, openSide: -1, Straight(130f, rise: 9f), Hairpin(1, rise: 3f))
        .Through(CountryKind.Ghat, openSide: 1, Straight(130f, rise: 9f), Hairpin(-1, rise: 3f))
        .Through(CountryKind.Ghat, openSide: -1, Straight(130f, rise: 9f), Hairpin(1, rise: 3f))
        .Through(CountryKind.Ghat, openSide: 1, Straight(130f, rise: 9f))
        .Through(
            CountryKind.Town,
            Straight(100f),
            Curve(40f, -90f),
            Straight(130f),
            Curve(40f, 90f),
            Straight(170f))
        .ResetPointsAt(55f, 350f, 650f, 950f, 1250f, 1520f, 1750f, 1970f, 2190f, 2410f, 2620f, 2830f)
        .GreenCubesAt(650f, 2700f)
        .ObstaclesAt((250f, 6.5f), (750f, -6.5f), (1300f, 6.5f), (1580f, -6.5f), (2550f, 6.5f), (2950f, -6.5f))
        .Build();
}
