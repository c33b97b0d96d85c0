/*
 * Loads stage scenes by their registered names and inspects what was built: mission scripts, named
 * objects, the bus, reset points, horn, driving input and the ground along the road. The
 * constructor only resets the static run state and registers the scenes, so a test that needs a
 * scene calls Load first. Most checks read components found in the active scene, and the ground
 * test casts rays through the host's physics. The slope test works on the route's points alone and
 * loads nothing.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.World;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Game.Tests.World.Stage;

public class StageSceneBuilderTests
{
    private readonly GameHost host = new();

    public StageSceneBuilderTests()
    {
        RunStateReset.ToProcessStart();
        GameScenes.Register(host);
    }

    /// <summary>
    /// Takes the stage number counted from 1, as the scene names do. The extra frame lets the new
    /// scene update once before a test looks at it.
    /// </summary>
    private void Load(int stage)
    {
        host.Scenes.LoadNow("GameSceneLevel" + stage);
        host.RunFrames(1);
    }

    [Theory]
    [InlineData(1, typeof(Stage1GameScript))]
    [InlineData(9, typeof(Stage9GameScript))]
    [InlineData(17, typeof(Stage17GameScript))]
    public void Each_stage_scene_carries_its_own_mission_script_on_both_timed_gates(int stage, Type script)
    {
        Load(stage);
        var gates = host.ActiveScene.FindAll<StageGameScript>();

        // Sorting makes the comparison independent of the order in which the gates are found, and
        // the two-item list also rules out a third gate or a repeated value.
        Assert.Equal(["ENTG", "EXTG"], gates.Select(g => g.GateValue).Order());
        // IsType demands the exact class, so a gate carrying the shared base script or another
        // stage's script fails.
        Assert.All(gates, g => Assert.IsType(script, g));
        Assert.All(gates, g => Assert.NotNull(g.GateAnmi));
    }

    [Fact]
    public void A_stage_holds_every_named_piece_the_rules_look_for()
    {
        Load(1);
        foreach (var name in new[] { "Terrain", "SourceBusStand", "DestBusStand", "GreenCube", "RedCube", "CrashTrigger", "KestroCanvas", "Main Camera", "LoadTraffic" })
        {
            Assert.NotNull(host.Find(name));
        }

        var controller = Assert.Single(host.ActiveScene.FindAll<CheckOnRoad>());
        Assert.Equal("Crash", host.Find("BusCrashSound")!.GetComponent<AudioSource>()!.Clip);
        var camera = host.Find("Main Camera")!;
        Assert.True(camera.GetComponent<Camera>()!.IsMain);
        // The camera must hold the very same material object as the bus templates, not one that
        // merely looks alike.
        Assert.Same(BusTemplates.WindscreenMaterial, camera.GetComponent<BusFollowCamera>()!.frontGlassMaterial);
        Assert.True(host.Render.FogEnabled);
        Assert.NotEmpty(host.ActiveScene.FindAll<Light>());
        Assert.NotEmpty(host.ActiveScene.FindAll<BusStandGateController>());
        Assert.NotNull(host.ActiveScene.FindAll<CrashesCountScript>().FirstOrDefault()?.crashSound);

        var points = host.ActiveScene.FindAll<TrackResetPointTrigger>();
        Assert.Equal(controller.resetPoints.Length, points.Count);
        Assert.All(points, p => Assert.Equal("PointTrigger" + p.resetPointNo, p.Name));
        // Sorted numbers must equal 0, 1, 2 and so on, which excludes gaps and duplicates: four
        // points numbered 0, 1, 1, 3 would fail.
        Assert.Equal(Enumerable.Range(0, points.Count), points.Select(p => p.resetPointNo).Order());
    }

    [Fact]
    public void Every_bus_on_offer_carries_the_ground_probe()
    {
        Load(1);
        var controller = host.ActiveScene.FindAll<CheckOnRoad>()[0];

        Assert.Equal(BusTemplates.All.Count, controller.busesPrefabs.Length);
        Assert.NotNull(controller.busLoaded!.FindInSubtree(BusTemplates.GroundProbeName)!.GetComponent<CheckBusOnRoad>());
        // The camera's static reference has to be the instance the controller loaded, or the
        // camera would follow a different bus.
        Assert.Same(controller.busLoaded, BusFollowCamera.busCamLoaded);
    }

    [Theory]
    [InlineData("key")]
    [InlineData("button")]
    public void One_press_of_the_horn_sounds_it_once(string how)
    {
        Load(1);
        host.ActiveScene.FindAll<CheckOnRoad>()[0].OkWelcomeButtonClick();
        var audio = (RecordingAudioBackend)host.Services.Audio;
        // Counts the horn sounds recorded so far, so that the final check measures only what this
        // press adds.
        var before = audio.Played.Count(c => c == "Horn");

        if (how == "key")
        {
            host.Driving.HornPressed = true;
        }
        else
        {
            host.Ui.Click("HornButton");
        }

        // The second frame gives a press that repeats the chance to show itself: it would bring
        // the count to before + 2.
        host.RunFrames(2);

        Assert.Equal(before + 1, audio.Played.Count(c => c == "Horn"));
    }

    [Fact]
    public void Driving_input_is_live_only_while_the_driving_controls_show()
    {
        Load(1);
        var controller = host.ActiveScene.FindAll<CheckOnRoad>()[0];
        // Samples are taken before the welcome is dismissed, after it, with the resume panel up,
        // with the controls back, and after leaving the stage. No frame is run between these
        // steps, so the input has to switch within each call.
        var live = new List<bool> { host.Driving.IsLive };

        controller.OkWelcomeButtonClick();
        live.Add(host.Driving.IsLive);
        controller.ShowResumePanel();
        live.Add(host.Driving.IsLive);
        controller.OkWelcomeButtonClick();
        live.Add(host.Driving.IsLive);
        host.Scenes.LoadNow("LoadingScreen");
        live.Add(host.Driving.IsLive);

        Assert.Equal([false, true, false, true, false], live);
    }

    [Fact]
    public void The_probe_finds_the_road_all_along_the_route_and_the_terrain_beside_it()
    {
        Load(1);
        // Routes are indexed from 0 while scenes are numbered from 1, so index 0 belongs to the
        // scene just loaded.
        var route = StageScenes.RouteFor(0);
        var length = route.Line.Length;
        for (var d = 0f; d < length; d += 1.5f)
        {
            var (position, rotation) = route.Line.At(d);
            // The ray starts only 0.3 m above the centre line, so nothing higher over the road can
            // be hit first. Triggers count as hits here.
            Assert.True(host.Physics.Raycast(position + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY, float.PositiveInfinity, out var hit, includeTriggers: true));
            Assert.True(GroundClasses.Of(hit.GameObject.Name) is GroundClass.OnRoad or GroundClass.Neutral or GroundClass.Finish, $"{hit.GameObject.Name} at {d} m");

            // Steps sideways in the road's own frame by the full road width plus 12 m; for a road
            // 8 m wide that is 20 m from the centre line, well past its edge.
            var beside = position + Vector3.Transform(new Vector3(route.RoadWidth + 12f, 0.3f, 0f), rotation);
            Assert.True(host.Physics.Raycast(beside, -Vector3.UnitY, float.PositiveInfinity, out var off, includeTriggers: true));
            // Road is accepted as well as terrain, so a point that lands on another paved piece
            // does not fail the test.
            Assert.Contains(GroundClasses.Of(off.GameObject.Name), new[] { GroundClass.OffRoad, GroundClass.OnRoad });
        }
    }

    [Fact]
    public void The_default_route_has_a_hill_and_bends_and_keeps_its_slopes_gentle()
    {
        var line = StageRoute.Default.Line.Points;
        Assert.Contains(line, p => p.Y > 3.5f);
        Assert.Contains(line, p => p.X > 100f);
        for (var i = 1; i < line.Count; i++)
        {
            var leg = line[i] - line[i - 1];
            // Slope is rise over horizontal run, uphill or downhill alike: a leg that climbs 0.6 m
            // over 5 m gives 0.12, the steepest allowed.
            Assert.InRange(MathF.Abs(leg.Y) / new Vector2(leg.X, leg.Z).Length(), 0f, 0.12f);
        }
    }
}
