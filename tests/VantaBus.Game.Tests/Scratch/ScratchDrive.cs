/*
 * Lets an Autopilot drive a stage in a headless host and logs what happens; it asserts nothing, so
 * its output is the result. Each pass of the loop sets the driving input, ticks 0.02 seconds, then
 * samples distance, crashes and nearby cars. Progress is read partly from static fields such as
 * BusFollowCamera.busCamLoaded and CommonItems.crashCounter, which is why the run state is reset
 * before the host is built.
 */
#pragma warning disable RS0030
using System.Diagnostics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.World;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.Vehicles;
using Xunit.Abstractions;

namespace VantaBus.Game.Tests.Scratch;

public sealed class ScratchDrive(ITestOutputHelper output)
{
    public static TheoryData<int> All => [.. Enumerable.Range(1, 17)];

    [Theory]
    [MemberData(nameof(All))]
    [InlineData(109)]
    [InlineData(101)]
    public void Drive(int stage)
    {
        // Numbers above 100 ask for a detailed trace of the stage in their last two digits: 109
        // traces stage 9. The flag must be taken before the remainder removes the hundred.
        var trace = stage > 100;
        stage %= 100;
        RunStateReset.ToProcessStart();
        var clock = new ManualUtcClock();
        var host = new GameHost(new HostServices { Clock = clock });
        // The host needs the clock at construction, so the clock can be tied to the host's own
        // time only afterwards.
        clock.Follow(() => host.Time.RealtimeSinceStartup);
        GameScenes.Register(host);
        host.Scenes.Register("LoadingScreen", _ => { });
        host.Services.Profile.SetInt(ProfileKeys.GameLevel, stage - 1);
        var sw = Stopwatch.StartNew();
        host.Scenes.LoadNow("GameSceneLevel" + stage);
        host.RunFrames(1, 0.02f);
        output.WriteLine($"build {sw.ElapsedMilliseconds} ms");
        host.Ui.Click("TaskOkButton");
        var route = StageScenes.RouteFor(stage - 1);
        var autopilot = new Autopilot();
        var contacts = 0;
        // The handler needs a spawned bus, so it is attached after the first frame. It counts
        // contacts with objects tagged Car and logs the other's position as distance along the
        // route relative to the bus, positive when ahead, and distance aside.
        BusFollowCamera.busCamLoaded!.GetComponent<VantaBus.Platform.Physics.Rigidbody>()!.Collided += c => { if (c.Other.GameObject.CompareTag("Car")) { contacts++; { var o = route.Line.Nearest(c.Other.Transform.Position); var me = route.Line.Nearest(BusFollowCamera.busCamLoaded!.Transform.Position); output.WriteLine($"contact at {autopilot.Travelled:F0} speed {c.Speed:F1} normal {c.Normal} bus aside {me.Aside:F2} other {o.Along - me.Along:F1}/{o.Aside:F2} {c.Other.GameObject.Parent?.Name} {c.Other.GameObject.Tag}"); } } };
        sw.Restart();
        var t = 0.0;
        var perStretch = new double[route.Country.Count];
        var crashes = 0;
        var next = 0.0;
        // The drive ends when the rating panel shows or after 400 simulated seconds, so a stuck
        // bus cannot loop forever.
        for (; t < 400 && !(host.Find("RatingStarsPanel") is { ActiveInHierarchy: true }); t += 0.02)
        {
            autopilot.Drive(host.Driving);
            host.Tick(0.02f);
            // Picks the first stretch whose end has not been passed. Beyond the last stretch the
            // index is -1 and the time goes to none.
            var k = route.Country.ToList().FindIndex(c => autopilot.Travelled <= c.To);
            if (k >= 0) perStretch[k] += 0.02;
            if (CommonItems.crashCounter != crashes) { crashes = CommonItems.crashCounter; output.WriteLine($"crash at {autopilot.Travelled:F0}"); }
            // Multiplying t by 50 gives the frame number, so a trace line comes about once a
            // second, and only within a window of the route: 100 to 1500 on stage 1, 1450 to 1750
            // elsewhere.
            if (trace && autopilot.Travelled > (stage == 1 ? 100 : 1450) && autopilot.Travelled < (stage == 1 ? 1500 : 1750) && ((int)(t * 50)) % 50 == 0)
            {
                var b = BusFollowCamera.busCamLoaded!;
                var c = b.GetComponent<CarController>()!;
                var near = string.Join(" ", host.ActiveScene.Roots.Where(r => r.IsAlive && r.Name.StartsWith("Car")).Select(r => route.Line.Nearest(r.Transform.Position)).Where(n => MathF.Abs(n.Along - autopilot.Travelled) < 30).Select(n => $"{n.Along - autopilot.Travelled:F0}/{n.Aside:F1}"));
                output.WriteLine($"  t {t:F1} at {autopilot.Travelled:F0} aside {route.Line.Nearest(b.Transform.Position).Aside:F1} v {c.Speed:F1} steer {c.SteerAngle:F0} cars {near}");
            }
            if (t >= next)
            {
                next += 20;
                var car = BusFollowCamera.busCamLoaded!.GetComponent<CarController>()!;
                var bus = BusFollowCamera.busCamLoaded!;
                var line = StageScenes.RouteFor(stage - 1).Line;
                var cars = string.Join(" ", host.ActiveScene.Roots.Where(r => r.IsAlive && r.Name.StartsWith("Car")).Select(r => { var n = line.Nearest(r.Transform.Position); return $"{n.Along:F0}/{n.Aside:F1}"; }));
                output.WriteLine($"t {t:F0} along {autopilot.Travelled:F0} speed {car.Speed:F1} ground {CheckBusOnRoad.groundName} off {CheckOnRoad.offRoadCounter} crash {CommonItems.crashCounter}");
            }
        }
        output.WriteLine(string.Join(" ", route.Country.Select((c, i) => $"{c.Kind}:{c.To - c.From:F0}m/{perStretch[i]:F0}s")));
        // A false rated value means the 400 seconds ran out before the panel appeared.
        output.WriteLine($"stage {stage} contacts {contacts} off {CheckOnRoad.offRoadCounter} crash {CommonItems.crashCounter} rated {host.Find("RatingStarsPanel") is { ActiveInHierarchy: true }} sim {t:F0} s in {sw.ElapsedMilliseconds} ms; span {StageGameScript.Create(stage - 1).TimeSpan.TotalSeconds}");
    }
}
