/*
 * Checks the result screen through a ResultFixture, which supplies the host, the panels, a profile
 * and counters for the two exit actions. A test sets the finished run with the static SetRun,
 * calls ShowResult, and then reads the panels, captions or counters. Because SetRun is static, the
 * run outlives a single fixture, so the constructor resets it before each test.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Tests.Results;
using VantaBus.Game.World.Results;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.World.Results;

public class ResultScreenTests
{
    private readonly ResultFixture fixture;

    public ResultScreenTests()
    {
        // The reset must come before the fixture is built, so that the screen does not start from
        // a run left by an earlier test.
        RunStateReset.ToProcessStart();
        fixture = new ResultFixture();
    }

    [Fact]
    public void Both_panels_are_built_hidden_and_nothing_is_paid_before_they_show()
    {
        fixture.Host.RunFor(12);

        Assert.False(fixture.Panels.RatingStarsPanel.ActiveSelf);
        Assert.False(fixture.Panels.TicketsTotalPanel.ActiveSelf);
        Assert.Empty(fixture.Profile.Writes);
    }

    [Theory]
    [InlineData("StageSelectionButton", "Stage selection", 1, 0)]
    [InlineData("RestartButton", "Restart", 0, 1)]
    public void The_two_ways_out_call_their_actions(string button, string caption, int stageSelections, int restarts)
    {
        ResultFixture.SetRun(6, 250, 0, 0);
        fixture.ShowResult();

        Assert.Equal(caption, fixture.Host.Find(button + "Text")!.GetComponent<Text>()!.Content);
        fixture.Host.Ui.Click(button);
        // The click is given one frame to be handled before the counters are read.
        fixture.Host.RunFrames(1);

        Assert.Equal((stageSelections, restarts), (fixture.StageSelections, fixture.Restarts));
    }

    [Fact]
    public void Six_different_pictures_for_success_and_six_for_failure()
    {
        var pictures = ResultPictures.Success.Concat(ResultPictures.Failure).ToList();

        Assert.Equal((6, 6), (ResultPictures.Success.Count, ResultPictures.Failure.Count));
        Assert.Equal(12, pictures.Select(p => p.Name).Distinct().Count());
        Assert.Equal(fixture.Script.successImages, ResultPictures.Success);
        Assert.Equal(fixture.Script.failedImages, ResultPictures.Failure);
    }

    [Fact]
    public void The_wallet_shows_the_balance_with_the_stars_when_the_panels_show()
    {
        fixture.Profile.Seed(ProfileKeys.TotalLaddu, 12);
        ResultFixture.SetRun(2, 450, 20, 0);

        fixture.ShowResult();

        Assert.True(fixture.Panels.TicketsTotalPanel.ActiveInHierarchy);
        // The 12 seeded in the profile and the 2 stars of this run make 14.
        Assert.Equal("14", fixture.Counter);
        Assert.True(fixture.Script.allScoreUI!.ActiveInHierarchy);
        Assert.True(fixture.Script.successImageTitle!.ActiveInHierarchy);
    }
}
