/*
 * Checks how the stored bests of a stage change when a completed run is recorded. Most tests first
 * record a run to have something to beat, then record another and compare the returned outcome
 * with what PersonalBests.Of reads back from the profile. The in-memory store also counts its
 * writes and saves, which shows when nothing was stored.
 */
using VantaBus.Game.Extras;
using VantaBus.Game.Profile;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Game.Tests.Extras;

public sealed class PersonalBestsTests
{
    private const int Stage = 3;
    /// <summary>
    /// The first three figures are better when lower and the last, the stars, when higher. Every
    /// case in Runs is measured against this run.
    /// </summary>
    private static readonly RunFigures Best = new(100, 2, 1, 2);

    public static TheoryData<string, RunFigures, RunFigures, bool> Runs => new()
    {
        { "faster and cleaner", new RunFigures(90, 0, 0, 3), new RunFigures(90, 0, 0, 3), true },
        { "slower and messier", new RunFigures(130, 5, 4, 2), Best, false },
        { "the same time", new RunFigures(100, 2, 1, 2), Best, false },
        { "slower but clean: only the clean records move", new RunFigures(120, 0, 0, 2), new RunFigures(100, 0, 0, 2), false },
        { "faster with fewer stars: the stars record stays", new RunFigures(95, 3, 3, 1), new RunFigures(95, 2, 1, 2), true },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_completed_run_moves_each_best_it_beats_and_no_other(string why, RunFigures run, RunFigures expected, bool newBestTime)
    {
        var profile = new InMemoryProfileStore();
        PersonalBests.Record(profile, Stage, Best);

        var outcome = PersonalBests.Record(profile, Stage, run);

        Assert.True(expected == outcome.After, why);
        Assert.Equal(expected, PersonalBests.Of(profile, Stage));
        Assert.Equal(newBestTime, outcome.NewBestTime);
        // The difference is taken from the best before this run: 90 against 100 gives -10. Taken
        // from the updated best, it would be 0 for every faster run.
        Assert.Equal(run.Seconds - Best.Seconds, outcome.SecondsAgainstBest);
    }

    [Fact]
    public void The_first_completed_run_sets_every_best_in_one_save_and_counts_as_a_new_best()
    {
        var profile = new InMemoryProfileStore();
        Assert.Null(PersonalBests.Of(profile, Stage));

        var outcome = PersonalBests.Record(profile, Stage, new RunFigures(80, 1, 0, 3));
        profile.Flush();

        Assert.True(outcome.NewBestTime);
        // With no earlier best there is nothing to compare with, so the difference is null and not
        // zero, although the run counts as a new best time.
        Assert.Null(outcome.SecondsAgainstBest);
        Assert.Equal(1, profile.Saves);
        Assert.Equal(80, profile.GetInt("vb.bestTime3"));
        Assert.All(profile.Writes, w => Assert.StartsWith(ProfileKeys.OwnPrefix, w.Key, StringComparison.Ordinal));
    }

    [Fact]
    public void A_run_that_beats_nothing_writes_nothing()
    {
        var profile = new InMemoryProfileStore();
        PersonalBests.Record(profile, Stage, Best);
        // The first run writes its own records, so only the count from here on shows whether the
        // worse run wrote anything.
        var writes = profile.Writes.Count;

        PersonalBests.Record(profile, Stage, new RunFigures(150, 9, 9, 1));

        Assert.Equal(writes, profile.Writes.Count);
    }

    [Fact]
    public void Each_duty_keeps_its_own_bests()
    {
        var profile = new InMemoryProfileStore();
        PersonalBests.Record(profile, 0, new RunFigures(80, 0, 0, 3));

        Assert.Null(PersonalBests.Of(profile, 1));
    }
}
