/*
 * Checks the stage time limit by running a whole fixture scene forward in simulated time and
 * reading the panel's text, its remaining seconds and its timed-out flag. xUnit builds a new
 * instance for each test, but CommonItems holds static state, so the constructor resets that state
 * before it builds the scene. The limit is then wired to a mission script and the fixture's stage
 * controller. A test starts the count through CommonItems.stageTimerStarted and moves time on with
 * Seconds.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Platform.Physics;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Stage;

public class CompleteStagePanelUITests
{
    private readonly StageFixture stage;
    private readonly CompleteStagePanelUI limit;
    private readonly StageGameScript mission;
    private readonly Text text;

    public CompleteStagePanelUITests()
    {
        RunStateReset.ToProcessStart();
        stage = new StageFixture();
        var scene = stage.Host.ActiveScene;
        var panel = scene.CreateObject("CompleteStagePanelUI");
        text = scene.CreateObject("TimeLimitTxt", panel).AddComponent<Text>();
        mission = scene.CreateObject("ExitTrigger").AddComponent(StageGameScript.Create(0));
        mission.CompleteStagePanelUI = panel;
        mission.GameOverPanel = stage.Controller.GameOverPanel;
        mission.GameOverMsgTxt = stage.Controller.GameOverMsgTxt;
        // The one script is given as both missionScript and exitGate, so the exit gate case below
        // can end the run through the same object.
        limit = panel.AddComponent(new CompleteStagePanelUI { timeLimit = 275f, timeTxt = text, missionScript = mission, exitGate = mission });
        stage.Controller.stageTimeLimit = limit;
        stage.Steps(1);
    }

    private void Seconds(double seconds) => stage.Host.RunFor(seconds, StageFixture.Step);

    [Fact]
    public void It_waits_for_the_stage_timer_then_counts_in_minutes_and_seconds()
    {
        Seconds(10);
        Assert.Equal("Time 04:35", text.Content);

        CommonItems.stageTimerStarted = true;
        // 275 - 35.5 leaves 239.5 seconds, which must read 04:00 and not 03:59: the fraction is
        // not simply cut off.
        Seconds(35.5);
        Assert.Equal("Time 04:00", text.Content);
    }

    [Fact]
    public void A_pause_holds_it()
    {
        CommonItems.stageTimerStarted = true;
        Seconds(5);
        stage.Controller.ShowResumePanel();
        // Five seconds ran before the pause, so 270 must remain however long the pause lasts.
        Seconds(100);

        Assert.InRange(limit.Remaining, 269.9f, 270.1f);
    }

    [Fact]
    public void At_zero_it_times_out_once_with_the_game_over_panel()
    {
        CommonItems.stageTimerStarted = true;
        // One second past the limit of 275, so that step rounding cannot leave the count just
        // short of zero.
        Seconds(276);

        Assert.True(limit.TimedOut);
        Assert.Equal(StageGameScript.TimeOutMessage, stage.GameOverMessage);
        Assert.True(StageFixture.Shows(stage.Controller.GameOverPanel));
        Assert.False(CommonItems.stageTimerStarted);

        // A marker text replaces the message and the panel is made active again. A second time-out
        // in the next ten seconds would overwrite the marker.
        stage.Controller.GameOverMsgTxt!.Content = "after";
        limit.GameObject.SetActive(true);
        Seconds(10);
        Assert.Equal("after", stage.GameOverMessage);
    }

    public static TheoryData<string> WaysTheRunEnds() => ["GameOver", "Finish", "ExitGate"];

    [Theory]
    [MemberData(nameof(WaysTheRunEnds))]
    public void It_never_fires_after_the_run_has_ended(string end)
    {
        CommonItems.stageTimerStarted = true;
        Seconds(100);
        switch (end)
        {
            case "GameOver":
                stage.Controller.ShowGameOverPanel();
                break;
            case "Finish":
                CommonItems.isShowingStars = true;
                break;
            default:
                // The bus is in place before the trigger is moved over it. The two steps let the
                // contact be reported, and BusArrived is asserted so that the case cannot pass
                // without an arrival.
                stage.Mover(StageNames.PlayerBus, new Vector3(0f, 0f, 500f));
                mission.GameObject.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 4f, 4f) });
                mission.Transform.Position = new Vector3(0f, 0f, 500f);
                stage.Steps(2);
                Assert.True(mission.BusArrived);
                break;
        }

        // 100 + 300 seconds is well past 275, so a count still running would have timed out.
        Seconds(300);
        Assert.False(limit.TimedOut);
        Assert.NotEqual(StageGameScript.TimeOutMessage, stage.GameOverMessage);
    }

    [Fact]
    public void A_continue_after_a_time_out_grants_ninety_seconds_more()
    {
        CommonItems.stageTimerStarted = true;
        Seconds(276);
        stage.Controller.ShowRewardAds();
        // The continue takes effect in this step. Of the 90 seconds granted, 85 leave 00:05, and 6
        // more make 91 and a second time-out.
        stage.Steps(1);

        Assert.False(limit.TimedOut);
        Assert.True(StageFixture.Shows(limit.GameObject));
        Assert.True(CommonItems.stageTimerStarted);
        Seconds(85);
        Assert.Equal("Time 00:05", text.Content);
        Assert.False(limit.TimedOut);

        Seconds(6);
        Assert.True(limit.TimedOut);
    }

    [Fact]
    public void A_continue_after_an_off_road_game_over_goes_on_with_the_time_left()
    {
        CommonItems.stageTimerStarted = true;
        Seconds(100);
        stage.Controller.ShowGameOverPanel();
        // These 50 seconds fall after the game over and must cost nothing: 275 - 100 = 175 remain,
        // less a few steps.
        Seconds(50);
        stage.Controller.ShowRewardAds();
        stage.Steps(1);

        Assert.InRange(limit.Remaining, 174.5f, 175.1f);
    }
}
