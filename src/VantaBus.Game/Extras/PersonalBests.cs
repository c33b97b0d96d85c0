using VantaBus.Game.Profile;
using VantaBus.Platform.Services;

namespace VantaBus.Game.Extras;

/// <summary>
/// Each duty's bests: its fastest time, fewest off-road excursions, fewest crashes and most stars, each
/// kept on its own, so a slow clean run can still set the clean record. Only completed runs reach here.
/// </summary>
public static class PersonalBests
{
    /// <summary>The duty's bests, or none before its first completed run.</summary>
    public static RunFigures? Of(IProfileStore profile, int stageIndex)
    {
        if (!profile.HasKey(ProfileKeys.BestTime(stageIndex)))
        {
            return null;
        }

        return new RunFigures(
            profile.GetInt(ProfileKeys.BestTime(stageIndex)),
            profile.GetInt(ProfileKeys.BestOffRoad(stageIndex)),
            profile.GetInt(ProfileKeys.BestCrashes(stageIndex)),
            profile.GetInt(ProfileKeys.BestStars(stageIndex)));
    }

    /// <summary>Holds a completed run against the bests and stores every figure it improves, in one save.</summary>
    public static BestOutcome Record(IProfileStore profile, int stageIndex, RunFigures run)
    {
        var before = Of(profile, stageIndex);
        var after = before is { } old
            ? new RunFigures(
                Math.Min(old.Seconds, run.Seconds),
                Math.Min(old.OffRoad, run.OffRoad),
                Math.Min(old.Crashes, run.Crashes),
                Math.Max(old.Stars, run.Stars))
            : run;

        if (after != before)
        {
            profile.SetInt(ProfileKeys.BestTime(stageIndex), after.Seconds);
            profile.SetInt(ProfileKeys.BestOffRoad(stageIndex), after.OffRoad);
            profile.SetInt(ProfileKeys.BestCrashes(stageIndex), after.Crashes);
            profile.SetInt(ProfileKeys.BestStars(stageIndex), after.Stars);
        }

        return new BestOutcome(run, before, after);
    }
}
