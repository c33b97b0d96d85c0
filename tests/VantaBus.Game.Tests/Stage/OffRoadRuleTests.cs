/*
 * Checks the off-road rule of CheckOnRoad: the counter, the warning countdown, the sounds and the
 * game over. Most tests set the ground name directly through StageFixture.OnGround and then run
 * fixed steps, 50 of which make one second; the last test uses the real ground probe instead.
 * Counting depends on going from road to off-road while the stage timer runs, so
 * TimerRunningOnRoad comes first, then LeaveRoad, then the steps.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Platform.Physics;

namespace VantaBus.Game.Tests.Stage;

public class OffRoadRuleTests
{
    private readonly StageFixture stage;

    public OffRoadRuleTests()
    {
        RunStateReset.ToProcessStart();
        stage = new StageFixture();
    }

    private CheckOnRoad Controller => stage.Controller;

    /// <summary>
    /// The step on Road3 matters: the controller must have seen the road once, or the following
    /// LeaveRoad would not be a change from road to terrain and would not be counted.
    /// </summary>
    private void TimerRunningOnRoad()
    {
        CommonItems.stageTimerStarted = true;
        StageFixture.OnGround("Road3");
        stage.Steps(1);
    }

    private static void LeaveRoad() => StageFixture.OnGround("Terrain");

    /// <summary>
    /// After the first full second the text shows 31 minus the whole seconds spent off the road:
    /// 16.5 seconds give 31 - 16 = 15. Before that it is empty.
    /// </summary>
    [Theory]
    [InlineData(0.5, "")]
    [InlineData(1.5, "Get back on road in 30 Secs")]
    [InlineData(2.5, "Get back on road in 29 Secs")]
    [InlineData(16.5, "Get back on road in 15 Secs")]
    [InlineData(30.5, "Get back on road in 1 Secs")]
    public void The_warning_counts_down_once_a_second_after_the_first(double secondsOff, string warning)
    {
        TimerRunningOnRoad();
        LeaveRoad();
        // Rounded before the cast, because the cast alone would drop a step whenever the division
        // lands just under a whole number.
        stage.Steps((int)Math.Round(secondsOff / StageFixture.Step));

        Assert.Equal(warning, stage.Warning.Content);
        Assert.Equal(1, CheckOnRoad.offRoadCounter);
        Assert.False(CheckOnRoad.isGameOver);
    }

    [Fact]
    public void Leaving_the_road_counts_at_once_and_plays_the_sound()
    {
        TimerRunningOnRoad();
        LeaveRoad();
        stage.Steps(1);

        Assert.Equal(1, CheckOnRoad.offRoadCounter);
        Assert.Equal("1", Controller.StageOffRoadCounterTxt!.Content);
        Assert.True(StageFixture.Shows(Controller.OffroadCounterObject));
        Assert.Equal(1, stage.Played("Warning"));
    }

    [Fact]
    public void Zero_shows_about_31_seconds_after_leaving_with_the_sound_and_the_next_step_ends_the_run()
    {
        TimerRunningOnRoad();
        LeaveRoad();
        // Taken before any off-road step has run, so the difference below covers the full time off
        // the road.
        var left = stage.Host.Time.FixedTime;

        Assert.True(stage.Host.RunUntil(() => stage.Warning.Content == "Get back on road in 0 Secs", 40, StageFixture.Step));
        Assert.InRange(stage.Host.Time.FixedTime - left, 30.9, 31.1);
        // The first play came on leaving the road, the second by the time zero is shown.
        Assert.Equal(2, stage.Played("Warning"));
        Assert.False(CheckOnRoad.isGameOver);

        // Zero stays on screen for one step before the run ends, so the warning and the game over
        // are not seen in the same step.
        stage.Steps(1);
        Assert.True(CheckOnRoad.isGameOver);
        Assert.True(StageFixture.Shows(Controller.GameOverPanel));
        Assert.Equal(string.Empty, stage.Warning.Content);
        Assert.Equal(CheckOnRoad.OffRoadMessage, stage.GameOverMessage);
    }

    [Fact]
    public void The_countdown_stands_still_while_paused()
    {
        TimerRunningOnRoad();
        LeaveRoad();
        // 75 steps are 1.5 seconds, halfway through the display of 30, so a countdown that ran
        // during the pause would change the text.
        stage.Steps(75);
        Assert.Equal("Get back on road in 30 Secs", stage.Warning.Content);

        Controller.ShowResumePanel();
        stage.Host.RunFor(60);
        Assert.Equal("Get back on road in 30 Secs", stage.Warning.Content);
        Assert.False(CheckOnRoad.isGameOver);
    }

    [Fact]
    public void Nothing_counts_before_the_stage_timer_runs_and_the_countdown_starts_with_it()
    {
        // Being off the road is noticed without the timer, but not counted. Starting the timer
        // later begins the countdown from 30 and still adds nothing to the counter, since no
        // change of ground takes place.
        StageFixture.OnGround("Terrain");
        stage.Steps(100);
        Assert.True(Controller.isOffRoad);
        Assert.Equal(0, CheckOnRoad.offRoadCounter);
        Assert.Equal(string.Empty, stage.Warning.Content);

        CommonItems.stageTimerStarted = true;
        stage.Steps(75);
        Assert.Equal(0, CheckOnRoad.offRoadCounter);
        Assert.Equal("Get back on road in 30 Secs", stage.Warning.Content);
    }

    [Fact]
    public void GreenCube_keeps_the_countdown_and_leaving_it_counts_again()
    {
        TimerRunningOnRoad();
        LeaveRoad();
        // 5.5 seconds off the road show 31 - 5 = 26. Four seconds on the cube leave that as it is.
        stage.Steps(5 * 50 + 25);
        Assert.Equal("Get back on road in 26 Secs", stage.Warning.Content);

        StageFixture.OnGround("GreenCube");
        stage.Steps(200);
        Assert.Equal("Get back on road in 26 Secs", stage.Warning.Content);

        LeaveRoad();
        stage.Steps(1);
        Assert.Equal(2, CheckOnRoad.offRoadCounter);
        // With the step above this makes 61 steps, a little over a second: the countdown goes from
        // 26 to 25 and does not begin again at 30.
        stage.Steps(60);
        Assert.Equal("Get back on road in 25 Secs", stage.Warning.Content);
    }

    [Fact]
    public void Back_on_the_road_clears_the_warning_and_grants_30_seconds_again()
    {
        TimerRunningOnRoad();
        LeaveRoad();
        // After 10.5 seconds the warning stood at 21. One step on a road is enough to empty it and
        // restore the full 30.
        stage.Steps(10 * 50 + 25);
        StageFixture.OnGround("HillRoad");
        stage.Steps(1);
        Assert.Equal(string.Empty, stage.Warning.Content);
        Assert.Equal(30f, Controller.showGameOvertime);

        LeaveRoad();
        stage.Steps(60);
        Assert.Equal("Get back on road in 30 Secs", stage.Warning.Content);
    }

    [Fact]
    public void Lower_case_road_is_not_a_road_so_the_countdown_goes_on()
    {
        TimerRunningOnRoad();
        LeaveRoad();
        stage.Steps(75);
        StageFixture.OnGround("dirtroad");
        // These two seconds neither clear the warning nor take anything off it. Only 75 + 10 steps
        // are spent on Terrain, 1.7 seconds, so 30 is still showing. Unlike GreenCube, going back
        // to Terrain from here is not counted as leaving the road again.
        stage.Steps(100);
        LeaveRoad();
        stage.Steps(10);

        Assert.Equal(1, CheckOnRoad.offRoadCounter);
        Assert.Equal("Get back on road in 30 Secs", stage.Warning.Content);
    }

    /// <summary>
    /// The road's top is at height 0 and spans x from -5 to 5; the marker lies on it up to 0.1 and
    /// spans -2 to 2. The probe at x = 0 therefore meets the marker first, at x = 4 just the road,
    /// and at x = 500 nothing, where the last name must stay.
    /// </summary>
    [Fact]
    public void The_probe_reads_the_name_under_it_triggers_included_and_keeps_it_over_nothing()
    {
        var scene = stage.Host.ActiveScene;
        var road = scene.CreateObject("Road1", new Vector3(0f, -0.2f, 0f));
        road.AddComponent(new BoxCollider { Size = new Vector3(10f, 0.4f, 10f) });
        var marker = scene.CreateObject("GreenCube", new Vector3(0f, 0.05f, 0f));
        marker.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 0.1f, 4f) });
        var probe = scene.CreateObject("GroundProbe", new Vector3(0f, 0.3f, 0f));
        probe.AddComponent<CheckBusOnRoad>();

        stage.Steps(1);
        Assert.Equal("GreenCube", CheckBusOnRoad.groundName);

        probe.Transform.Position = new Vector3(4f, 0.3f, 0f);
        stage.Steps(1);
        Assert.Equal("Road1", CheckBusOnRoad.groundName);

        probe.Transform.Position = new Vector3(500f, 0.3f, 0f);
        stage.Steps(1);
        Assert.Equal("Road1", CheckBusOnRoad.groundName);
    }
}
