namespace VantaBus.Game.Extras;

/// <summary>
/// A completed run held against the duty's bests: the bests before it (none for a first run) and after
/// it. <see cref="NewBestTime"/> is a faster time than any before, or the first time at all.
/// </summary>
public sealed record BestOutcome(RunFigures Run, RunFigures? Before, RunFigures After)
{
    public bool NewBestTime => Before is not { } before || Run.Seconds < before.Seconds;

    public bool EqualsBestTime => Before is { } before && Run.Seconds == before.Seconds;

    /// <summary>The run's time less the best time before it; none for a first run.</summary>
    public int? SecondsAgainstBest => Before is { } before ? Run.Seconds - before.Seconds : null;
}
