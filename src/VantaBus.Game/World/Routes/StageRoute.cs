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

    /// <summary>Duty 1's road, the shortest: every traffic table fits on it.</summary>
    public static StageRoute Default => DutyRoutes.For(0);

    /// <summary>Where the middle of the home stand lies: the bus starts near its far end.</summary>
    public float SourceStandAt => SpawnAt + 12f - (StandLength / 2f);

    /// <summary>Where the middle of the destination stand lies, past the finish marker.</summary>
    public float DestStandAt => Line.Length + 10f - (StandLength / 2f);
}
