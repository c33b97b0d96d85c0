namespace VantaBus.Game.Results;

/// <summary>
/// How a finished run is rated: by the stage's group, how long the run took, and whether it stayed
/// clean of excursions and crashes.
/// </summary>
public static class RatingTable
{
    public const double FastSeconds = 300;

    public const double MediumSeconds = 600;

    public const int CleanLimit = 15;

    // Per group: fast clean, fast not clean, medium clean, medium not clean, slow.
    private static readonly RatingRow[][] Rows =
    [
        [new(3, true, 15, 10, 10), new(2, true, 15, 5, 5), new(2, true, 10, 5, 5), new(2, true, 5, 1, 1), new(1, false, 0, 0, 0)],
        [new(3, true, 20, 10, 10), new(2, true, 20, 5, 5), new(2, true, 15, 5, 5), new(2, true, 10, 1, 1), new(1, false, 5, 0, 0)],
        [new(3, true, 25, 10, 10), new(2, true, 25, 5, 5), new(2, true, 20, 5, 5), new(2, true, 15, 1, 1), new(1, false, 10, 0, 0)],
    ];

    /// <summary>The row for a run of the stage with index 0 to 16.</summary>
    public static RatingRow Choose(int stageIndex, double totalSeconds, int offRoadCount, int crashCount)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(stageIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(stageIndex, 16);
        var group = Rows[stageIndex switch
        {
            <= 1 => 0,
            <= 3 => 1,
            _ => 2,
        }];

        if (totalSeconds > MediumSeconds)
        {
            return group[4];
        }

        var clean = offRoadCount <= CleanLimit && crashCount <= CleanLimit;
        var fast = totalSeconds <= FastSeconds;
        return group[(fast ? 0 : 2) + (clean ? 0 : 1)];
    }
}
