using System.Numerics;

namespace VantaBus.Game.World.Routes;

/// <summary>
/// What a stage's road looks like and where its pieces stand. Placements are distances in metres along
/// the centre line, measured from its first point; an obstacle also has a sideways offset (right positive).
/// </summary>
public sealed record StageRoute(
    RouteLine Line,
    float RoadWidth,
    float TimeLimitSeconds,
    string FromCity,
    string ToCity,
    float SpawnAt,
    float EntryGateAt,
    float ExitGateAt,
    float FinishAt,
    IReadOnlyList<float> GreenCubesAt,
    IReadOnlyList<float> ResetPointsAt,
    IReadOnlyList<float> BusStandGatesAt,
    IReadOnlyList<(float At, float Offset)> ObstaclesAt,
    IReadOnlyList<CountryStretch> Country)
{
    public const float StandLength = 50f;

    /// <summary>
    /// A drive of about 1.5 km: a straight out of the home stand, a gentle hill, a long right-hand bend,
    /// two left-hand bends, a right-hand bend and the run in. It is long enough for the traffic tables:
    /// every batch starts well ahead of the bus on a lane with room between its vehicles.
    /// </summary>
    public static StageRoute Default { get; } = MakeDefault();

    /// <summary>Where the middle of the home stand lies: the bus starts near its far end.</summary>
    public float SourceStandAt => SpawnAt + 12f - (StandLength / 2f);

    /// <summary>Where the middle of the destination stand lies, past the finish marker.</summary>
    public float DestStandAt => Line.Length + 10f - (StandLength / 2f);

    private static StageRoute MakeDefault()
    {
        var line = RouteLine.FromPieces(
            5f,
            new RoutePiece(140f, 0f, 0f),
            new RoutePiece(60f, 0f, 4f),
            new RoutePiece(40f, 0f, 0f),
            new RoutePiece(60f, 0f, -4f),
            new RoutePiece(125f, 60f, 0f),
            new RoutePiece(220f, 0f, 0f),
            new RoutePiece(100f, -45f, 0f),
            new RoutePiece(200f, 0f, 0f),
            new RoutePiece(120f, -45f, 0f),
            new RoutePiece(200f, 0f, 0f),
            new RoutePiece(100f, 30f, 0f),
            new RoutePiece(160f, 0f, 0f));
        var length = line.Length;
        return new StageRoute(
            line,
            RoadWidth: 10f,
            TimeLimitSeconds: 300f,
            FromCity: "Chittoor",
            ToCity: "Kalvanur",
            SpawnAt: 8f,
            EntryGateAt: 40f,
            ExitGateAt: length - 45f,
            FinishAt: length - 10f,
            GreenCubesAt: [330f, 1000f],
            ResetPointsAt: [55f, 200f, 420f, 640f, 880f, 1120f, 1340f],
            BusStandGatesAt: [length - 28f],
            ObstaclesAt: [(110f, 6.5f), (470f, -6.5f), (960f, 6.5f)],
            Country: [new CountryStretch(0f, length, CountryKind.Plains)]);
    }
}
