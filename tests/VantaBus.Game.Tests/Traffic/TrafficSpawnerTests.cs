/*
 * Covers how a traffic spawner reacts when the player's bus enters and leaves its trigger: how
 * many vehicles it makes and where, which destroyers it switches on, when its cap stops it and
 * when it turns itself off. The two spawner classes each have a table of entries keyed by stage
 * and spawner index, and a static count of vehicles made. A typical test sets currentGameLevel,
 * places the bus far away, adds a spawner, runs one step so it starts, then calls DriveIn and
 * inspects the vehicles.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Traffic;
using VantaBus.Game.World.Traffic;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.Traffic;

public sealed class TrafficSpawnerTests
{
    private readonly TrafficScene scene = new();

    public TrafficSpawnerTests()
    {
        RunStateReset.ToProcessStart();
        // Must run before a test adds a spawner that will use them, since the spawner is handed
        // the scene's Destroyers list.
        scene.AddDestroyers();
    }

    /// <summary>
    /// The rows with one vehicle and waypoint 0 are pairs with no table entry, where a fresh
    /// spawner's own values apply. The first row is different: it has an entry that happens to make
    /// one vehicle.
    /// </summary>
    public static TheoryData<bool, int, int, int, int> Batches => new()
    {
        // full class?, stage index, spawner, vehicles, table waypoint
        { false, 11, 5, 1, 200 },
        { false, 0, 1, 4, 25 },
        { false, 1, 0, 4, 600 },
        { false, 2, 5, 1, 0 },
        { false, 7, 0, 1, 0 },
        { false, 0, 6, 1, 0 },
        { true, 7, 0, 3, 610 },
        { true, 9, 1, 4, 20 },
        { true, 8, 6, 2, 180 },
        { true, 8, 7, 1, 0 },
        { true, 0, 0, 1, 0 },
        { true, 16, 2, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(Batches))]
    public void A_batch_follows_the_table_entry_or_the_spawners_current_values(bool full, int stage, int spawner, int vehicles, int waypoint)
    {
        CommonItems.currentGameLevel = stage;
        var bus = scene.Bus(new(0f, 0f, -500f));
        scene.Spawner(full, spawner);
        scene.Steps();

        scene.DriveIn(bus);

        var made = scene.Vehicles();
        Assert.Equal(vehicles, made.Count);
        var previous = waypoint;
        for (var i = 0; i < made.Count; i++)
        {
            Assert.Equal("Car" + i, made[i].Name);
            var start = TrafficScene.StartWaypoint(made[i]);
            // Each gap counts from the vehicle before, and the first from the table waypoint. With
            // waypoint 25 the first car starts between 30 and 39, and the next 5 to 14 beyond it.
            Assert.InRange(start - previous, 5, 14);
            previous = start;
        }
    }

    [Fact]
    public void Stages_8_to_10_are_in_the_full_table_only_and_every_other_stage_in_the_up_lane_table_only()
    {
        for (var stage = 0; stage < CommonItems.StageCount; stage++)
        {
            // Indices are zero-based, so 7 to 9 are the stages numbered 8 to 10.
            var full = stage is >= 7 and <= 9;
            Assert.Equal(full, LoadFullTrafficTrigger.Entries.SpawnersOf(stage).Count > 0);
            Assert.Equal(!full, LoadTrafficTrigger.Entries.SpawnersOf(stage).Count > 0);
            Assert.All(LoadTrafficTrigger.Entries.SpawnersOf(stage), s => Assert.InRange(s, 0, 5));
        }
    }

    [Fact]
    public void Each_vehicle_draws_a_template_then_a_gap_counts_itself_and_logs_the_count()
    {
        CommonItems.currentGameLevel = 0;
        var bus = scene.Bus(new(0f, 0f, -500f));
        scene.Spawner<LoadTrafficTrigger>(1);
        scene.Steps();
        // Read in pairs of template and gap: 3 and 5, 0 and 14, 9 and 7, 1 and 99. From waypoint
        // 25 that gives 30, 44 and 51; the 99 comes out as the largest gap, 14, giving 65. The
        // speeds asserted below belong to templates 3, 0, 9 and 1.
        scene.Random.Script(3, 5, 0, 14, 9, 7, 1, 99);

        scene.DriveIn(bus);

        var made = scene.Vehicles();
        Assert.Equal([30, 44, 51, 65], made.Select(TrafficScene.StartWaypoint));
        Assert.Equal([30, 44, 51, 65], made.Select(v => (int)MathF.Round(v.Transform.Position.Z / TrafficScene.Spacing)));
        Assert.Equal([14f, 13f, 8.5f, 12.5f], made.Select(v => v.GetComponent<SplineMover>()!.Speed));
        Assert.Equal(4, LoadTrafficTrigger.totalUpCarsLoaded);
        Assert.Equal(["No of Cars Loaded 1", "No of Cars Loaded 2", "No of Cars Loaded 3", "No of Cars Loaded 4"], scene.Log.Lines);
    }

    [Fact]
    public void An_entry_switches_on_its_destroyers_in_order_and_leaves_the_others_off()
    {
        CommonItems.currentGameLevel = 7;
        var order = new List<string>();
        foreach (var destroyer in scene.Destroyers)
        {
            // Added while the destroyers are inactive, so a name enters the list only when the
            // spawner switches that destroyer on.
            destroyer.AddComponent(new EnableRecorder(order));
        }

        var bus = scene.Bus(new(0f, 0f, -500f));
        scene.Spawner<LoadFullTrafficTrigger>(2);
        scene.Steps();

        scene.DriveIn(bus);

        Assert.Equal(["Destroyer0", "Destroyer1"], order);
        Assert.False(scene.Destroyers[2].ActiveSelf);
    }

    /// <summary>
    /// The count is compared before a batch and not again inside it, so a batch let in at 16 runs
    /// on to 20. Batches stop from 17 for the up-lane class and from 26 for the full class.
    /// </summary>
    [Theory]
    [InlineData(false, 16, 4, 20)]
    [InlineData(false, 17, 0, 17)]
    [InlineData(true, 25, 4, 29)]
    [InlineData(true, 26, 0, 26)]
    public void The_cap_is_tested_once_per_batch(bool full, int countBefore, int vehicles, int countAfter)
    {
        CommonItems.currentGameLevel = full ? 9 : 0;
        var bus = scene.Bus(new(0f, 0f, -500f));
        scene.Spawner(full, 1);
        scene.Steps();
        // Comes after the step because a spawner's start sets its class counter to zero, which
        // would wipe the value.
        SetCounter(full, countBefore);

        scene.DriveIn(bus);

        Assert.Equal(vehicles, scene.Vehicles().Count);
        Assert.Equal(countAfter, full ? LoadFullTrafficTrigger.totalFullCarsLoaded : LoadTrafficTrigger.totalUpCarsLoaded);
    }

    [Fact]
    public void A_scene_start_sets_the_counters_back_to_zero_and_spawning_resumes()
    {
        CommonItems.currentGameLevel = 0;
        scene.Host.Scenes.Register("Road", s =>
        {
            var trigger = TrafficScene.Box(s, "Spawner6", TrafficScene.SpawnerSpot, new(10f, 5f, 3f), trigger: true);
            trigger.AddComponent(new LoadTrafficTrigger { trafficVehiclesPrefab = [.. TrafficModels.Cars], trafficColliderCount = 6 });
            var track = s.CreateObject("Lane").AddComponent<WaypointTrack>();
            // The track is made after the spawner, so it is assigned on the next line, still
            // before the first step.
            track.SetPoints(new(0f, 0f, 0f), new(0f, 0f, 400f));
            trigger.GetComponent<LoadTrafficTrigger>()!.Track = track;
        });
        scene.Host.Scenes.LoadNow("Road");
        LoadTrafficTrigger.totalUpCarsLoaded = 17;
        LoadFullTrafficTrigger.totalFullCarsLoaded = 30;
        scene.Steps();
        Assert.Equal(0, LoadTrafficTrigger.totalUpCarsLoaded);
        // A starting spawner clears only the counter of its own class, so the full count stays at
        // 30.
        Assert.Equal(30, LoadFullTrafficTrigger.totalFullCarsLoaded);

        var bus = scene.Bus(new(0f, 0f, -500f));
        // Raised again after the start, so the cap holds this batch back and the later vehicle can
        // only come from the reload.
        LoadTrafficTrigger.totalUpCarsLoaded = 17;
        scene.DriveIn(bus);
        scene.DriveOut(bus);
        Assert.Empty(scene.Vehicles());

        scene.Host.Scenes.LoadNow("Road");
        scene.Steps();
        // The earlier bus belonged to the scene that was replaced, so a new one is needed.
        bus = scene.Bus(new(0f, 0f, -500f));
        scene.DriveIn(bus);
        Assert.Single(scene.Vehicles());
    }

    /// <summary>
    /// The name must match exactly: a suffix, other letter case or a trailing space is enough to be
    /// ignored, both on entering and on leaving.
    /// </summary>
    [Theory]
    [InlineData("VantaBusAI1")]
    [InlineData("vantabus")]
    [InlineData("VantaBus ")]
    [InlineData("Car0")]
    public void Only_the_object_named_VantaBus_counts(string name)
    {
        var bus = scene.Bus(new(0f, 0f, -500f), name);
        var spawner = scene.Spawner<LoadTrafficTrigger>(1);
        scene.Steps();

        scene.DriveIn(bus);
        scene.DriveOut(bus);

        Assert.Equal(0, LoadTrafficTrigger.totalUpCarsLoaded);
        Assert.True(spawner.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false, 0, true)]
    [InlineData(false, 5, true)]
    [InlineData(false, 6, false)]
    [InlineData(false, 9, false)]
    [InlineData(true, 9, true)]
    [InlineData(true, 10, false)]
    public void Leaving_switches_off_a_spawner_only_inside_its_class_range(bool full, int index, bool switchedOff)
    {
        // First batches are small at this stage, so the second drive-in stays below the cap and
        // doubles the count whenever the spawner is still on.
        CommonItems.currentGameLevel = 12;
        var bus = scene.Bus(new(0f, 0f, -500f));
        var spawner = scene.Spawner(full, index);
        scene.Steps();

        scene.DriveIn(bus);
        scene.DriveOut(bus);
        var first = scene.Vehicles().Count;
        scene.DriveIn(bus);

        Assert.Equal(!switchedOff, spawner.GameObject.ActiveSelf);
        Assert.Equal(switchedOff ? first : 2 * first, scene.Vehicles().Count);
    }

    [Fact]
    public void A_spawner_that_is_never_switched_off_keeps_its_last_entry_when_the_stage_has_none()
    {
        CommonItems.currentGameLevel = 0;
        var bus = scene.Bus(new(0f, 0f, -500f));
        var spawner = scene.Spawner<LoadTrafficTrigger>(5);
        // Leaving switches off the object in the spawner's own slot of this list. With another
        // object there, the spawner stays on and can fire again in a later stage.
        spawner.trafficColliders[5] = scene.Host.CreateObject("Elsewhere");
        scene.Steps();
        scene.DriveIn(bus);
        scene.DriveOut(bus);
        var firstBatch = scene.Vehicles().Count;

        CommonItems.currentGameLevel = 2;
        scene.DriveIn(bus);

        var made = scene.Vehicles();
        Assert.Equal(3, firstBatch);
        Assert.Equal(6, made.Count);
        // Stage index 2 has no entry for spawner 5, so the three vehicles and the waypoint of
        // stage 0 are used again. Index 3 is the first car of the second batch, 5 to 14 past
        // waypoint 230.
        Assert.InRange(TrafficScene.StartWaypoint(made[3]), 235, 244);
    }

    private static void SetCounter(bool full, int value)
    {
        if (full)
        {
            LoadFullTrafficTrigger.totalFullCarsLoaded = value;
        }
        else
        {
            LoadTrafficTrigger.totalUpCarsLoaded = value;
        }
    }

    private sealed class EnableRecorder(List<string> order) : Component
    {
        protected override void OnEnable() => order.Add(Name);
    }
}
