/*
 * Plays stage 1 from its first panel to an ending, once to the result panel and once to a game
 * over followed by a continue. The constructor resets the static run state before loading the
 * scene, because much of what the tests read lives in static fields such as
 * CommonItems.stageTimerStarted and CheckOnRoad.isGameOver. DriveTo sets the bus down along the
 * route tick by tick, and Wait lets gates, timers and panels run while it stands still. The order
 * of steps matters, since each stop relies on what the earlier ones set off.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.World;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Animation;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Game.Tests.World.Stage;

/// <summary>Stage 1 built as the game builds it, the bus driven along its road from the start gate to the result panel.</summary>
public class StageWholeRunTests
{
    private const float Frame = 0.02f;
    private const float Speed = 15f;
    private readonly ManualUtcClock clock = new();
    private readonly GameHost host;
    private readonly StageRoute route = StageScenes.RouteFor(0);
    private readonly CheckOnRoad controller;
    /// <summary>
    /// The bus's distance along the route in metres. DriveTo continues from here, so a test may
    /// change it to skip a stretch.
    /// </summary>
    private float travelled;

    public StageWholeRunTests()
    {
        RunStateReset.ToProcessStart();
        host = new GameHost(new HostServices { Clock = clock });
        clock.Follow(() => host.Time.RealtimeSinceStartup);
        GameScenes.Register(host);
        host.Scenes.Register("LoadingScreen", _ => { });
        host.Scenes.LoadNow("GameSceneLevel1");
        host.RunFrames(1, Frame);
        controller = host.ActiveScene.FindAll<CheckOnRoad>()[0];
        travelled = route.SpawnAt;
    }

    private float Length => route.Line.Length;

    private string Message => host.Find("StageMsgTxt")!.GetComponent<Platform.UI.Text>()!.Content;

    /// <summary>
    /// Places the bus directly, 0.3 m per tick, so neither engine nor gates can hold it back. It
    /// never reverses, and it ends exactly on the given distance.
    /// </summary>
    private void DriveTo(float distance)
    {
        while (travelled < distance)
        {
            travelled = MathF.Min(distance, travelled + (Speed * Frame));
            var position = route.Line.PointAt(travelled);
            var ahead = route.Line.PointAt(travelled + 1f) - route.Line.PointAt(travelled - 1f);
            controller.busLoaded!.Transform.SetPositionAndRotation(position, RouteLine.Facing(ahead, level: false));
            host.Tick(Frame);
        }
    }

    private void Wait(double seconds) => host.RunFor(seconds, Frame);

    [Fact]
    public void The_bus_drives_from_the_entry_gate_to_the_result_panel()
    {
        Assert.True(StageFixtureShows("TaskPanelUI"));
        host.Ui.Click("TaskOkButton");
        host.RunFrames(1, Frame);
        Assert.False(StageFixtureShows("TaskPanelUI"));
        Assert.True(StageFixtureShows("ControlsPanelUI"));

        DriveTo(route.EntryGateAt - 9f);
        // Reaching the gate must not start the timer at once; it may start only during the 4 s
        // wait that follows.
        Assert.False(CommonItems.stageTimerStarted);
        Wait(4);
        Assert.True(CommonItems.stageTimerStarted);
        Assert.True(host.Find("EntryGate")!.GetComponent<Animator>()!.GetBool(StageGameScript.OpenParameter));
        Assert.True(host.Find("CompleteStagePanelUI")!.GetComponent<CompleteStagePanelUI>()!.Running);

        DriveTo(route.ExitGateAt - 8f);
        Assert.Equal(0, CheckOnRoad.offRoadCounter);
        Assert.Equal(0, CommonItems.crashCounter);
        // Reset points are numbered from 0, so count - 1 means the last one has been passed.
        Assert.Equal(route.ResetPointsAt.Count - 1, CommonItems.resetPointNo);
        Wait(1.5);
        Assert.Equal(StageGameScript.DestinationMessage, Message);
        Assert.False(CommonItems.stageTimerStarted);
        Assert.InRange(Stage1GameScript.stage1TimeSpan.TotalSeconds, 95, 105);

        DriveTo(route.FinishAt - 7f);
        Assert.NotEqual(StageNames.RedCube, CheckBusOnRoad.groundName);
        // Skips the last 7 m so that the drive is a single tick: FinishAt - 0.01 + 0.3 is cut to
        // FinishAt. The waits below then count from the moment the bus touches the finish.
        travelled = route.FinishAt - 0.01f;
        DriveTo(route.FinishAt);
        Assert.Equal(StageNames.RedCube, CheckBusOnRoad.groundName);
        // The result must stay hidden at 2.9 s and show by 3.1 s, which pins the delay to about
        // three seconds.
        Wait(2.9);
        Assert.False(StageFixtureShows("RatingStarsPanel"));
        Wait(0.2);
        Assert.True(StageFixtureShows("RatingStarsPanel"));
        Assert.True(StageFixtureShows("TicketsTotalPanel"));
        Assert.True(CheckOnRoad.isGameOver);
        Assert.Equal(0, CheckOnRoad.offRoadCounter);

        host.Ui.Click("StageSelectionButton");
        host.RunFrames(1, Frame);
        Assert.Equal("MS", host.Services.Profile.GetString(ProfileKeys.Level));
    }

    [Fact]
    public void Driving_off_the_road_for_half_a_minute_ends_the_run_and_a_video_brings_the_bus_back()
    {
        host.Ui.Click("TaskOkButton");
        DriveTo(route.EntryGateAt - 9f);
        Wait(4.5);
        // Passes the reset point with index 1 by 20 m, making it the place the bus should return
        // to later.
        DriveTo(route.ResetPointsAt[1] + 20f);
        var bus = controller.busLoaded!;
        // Rotating the offset by the bus's own rotation moves it 30 m sideways whichever way the
        // road runs there. Nothing moves it back while the time runs out.
        bus.Transform.Position += Vector3.Transform(new Vector3(30f, 0f, 0f), bus.Transform.Rotation);
        Wait(32);
        Assert.True(CheckOnRoad.isGameOver);
        Assert.Equal(CheckOnRoad.OffRoadMessage, host.Find("GameOverMsgTxt")!.GetComponent<Platform.UI.Text>()!.Content);

        host.Ui.Click("ContinueVideoButton");
        host.RunFrames(2, Frame);
        Assert.False(CheckOnRoad.isGameOver);
        // Continuing loads a new bus object, so the local variable still refers to the old one and
        // the checks below read busLoaded again.
        Assert.NotSame(bus, controller.busLoaded);
        Assert.Equal(GroundClass.OnRoad, GroundClasses.Of(CheckBusOnRoad.groundName));
        Assert.Equal(route.Line.PointAt(route.ResetPointsAt[1] + 6f), controller.busLoaded!.Transform.Position);
        // The excursion counts once, and continuing neither clears nor repeats it.
        Assert.Equal(1, CheckOnRoad.offRoadCounter);
    }

    /// <summary>
    /// Needs the object and its parents to be active; it is false as well when Find returns
    /// nothing.
    /// </summary>
    private bool StageFixtureShows(string name) => host.Find(name) is { ActiveInHierarchy: true };
}
