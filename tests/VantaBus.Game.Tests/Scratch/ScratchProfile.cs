/*
 * Measures how much real time a simulated drive costs, timing the Autopilot and the host tick with
 * separate stopwatches. It sets up a stage, drives until the rating panel shows, and prints
 * running figures and a summary without asserting anything.
 */
#pragma warning disable RS0030
using System.Diagnostics;
using VantaBus.Game.Profile;
using VantaBus.Game.World;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;
using Xunit.Abstractions;

namespace VantaBus.Game.Tests.Scratch;

public sealed class ScratchProfile(ITestOutputHelper output)
{
    /// <summary>
    /// These are zero-based indexes, so 16 opens GameSceneLevel17.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(1)]
    public void Profile(int stage)
    {
        RunStateReset.ToProcessStart();
        var clock = new ManualUtcClock();
        var host = new GameHost(new HostServices { Clock = clock });
        clock.Follow(() => host.Time.RealtimeSinceStartup);
        GameScenes.Register(host);
        host.Scenes.Register("LoadingScreen", _ => { });
        host.Services.Profile.SetInt(ProfileKeys.GameLevel, stage);
        host.Scenes.LoadNow("GameSceneLevel" + (stage + 1));
        host.RunFrames(1, 0.02f);
        host.Ui.Click("TaskOkButton");
        var autopilot = new Autopilot();
        var drive = new Stopwatch();
        var tick = new Stopwatch();
        var frames = 0;
        var slowFrames = new double[6];
        // At 0.02 seconds a frame, 20000 frames cap the drive at 400 simulated seconds.
        while (!(host.Find("RatingStarsPanel") is { ActiveInHierarchy: true }) && frames < 20000)
        {
            drive.Start(); autopilot.Drive(host.Driving); drive.Stop();
            // The stopwatch accumulates over the whole drive, so one frame's cost is the
            // difference between two readings.
            var t0 = tick.Elapsed.TotalMilliseconds;
            tick.Start(); host.Tick(0.02f); tick.Stop();
            var dt = tick.Elapsed.TotalMilliseconds - t0;
            // Tick time is summed per 50 simulated seconds: frame 3000 is at 60 s and goes to slot
            // 1. The last slot takes everything from 250 s on.
            slowFrames[Math.Min(5, (int)(frames * 0.02 / 50))] += dt;
            frames++;
            if (frames % 500 == 0) output.WriteLine($"  t {frames * 0.02:F0} at {autopilot.Travelled:F0} cars {host.ActiveScene.Roots.Count(r => r.IsAlive && r.Name.StartsWith("Car"))} pairs {host.Physics.TriggerPairCount} colliders {host.Physics.ColliderCount} frame {dt:F3} ms");
        }
        output.WriteLine($"stage {stage + 1}: frames {frames} drive {drive.ElapsedMilliseconds} ms tick {tick.ElapsedMilliseconds} ms colliders {host.Physics.ColliderCount} bodies {host.Physics.BodyCount} per 50 s: {string.Join(" ", slowFrames.Select(v => v.ToString("F0")))}");
    }
}
