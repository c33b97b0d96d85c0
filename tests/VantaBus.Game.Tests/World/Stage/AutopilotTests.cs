/*
 * Lets the autopilot drive stage 0 from its start to the rating panel. The constructor loads the
 * stage and clicks the task panel away; Drive then alternates autopilot input with host frames
 * until a condition holds or the time is up. The test uses it twice, first up to the start of the
 * stage timer and then to the finish.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.World;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Game.Tests.World.Stage;

/// <summary>The autopilot drives the real stage headless, through the driver input only.</summary>
public sealed class AutopilotTests
{
    private const float Frame = 1f / 60f;
    private readonly GameHost host;
    private readonly Autopilot autopilot = new();
    private readonly StageRoute route = StageScenes.RouteFor(0);

    public AutopilotTests()
    {
        RunStateReset.ToProcessStart();
        var clock = new ManualUtcClock();
        host = new GameHost(new HostServices { Clock = clock });
        clock.Follow(() => host.Time.RealtimeSinceStartup);
        GameScenes.Register(host);
        host.Scenes.Register("LoadingScreen", _ => { });
        host.Scenes.LoadNow("GameSceneLevel1");
        host.RunFrames(1, Frame);
        // The task panel has to be dismissed before the drive can begin.
        host.Ui.Click("TaskOkButton");
    }

    private bool Shows(string name) => host.Find(name) is { ActiveInHierarchy: true };

    private void Drive(double seconds, Func<bool>? until = null)
    {
        // The condition is checked before each frame, so one that already holds runs no frames.
        // Running out of time does not fail by itself, which is why the test asserts the condition
        // again after each call.
        for (var t = 0.0; t < seconds && !(until?.Invoke() ?? false); t += Frame)
        {
            // Input is set before the tick, so each frame runs on the autopilot's latest decision.
            autopilot.Drive(host.Driving);
            host.Tick(Frame);
        }
    }

    [Fact]
    public void It_waits_at_the_entry_gate_then_drives_the_route_onto_the_finish_marker_without_leaving_the_road()
    {
        Drive(15, () => CommonItems.stageTimerStarted);
        Assert.True(CommonItems.stageTimerStarted);
        // The bus must have stopped at most 12 metres short of the gate and not have passed it.
        Assert.InRange(autopilot.Travelled, route.EntryGateAt - 12f, route.EntryGateAt);

        Drive(90, () => Shows("RatingStarsPanel"));
        Assert.True(Shows("RatingStarsPanel"));
        Assert.Equal(0, CheckOnRoad.offRoadCounter);
        Assert.Equal(0, CommonItems.crashCounter);
        Assert.InRange(Stage1GameScript.stage1TimeSpan.TotalSeconds, 1, 300);
    }
}
