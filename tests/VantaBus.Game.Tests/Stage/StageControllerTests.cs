/*
 * Checks the stage controller CheckOnRoad through a full run: scene start, pause and countdown,
 * restart and quit, game over, reward video, finish and sharing. Tests call the controller's
 * button methods as the UI would, then move time with Steps or RunFor and look at panels, profile
 * keys, sounds and the pending scene load. Run state is static and is reset before each fixture is
 * built. Settings stored in the profile are read at scene start, so tests that change them load
 * the scene again before looking.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Platform.UI;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.Stage;

public class StageControllerTests
{
    private readonly StageFixture stage;

    public StageControllerTests()
    {
        RunStateReset.ToProcessStart();
        stage = new StageFixture();
    }

    private CheckOnRoad Controller => stage.Controller;

    private string Countdown => Controller.CountdownTxt!.GetComponent<Text>()!.Content;

    /// <summary>
    /// Starts the timer first, so that a test finding it stopped afterwards knows that the game
    /// over stopped it.
    /// </summary>
    private void GameOver()
    {
        CommonItems.stageTimerStarted = true;
        Controller.ShowGameOverPanel();
        stage.Steps(1);
    }

    [Fact]
    public void Scene_start_spawns_the_chosen_bus_and_shows_only_the_task_panel()
    {
        Assert.NotNull(Controller.busLoaded);
        // Camera, minimap and car control must all refer to the bus just spawned, or they would
        // follow or steer something else.
        Assert.Same(Controller.busLoaded, BusFollowCamera.busCamLoaded);
        Assert.Same(Controller.busLoaded, MiniMapView.busLoadedMiniMap);
        Assert.Same(Controller.busLoaded!.GetComponent<CarController>(), Controller.busControl);
        Assert.True(StageFixture.Shows(Controller.TaskPanelUI));
        Assert.False(StageFixture.Shows(Controller.ControlsPanel));
        Assert.False(StageFixture.Shows(Controller.GameOverPanel));
        Assert.False(StageFixture.Shows(Controller.miniMapUI));
        Assert.Equal("0", Controller.StageOffRoadCounterTxt!.Content);

        Controller.OkWelcomeButtonClick();
        Assert.True(StageFixture.Shows(Controller.ControlsPanel));
    }

    /// <summary>
    /// Valid stored indexes run from 0 to 16; -1 and 17 fall back to 0. Restart then writes the
    /// index plus one, so 16 gives SG17 and a fallback gives SG1.
    /// </summary>
    [Theory]
    [InlineData(-1, 0)]
    [InlineData(16, 16)]
    [InlineData(17, 0)]
    [InlineData(int.MaxValue, 0)]
    public void A_stored_stage_index_that_names_no_stage_reads_as_the_first_and_restart_still_opens_a_stage(int stored, int level)
    {
        stage.Host.Services.Profile.SetInt(ProfileKeys.GameLevel, stored);
        stage.Host.Scenes.LoadNow("TestStage");
        stage.Steps(1);

        stage.Controller.RestartYesClick();

        Assert.Equal(level, CommonItems.currentGameLevel);
        Assert.Equal("SG" + (level + 1), stage.Host.Services.Profile.GetString(ProfileKeys.Level));
    }

    [Fact]
    public void A_selected_bus_that_is_not_in_the_list_drives_bus_zero()
    {
        // The index names no bus in the fixture's list, so the start must fall back and not fail.
        stage.Host.Services.Profile.SetInt(ProfileKeys.SelectedBus, 7);
        stage.Host.Scenes.LoadNow("TestStage");
        stage.Steps(1);

        Assert.Equal(StageNames.PlayerBus, stage.Controller.busLoaded!.Name);
    }

    [Fact]
    public void Pause_freezes_time_and_is_ignored_while_a_countdown_runs()
    {
        Controller.ShowResumePanel();
        Assert.Equal(0f, stage.Host.Time.TimeScale);
        Assert.Equal(0f, stage.Host.Audio.ListenerVolume);
        Assert.True(StageFixture.Shows(Controller.ResumePanel));

        Controller.ResumeButtonClick();
        // 1.5 seconds is inside the five-second countdown. The pause asked for now must be dropped
        // whole: no panel, and the sound stays on.
        stage.Host.RunFor(1.5);
        Controller.ShowResumePanel();

        Assert.False(StageFixture.Shows(Controller.ResumePanel));
        Assert.Equal(1f, stage.Host.Audio.ListenerVolume);
    }

    public static TheoryData<string> WaysBackToTheRoad() => ["Resume", "RestartNo", "QuitNo"];

    [Theory]
    [MemberData(nameof(WaysBackToTheRoad))]
    public void The_run_goes_on_after_five_real_seconds_of_three_two_one_go(string way)
    {
        Controller.ShowResumePanel();
        // The cast on the first arm gives the switch expression its delegate type, which the other
        // two method names then convert to.
        var back = way switch
        {
            "Resume" => (Action)Controller.ResumeButtonClick,
            "RestartNo" => Controller.RestartNoClick,
            _ => Controller.NoClicked,
        };
        back();

        var seen = new List<string>();
        // Samples in the middle of each second, away from the moments when the text changes: empty
        // at 0.5, then 3, 2, 1 and GO ! at 4.5. Sound is already back during the countdown, while
        // game time still stands, so the countdown cannot depend on scaled time.
        for (var second = 0; second < 5; second++)
        {
            stage.Host.RunFor(0.5);
            seen.Add(Countdown);
            Assert.Equal(0f, stage.Host.Time.TimeScale);
            Assert.Equal(1f, stage.Host.Audio.ListenerVolume);
            stage.Host.RunFor(0.5);
        }

        // Steps just past the five-second mark before the end state is read.
        stage.Host.RunFor(0.1);
        Assert.Equal(["", "3", "2", "1", "GO !"], seen);
        Assert.Equal(1f, stage.Host.Time.TimeScale);
        Assert.False(StageFixture.Shows(Controller.CountdownTxt));
        Assert.False(Controller.countdownTimerRunning);
        Assert.Equal(3, stage.Played("Countdown"));
        Assert.Equal(1, stage.Played("Go"));
        Assert.False(StageFixture.Shows(Controller.ResumeExitPanel));
    }

    /// <summary>
    /// Here the level is set directly and does not pass through the scene-start check, so restart
    /// itself is seen to accept indexes up to 22.
    /// </summary>
    [Theory]
    [InlineData(0, "SG1")]
    [InlineData(16, "SG17")]
    [InlineData(22, "SG23")]
    public void Restart_stores_the_stage_code_and_opens_the_loading_screen(int level, string code)
    {
        CommonItems.stageTimerStarted = true;
        CommonItems.currentGameLevel = level;
        // Pausing first sets the time scale to 0, which restart has to undo or the loading screen
        // would open with time frozen.
        Controller.ShowResumePanel();
        Controller.RestartYesClick();

        Assert.Equal(code, stage.Host.Services.Profile.GetString(ProfileKeys.Level));
        Assert.Equal("LoadingScreen", stage.Host.Scenes.PendingLoad);
        Assert.False(CommonItems.stageTimerStarted);
        Assert.Equal(1f, stage.Host.Time.TimeScale);
    }

    [Fact]
    public void Restart_of_a_level_out_of_range_stores_nothing()
    {
        // The first index past the last accepted one, 22. No key may be written at all, not even
        // an empty one.
        CommonItems.currentGameLevel = 23;
        Controller.RestartYesClick();
        Assert.False(stage.Host.Services.Profile.HasKey(ProfileKeys.Level));
    }

    [Fact]
    public void Quit_and_ok_after_game_over_lead_to_the_stage_selection()
    {
        Controller.YesClicked();
        Assert.Equal("MS", stage.Host.Services.Profile.GetString(ProfileKeys.Level));
        // Cleared so that the second MS can come from nothing but OkGameOverButtonClick.
        stage.Host.Services.Profile.SetString(ProfileKeys.Level, string.Empty);

        Controller.OkGameOverButtonClick();
        Assert.Equal("MS", stage.Host.Services.Profile.GetString(ProfileKeys.Level));
        Assert.Equal("LoadingScreen", stage.Host.Scenes.PendingLoad);
    }

    /// <summary>
    /// The limit is ten degrees either way and ten itself is still within it: 10 gives the off-road
    /// message, 10.5 the curve crash.
    /// </summary>
    [Theory]
    [InlineData(0f, CheckOnRoad.OffRoadMessage)]
    [InlineData(10f, CheckOnRoad.OffRoadMessage)]
    [InlineData(-10f, CheckOnRoad.OffRoadMessage)]
    [InlineData(10.5f, CheckOnRoad.CurveCrashMessage)]
    [InlineData(-10.5f, CheckOnRoad.CurveCrashMessage)]
    [InlineData(200f, CheckOnRoad.CurveCrashMessage)]
    public void Game_over_message_follows_the_pitch_of_the_bus(float pitch, string message)
    {
        // Tilted before the game over is raised, since the message is chosen from the pitch at
        // that moment.
        Controller.busLoaded!.Transform.EulerAngles = new Vector3(pitch, 30f, 0f);
        GameOver();

        Assert.Equal(message, stage.GameOverMessage);
        Assert.True(CheckOnRoad.isGameOver);
        Assert.Equal(CheckOnRoad.GameOverBrake, Controller.busControl!.BrakeInput);
        Assert.False(StageFixture.Shows(Controller.OffroadCrashesObject));
        Assert.False(CommonItems.stageTimerStarted);
    }

    [Fact]
    public void A_second_game_over_leaves_the_panel_as_it_is()
    {
        GameOver();
        // A marker text; a second game over that rebuilt the panel would replace it.
        Controller.GameOverMsgTxt!.Content = "kept";
        Controller.ShowGameOverPanel();
        Assert.Equal("kept", stage.GameOverMessage);
    }

    /// <summary>
    /// The order is fixed: the request destroys the old bus at once, the finished video only raises
    /// loadBusAfterReward, and the next step spawns the new bus. Between them there is no living
    /// bus, so code running then must not rely on busLoaded.
    /// </summary>
    [Fact]
    public void A_completed_video_respawns_at_the_last_reset_point_in_the_next_late_update_with_counts_kept()
    {
        CommonItems.crashCounter = 2;
        CheckOnRoad.offRoadCounter = 3;
        GameOver();
        var old = Controller.busLoaded!;
        CommonItems.resetPointNo = 1;
        // Keeps the video open until Finish is called, so the state between request and reward can
        // be looked at.
        stage.Adverts.HoldUntilFinished = true;

        Controller.ShowRewardAds();
        Assert.False(old.IsAlive);
        stage.Adverts.Finish(true);
        Assert.True(Controller.loadBusAfterReward);
        // Accepts either a cleared reference or one to a destroyed object.
        Assert.False(Controller.busLoaded?.IsAlive ?? false);

        stage.Steps(1);
        Assert.NotNull(Controller.busLoaded);
        Assert.True(Controller.busLoaded!.IsAlive);
        // Reset point 1 lies at z = 200 in the fixture; point 0, the fallback in the next test,
        // lies at 100.
        Assert.Equal(new Vector3(0f, 0f, 200f), Controller.busLoaded.Transform.Position);
        Assert.Same(Controller.busLoaded, BusFollowCamera.busCamLoaded);
        Assert.False(CheckOnRoad.isGameOver);
        Assert.True(CommonItems.stageTimerStarted);
        Assert.Equal(2, CommonItems.crashCounter);
        Assert.Equal(3, CheckOnRoad.offRoadCounter);
        Assert.True(StageFixture.Shows(Controller.ControlsPanel));
        Assert.False(StageFixture.Shows(Controller.GameOverPanel));
        Assert.Equal(["Rewarded Ads"], stage.Log.Lines);
    }

    [Fact]
    public void A_reset_point_number_out_of_range_respawns_at_the_first_point()
    {
        GameOver();
        // Past the end of the fixture's points, so the index has to be checked before use.
        CommonItems.resetPointNo = 9;
        Controller.ShowRewardAds();
        stage.Steps(1);
        Assert.Equal(new Vector3(0f, 0f, 100f), Controller.busLoaded!.Transform.Position);
    }

    [Fact]
    public void A_skipped_video_removes_the_bus_and_asks_not_to_skip()
    {
        GameOver();
        stage.Adverts.Outcome = false;
        Controller.ShowRewardAds();
        stage.Steps(1);

        Assert.Equal(CheckOnRoad.SkippedAdMessage, stage.GameOverMessage);
        // The bus is gone as after a completed video, but nothing replaces it and the game stays
        // over. The request is counted although it brought no reward.
        Assert.False(Controller.busLoaded!.IsAlive);
        Assert.True(CheckOnRoad.isGameOver);
        Assert.Equal(1, CommonItems.noofRewardAdsRequested);
    }

    [Fact]
    public void The_fourth_request_in_a_launch_is_refused_even_after_skipped_videos()
    {
        GameOver();
        stage.Adverts.Outcome = false;
        // Uses up the three requests allowed. Skipped videos count, so the next call shows no
        // video and changes the message instead.
        for (var i = 0; i < 3; i++)
        {
            Controller.ShowRewardAds();
        }

        Controller.ShowRewardAds();

        Assert.Equal(3, stage.Adverts.VideosShown);
        Assert.Equal(CheckOnRoad.NoAdsMessage, stage.GameOverMessage);
        Assert.Equal("No Ads", stage.Log.Lines[^1]);
    }

    [Fact]
    public void The_finish_raises_the_result_once_three_seconds_after_the_first_contact()
    {
        CommonItems.stageTimerStarted = true;
        StageFixture.OnGround("RedCube");
        stage.Steps(1);
        // Leaves the finish and touches it again 50 steps later. After 50 + 90 steps, 2.8 seconds
        // from the first contact, the result is still hidden; 15 more make 3.1 and it shows. A
        // clock restarted by the second contact would not be due yet.
        StageFixture.OnGround("Road1");
        stage.Steps(50);
        StageFixture.OnGround("RedCube");
        stage.Steps(90);
        Assert.False(StageFixture.Shows(Controller.RatingStarsPanel));

        stage.Steps(15);
        Assert.True(StageFixture.Shows(Controller.RatingStarsPanel));
        Assert.True(StageFixture.Shows(Controller.TicketsTotalPanel));
        Assert.True(CheckOnRoad.isGameOver);
        Assert.False(CommonItems.stageTimerStarted);
        Assert.False(StageFixture.Shows(Controller.ControlsPanel));

        // Hidden by hand while the ground is still RedCube. Six more seconds must not bring the
        // panel back.
        Controller.RatingStarsPanel!.SetActive(false);
        stage.Steps(300);
        Assert.False(StageFixture.Shows(Controller.RatingStarsPanel));
    }

    [Fact]
    public void Share_offers_the_game_and_logs_the_outcome()
    {
        Controller.ShareApp();
        // Assert.Single returns the one shared entry, so this line also checks that the game was
        // offered exactly once.
        var (subject, text, link) = Assert.Single(stage.Share.Shared);
        Assert.Equal(CheckOnRoad.ShareSubject, subject);
        Assert.Equal(CheckOnRoad.ShareText, text);
        Assert.Equal(Game.Menus.WebAddresses.DeveloperStorePage, link);
        Assert.Equal("Share Game: Shared, selected app: test", stage.Log.Lines[^1]);
    }

    [Fact]
    public void Scene_start_applies_the_sound_and_minimap_settings()
    {
        // Both values differ from what the other tests see at start, where sound is on and the
        // minimap hidden, so a setting that was ignored would show.
        stage.Host.Services.Profile.SetInt(ProfileKeys.GameSoundStatus, 0);
        stage.Host.Services.Profile.SetInt(ProfileKeys.MiniMapStatus, 1);
        stage.Host.Scenes.LoadNow("TestStage");
        stage.Steps(1);

        Assert.Equal(0f, stage.Host.Audio.ListenerVolume);
        Assert.True(StageFixture.Shows(stage.Controller.miniMapUI));
    }

}
