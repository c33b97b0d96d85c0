/*
 * Plays whole runs on a stage and compares the result card's text with the stored bests and the
 * ghost file. Each test gets its own stage, because xUnit builds a new instance per test, so a
 * first run starts without earlier results from this class. Two-run tests change the speed between
 * runs and keep the first run's values in locals, since the helpers read the current state at each
 * call.
 */
using System.Numerics;
using VantaBus.Game.Extras;
using VantaBus.Game.Profile;
using VantaBus.Game.Results;
using VantaBus.Game.Stage;
using VantaBus.Game.Tests.World.Stage;
using VantaBus.Game.World.Results;

namespace VantaBus.Game.Tests.World.Results;

/// <summary>Completed runs of Duty 1 against its bests, on the result card.</summary>
public sealed class ResultExtrasTests
{
    private readonly ExtrasStage stage = new();

    private string BestTime => stage.TextOf("BestRowValue");

    private string BestNote => stage.TextOf("BestRowNote");

    private int StoredBest => stage.Profile.GetInt(ProfileKeys.BestTime(0));

    /// <summary>
    /// The cast drops the fraction, so 83.9 seconds counts as 83. The time span is static and holds
    /// the latest run's value.
    /// </summary>
    private static int RunSeconds => (int)Stage1GameScript.stage1TimeSpan.TotalSeconds;

    [Fact]
    public void The_first_completed_run_sets_the_bests_keeps_its_ghost_and_pays_exactly_what_the_rating_pays()
    {
        stage.CompleteRun();

        Assert.Equal(ResultExtrasLines.NewBest, BestNote);
        Assert.Equal(RunClockText.Of(RunSeconds), BestTime);
        Assert.Equal(new RunFigures(RunSeconds, 0, 0, 3), PersonalBests.Of(stage.Profile, 0));
        Assert.NotNull(GhostFile.Load(stage.Files, 0));

        // The bests and the comfort sit beside the rating: its stars and its pay stay its own.
        stage.Wait(25);
        Assert.Equal(3, StarRevealEffect.noOfStars);
        // Exact equality means that any extra pay for a best or for comfort would fail here.
        Assert.Equal(RatingTable.Choose(0, RunSeconds, 0, 0).TotalLaddus, stage.Profile.GetInt(ProfileKeys.TotalLaddu));
        // One to three digits are required before the same text is parsed below.
        Assert.Matches("^[0-9]{1,3}$", stage.TextOf("ComfortRowValue"));
        Assert.Equal(ComfortMeter.WordFor(int.Parse(stage.TextOf("ComfortRowValue"), System.Globalization.CultureInfo.InvariantCulture)), stage.TextOf("ComfortRowNote"));
    }

    [Fact]
    public void A_slower_run_shows_how_far_it_fell_short_and_leaves_the_best_and_its_ghost_alone()
    {
        stage.CompleteRun();
        // Copied now, because the property would read the profile again after the second run.
        var best = StoredBest;
        var ghost = stage.Files.Files[GhostFile.NameFor(0)];

        stage.Speed = 10f;
        stage.CompleteRun();

        // Confirms that the second run really was slower; otherwise the checks below would prove
        // nothing.
        Assert.True(RunSeconds > best);
        Assert.Equal(best, StoredBest);
        Assert.Equal(RunClockText.Of(best), BestTime);
        Assert.Equal(RunClockText.Difference(RunSeconds - best), BestNote);
        Assert.StartsWith("+", BestNote, StringComparison.Ordinal);
        // Compares references, so even rewriting the file with equal content would fail.
        Assert.Same(ghost, stage.Files.Files[GhostFile.NameFor(0)]);
    }

    [Fact]
    public void A_faster_run_is_a_new_best_by_its_margin_and_its_ghost_takes_the_old_ones_place()
    {
        stage.Speed = 10f;
        stage.CompleteRun();
        var slow = StoredBest;
        var slowGhost = GhostFile.Load(stage.Files, 0)!;

        stage.Speed = 20f;
        stage.CompleteRun();

        Assert.True(StoredBest < slow);
        // New minus old is negative here: 100 seconds after 120 gives -20.
        Assert.Equal(ResultExtrasLines.NewBest + " " + RunClockText.Difference(StoredBest - slow), BestNote);
        var ghost = GhostFile.Load(stage.Files, 0)!;
        Assert.Equal(StoredBest, ghost.RunSeconds);
        Assert.True(ghost.Duration < slowGhost.Duration);
    }

    [Fact]
    public void A_run_that_ends_in_game_over_counts_for_nothing()
    {
        stage.Open();
        stage.StartClock();
        stage.DriveTo(stage.Route.ResetPointsAt[1] + 20f);
        var bus = stage.Controller.busLoaded!;
        // The 30-unit shift is turned by the bus's rotation, so it goes sideways to the bus
        // whichever way the road heads there.
        bus.Transform.Position += Vector3.Transform(new Vector3(30f, 0f, 0f), bus.Transform.Rotation);
        stage.Wait(32);

        Assert.True(stage.Shows("GameOverPanel"));
        // Neither figures nor a ghost may exist, since this stage has completed no run.
        Assert.Null(PersonalBests.Of(stage.Profile, 0));
        Assert.DoesNotContain(GhostFile.NameFor(0), stage.Files.Files.Keys);
    }
}
