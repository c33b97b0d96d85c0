using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Results;
using VantaBus.Game.Stage;
using VantaBus.Game.Traffic;
using VantaBus.Game.World;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Game.Tests.World.Stage;

/// <summary>Every duty driven headless by the autopilot, in its traffic, from the home stand to the result panel.</summary>
public sealed class DutyDriveTests
{
    private const float Frame = 0.02f;

    // How far off the road, on the side the land falls away, the bus is put when it leaves the road.
    private const float OffTheRoad = 14f;

    private readonly ScriptedAdvertService adverts = new() { HoldUntilFinished = true };
    private readonly GameHost host;
    private readonly Autopilot autopilot = new();
    private StageRoute route = StageRoute.Default;

    public DutyDriveTests()
    {
        RunStateReset.ToProcessStart();
        var clock = new ManualUtcClock();
        host = new GameHost(new HostServices { Clock = clock, Adverts = adverts });
        clock.Follow(() => host.Time.RealtimeSinceStartup);
        GameScenes.Register(host);
        host.Scenes.Register("LoadingScreen", _ => { });
    }

    public static TheoryData<int> Stages => [.. Enumerable.Range(0, 17)];

    /// <summary>A duty for each kind of country: Kalvanur's plain, the Ooty ghat, Chennai's coast, the Krishna bridge to Amaravathi, Delhi's streets.</summary>
    public static TheoryData<int, CountryKind> Countries => new()
    {
        { 0, CountryKind.Plains },
        { 10, CountryKind.Ghat },
        { 6, CountryKind.Coast },
        { 3, CountryKind.River },
        { 9, CountryKind.Town },
    };

    private bool Shows(string name) => host.Find(name) is { ActiveInHierarchy: true };

    private CheckOnRoad Controller => host.ActiveScene.FindAll<CheckOnRoad>()[0];

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_autopilot_drives_each_duty_through_both_gates_onto_the_finish_marker_for_three_stars(int stage)
    {
        Start(stage);
        Drive(20, () => CommonItems.stageTimerStarted);
        Assert.True(CommonItems.stageTimerStarted);

        Drive(route.TimeLimitSeconds, () => Shows("RatingStarsPanel"));
        Assert.True(Shows("RatingStarsPanel"), $"Stopped at {autopilot.Travelled:F0} m of {route.Line.Length:F0} m.");
        Assert.Equal(0, CheckOnRoad.offRoadCounter);
        Assert.Equal(0, CommonItems.crashCounter);
        Assert.InRange(StageGameScript.Create(stage).TimeSpan.TotalSeconds, 1, 300);
        Assert.Equal(3, StarRevealEffect.noOfStars);
        Assert.True(LoadTrafficTrigger.totalUpCarsLoaded + LoadFullTrafficTrigger.totalFullCarsLoaded > 10);
    }

    [Theory]
    [MemberData(nameof(Countries))]
    public void Off_the_road_in_each_kind_of_country_a_video_puts_the_bus_back_at_the_last_reset_point_and_the_run_goes_on(int stage, CountryKind kind)
    {
        Start(stage);
        var stretch = route.Country.Where(c => c.Kind == kind).MaxBy(c => c.To - c.From);
        var leaveAt = (stretch.From + stretch.To) / 2f;
        var resetPoint = route.ResetPointsAt.Count(r => r < leaveAt - 6f) - 1;
        Drive(route.TimeLimitSeconds, () => autopilot.Travelled >= leaveAt);

        LeaveTheRoad(stretch.OpenSide);
        Wait(32);
        Assert.True(Shows("GameOverPanel"));
        Assert.True(CheckOnRoad.isGameOver);

        host.Ui.Click("ContinueVideoButton");
        adverts.Finish(completed: true);
        host.RunFrames(2, Frame);
        Assert.False(CheckOnRoad.isGameOver);
        Assert.Equal(resetPoint, CommonItems.resetPointNo);

        // On a climb the wheels have already settled the bus a hair onto the slope.
        Assert.True(Vector3.Distance(route.Line.PointAt(route.ResetPointsAt[resetPoint] + 6f), Controller.busLoaded!.Transform.Position) < 0.02f);

        Drive(route.TimeLimitSeconds, () => Shows("RatingStarsPanel"));
        Assert.True(Shows("RatingStarsPanel"), $"Stopped at {autopilot.Travelled:F0} m of {route.Line.Length:F0} m.");
        Assert.Equal(1, CheckOnRoad.offRoadCounter);
        Assert.InRange(StarRevealEffect.noOfStars, 1, 3);
    }

    private void Start(int stage)
    {
        // The stage selection stores the level index that the scene's rules and the autopilot read.
        host.Services.Profile.SetInt(ProfileKeys.GameLevel, stage);
        route = StageScenes.RouteFor(stage);
        host.Scenes.LoadNow("GameSceneLevel" + (stage + 1));
        host.RunFrames(1, Frame);
        host.Ui.Click("TaskOkButton");
    }

    private void Drive(float seconds, Func<bool> until)
    {
        for (var t = 0f; t < seconds && !until(); t += Frame)
        {
            autopilot.Drive(host.Driving);
            host.Tick(Frame);
        }
    }

    /// <summary>Stops the bus and puts it beside the road where the land falls away: off a ghat's edge, onto the beach, off the bridge.</summary>
    private void LeaveTheRoad(int side)
    {
        var driver = host.Driving;
        driver.Throttle = 0f;
        driver.Steer = 0f;
        driver.Brake = 1f;
        Wait(5);
        var bus = Controller.busLoaded!;
        bus.Transform.Position += Vector3.Transform(new Vector3(side * OffTheRoad, 0f, 0f), bus.Transform.Rotation);
    }

    private void Wait(double seconds) => host.RunFor(seconds, Frame);
}
