using VantaBus.Game.World.Routes;

namespace VantaBus.Game.Tests.World.Scenery;

/// <summary>Routes made to try the roadside on: one through every kind of country, and one short route per kind.</summary>
internal static class SceneryRoutes
{
    /// <summary>
    /// About 4 km: a town, plains, a river bridge, a ghat climbing through a right and a left hairpin and down
    /// again, a coast with the sea on the left, and a town at the end.
    /// </summary>
    public static StageRoute EveryKind { get; } = Make(
        RouteLine.FromPieces(
            5f,
            new RoutePiece(350f, 0f, 0f),
            new RoutePiece(200f, 0f, 0f),
            new RoutePiece(150f, 30f, 0f),
            new RoutePiece(300f, 0f, 0f),
            new RoutePiece(150f, -40f, 0f),
            new RoutePiece(100f, 0f, 0f),
            new RoutePiece(60f, 0f, 0f),
            new RoutePiece(190f, 0f, 0f),
            new RoutePiece(200f, 15f, 8f),
            new RoutePiece(120f, 150f, 4f),
            new RoutePiece(250f, -10f, 10f),
            new RoutePiece(120f, -150f, 4f),
            new RoutePiece(210f, 0f, 4f),
            new RoutePiece(300f, 30f, -15f),
            new RoutePiece(200f, -20f, -15f),
            new RoutePiece(300f, 0f, 0f),
            new RoutePiece(200f, 25f, 0f),
            new RoutePiece(300f, -15f, 0f),
            new RoutePiece(350f, 0f, 0f)),
        [
            new CountryStretch(0f, 350f, CountryKind.Town),
            new CountryStretch(1250f, 1310f, CountryKind.River),
            new CountryStretch(1500f, 1760f, CountryKind.Ghat, -1),
            new CountryStretch(1760f, 2130f, CountryKind.Ghat, 1),
            new CountryStretch(2130f, 2900f, CountryKind.Ghat, -1),
            new CountryStretch(2900f, 3700f, CountryKind.Coast, -1),
            new CountryStretch(3700f, 4100f, CountryKind.Town),
        ]);

    /// <summary>A short route per kind: a straight, a bend each way and a straight, all of one country.</summary>
    public static StageRoute OfKind(CountryKind kind, int openSide = 1)
    {
        var line = RouteLine.FromPieces(
            5f,
            new RoutePiece(250f, 0f, 0f),
            new RoutePiece(150f, 50f, kind == CountryKind.Ghat ? 8f : 0f),
            new RoutePiece(150f, -80f, kind == CountryKind.Ghat ? 8f : 0f),
            new RoutePiece(250f, 0f, 0f));
        CountryStretch[] country = kind == CountryKind.River
            ? [new CountryStretch(300f, 360f, kind)]
            : [new CountryStretch(0f, line.Length, kind, openSide)];
        return Make(line, country);
    }

    private static StageRoute Make(RouteLine line, IReadOnlyList<CountryStretch> country)
    {
        var length = line.Length;
        return new StageRoute(
            line,
            RoadWidth: 10f,
            TimeLimitSeconds: 900f,
            FromCity: "Chittoor",
            ToCity: "Kalvanur",
            SpawnAt: 8f,
            EntryGateAt: 40f,
            ExitGateAt: length - 45f,
            FinishAt: length - 10f,
            GreenCubesAt: [length / 3f],
            ResetPointsAt: [55f, length / 2f],
            BusStandGatesAt: [length - 28f],
            ObstaclesAt: [],
            Country: country);
    }
}
