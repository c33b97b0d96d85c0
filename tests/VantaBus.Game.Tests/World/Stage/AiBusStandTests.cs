/*
 * Follows the AI buses through their loop: waiting in the bay, stopping at the gate, sounding the
 * horn on the way back and starting again. Each test drives an AiBusStage forward in time and
 * reads the buses' movers, behaviours, gates and triggers by number. Other tests check what the
 * buses must leave alone, namely the road and the triggers and counters of the player's run. Those
 * two are repeated for each distinct route.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.Traffic;
using VantaBus.Game.World.Stage;
using VantaBus.Game.World.Traffic;
using VantaBus.Platform.Animation;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.World.Stage;

/// <summary>The AI buses of both bus stands of a stage built as the game builds it.</summary>
public sealed class AiBusStandTests
{
    /// <summary>
    /// Not readonly, because the tests that take a stage index replace it with a stage of their
    /// own. Building a new one also resets the static run state.
    /// </summary>
    private AiBusStage stage = new();

    public static TheoryData<string, int[]> Stands => new()
    {
        { StageNames.SourceBusStand, [1, 2] },
        { StageNames.DestBusStand, [3, 4] },
    };

    /// <summary>One stage for each route the stages drive, so every route's stands are checked.</summary>
    public static TheoryData<int> StagesWithTheirOwnRoute =>
        [.. Enumerable.Range(0, CommonItems.StageCount).DistinctBy(StageScenes.RouteFor)];

    [Theory]
    [MemberData(nameof(Stands))]
    public void Each_stand_has_its_own_AI_buses_each_with_a_track_from_its_bay_a_gate_and_a_horn(string standName, int[] numbers)
    {
        var standObject = stage.Object(standName);
        // The frame comes from the stand object itself, so the X ranges below are distances in the
        // stand's own axes.
        var stand = new StandFrame(standObject.Transform.Position, standObject.Transform.Rotation);
        foreach (var n in numbers)
        {
            var bus = stage.Bus(n);
            Assert.Equal(TrafficVehicleBehaviour.BusTag, bus.Tag);
            // Parts that belong to a bus the player drives must be absent, even inactive ones.
            Assert.Empty(bus.GetComponentsInChildren<CarController>(includeInactive: true));
            Assert.Empty(bus.GetComponentsInChildren<Camera>(includeInactive: true));
            Assert.NotNull(bus.GetComponent<BoxCollider>());
            Assert.InRange(AiBusStage.Local(stand, bus.Transform.Position).X, 7f, AiBusYard.To);

            var mover = stage.Mover(n);
            Assert.Same(stage.Object(AiBusStandBuilder.TrackName + n).GetComponent<WaypointTrack>(), mover.Track);
            // The track starts at the bay, so a mover distance of 0 means the bus is parked there.
            Assert.Equal(0f, Vector3.Distance(bus.Transform.Position, mover.Track!.GetWaypoint(0)), 0.01f);

            var gateTrigger = stage.Object(AiBusStandBuilder.GateTriggerName + n);
            // The trigger must hold the animator of its own gate; with another bus's animator it
            // would open the wrong one.
            Assert.Same(stage.Object(AiBusStandBuilder.GateName + n).GetComponent<Animator>(), gateTrigger.GetComponent<StagesAIGateScript>()!.LGateAnmi);
            Assert.True(gateTrigger.GetComponent<BoxCollider>()!.IsTrigger);
            Assert.InRange(AiBusStage.Local(stand, gateTrigger.Transform.Position).X, AiBusYard.From, AiBusYard.To);

            var horn = stage.Object(AiBusStandBuilder.HornTriggerName + n);
            Assert.Same(horn.GetComponent<AudioSource>(), horn.GetComponent<HornTimerScript>()!.hornSound);
            Assert.Equal("Horn", horn.GetComponent<AudioSource>()!.Clip);
            // The horn lies between 7 and From and the gate between From and To, so the two
            // triggers cannot overlap in order across the yard.
            Assert.InRange(AiBusStage.Local(stand, horn.Transform.Position).X, 7f, AiBusYard.From);
        }
    }

    [Fact]
    public void A_bus_waits_in_its_bay_then_its_closed_gate_holds_it_until_two_seconds_after_it_drove_in_and_it_comes_back_to_the_bay()
    {
        var gate = stage.Watch(AiBusStandBuilder.GateTriggerName + 1);
        var bay = stage.Bus(1).Transform.Position;
        // Stops 0.1 seconds short of the first wait, when the bus may not have moved at all.
        stage.Run(AiBusYard.Loops[0].FirstWait - 0.1);
        Assert.Equal(0f, stage.Mover(1).Distance);

        stage.RunUntil(() => gate.Saw(stage.Bus(1).Name), 30, "The bus never reached its gate.");
        // The two-second hold is bracketed from this moment: the gate is still shut after 1.9
        // seconds and must be open after a further 0.2, at about 2.1.
        var drivenIn = stage.Host.Time.Time;
        stage.RunUntil(() => stage.Host.Time.Time >= drivenIn + 1.9, 3, "Time stood still.");
        Assert.False(stage.GateOpen(1));
        Assert.False(stage.Mover(1).IsMoving);

        stage.Run(0.2);
        Assert.True(stage.GateOpen(1));
        stage.RunUntil(() => stage.Mover(1).IsMoving, 3, "The bus stayed at its open gate.");

        // A finished round means the bus is back at its bay, with the gate shut again ready for
        // the next one.
        stage.RunUntil(() => stage.Behaviour(1).Rounds == 1, 60, "The bus never came back to its bay.");
        Assert.False(stage.GateOpen(1));
        Assert.Equal(0f, Vector3.Distance(bay, stage.Bus(1).Transform.Position), 0.01f);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, false)]
    public void A_bus_coming_back_sounds_its_horn_at_its_trigger_heard_only_near_the_players_bus(int number, bool heard)
    {
        var horn = stage.Watch(AiBusStandBuilder.HornTriggerName + number);
        // Holds how many sounds had been played at the last check before the bus reached the
        // trigger, so only sounds started since then are examined. With 5 before and 7 after, the
        // indices are 5 and 6, which are voices 6 and 7.
        var before = 0;
        stage.RunUntil(
            () =>
            {
                if (horn.Saw(stage.Bus(number).Name))
                {
                    return true;
                }

                before = stage.Audio.Played.Count;
                return false;
            },
            90,
            "The bus never reached its horn trigger.");

        // Voices are numbered from 1 in the order they were started.
        var startedThen = Enumerable.Range(before, stage.Audio.Played.Count - before).Select(i => stage.Audio.Voice(i + 1));
        // A horn must start in both cases; for the far bus 4 it has to play at volume 0 instead of
        // being left out.
        Assert.Contains(startedThen, v => v.Clip == "Horn" && (v.Volume > 0f) == heard);
    }

    [Fact]
    public void A_bus_stops_for_the_players_bus_standing_in_its_way_and_goes_on_when_it_leaves()
    {
        var player = stage.PlayerBus;
        var start = player.Transform.Position;
        // Puts the player's bus at the same X as bus 1's bay and 12 along the stand's Z, in the
        // way out.
        player.Transform.Position = stage.HomeStand.ToWorld(new Vector3(AiBusYard.BayX(AiBusYard.Loops[0]), 0f, 12f));
        stage.Run(AiBusYard.Loops[0].FirstWait + 3);
        Assert.False(stage.Mover(1).IsMoving);
        // The bus may creep up to half a metre before it stops, so the distance is not required to
        // be exactly 0.
        Assert.InRange(stage.Mover(1).Distance, 0f, 0.5f);
        Assert.False(stage.Behaviour(1).rotateWheels);

        player.Transform.Position = start;
        stage.Run(1);
        Assert.True(stage.Mover(1).IsMoving);
        // One second after the way is clear it must have covered more than half a second's travel
        // at full speed, which leaves time to pull away.
        Assert.True(stage.Mover(1).Distance > AiBusStandBuilder.Speed / 2f);
    }

    [Fact]
    public void Every_AI_bus_is_gone_the_step_after_game_over()
    {
        stage.Run(12);
        // Shows that all four were there beforehand; without this the empty list at the end would
        // prove nothing.
        Assert.Equal(4, stage.AiBuses().Count);

        CheckOnRoad.isGameOver = true;
        stage.Host.RunFrames(1, AiBusStage.Step);

        Assert.Empty(stage.AiBuses());
    }

    [Theory]
    [MemberData(nameof(StagesWithTheirOwnRoute))]
    public void The_buses_go_round_again_and_again_without_driving_into_a_trigger_of_the_players_run(int stageIndex)
    {
        stage = new AiBusStage(stageIndex);
        // The buses are meant to enter these triggers. They are matched by prefix because the bus
        // number is added to each name.
        var own = new[] { AiBusStandBuilder.GateTriggerName, AiBusStandBuilder.HornTriggerName };
        // Inactive triggers are included, and Distinct keeps an object with several trigger boxes
        // from getting several watches.
        var watches = stage.Host.ActiveScene.FindAll<BoxCollider>(includeInactive: true)
            .Where(c => c.IsTrigger && !own.Any(c.GameObject.Name.StartsWith))
            .Select(c => c.GameObject)
            .Distinct()
            .Select(o => (o.Name, Watch: o.AddComponent<TriggerWatch>()))
            .ToList();
        // Guards against a search that found none of the run's triggers, which would let the loop
        // below pass without checking anything.
        Assert.Contains(watches, w => w.Name == StageNames.RedCube);

        stage.Run(75);

        Assert.All(stage.AiBuses(), bus => Assert.True(bus.GetComponent<AiBusBehaviour>()!.Rounds >= 2, bus.Name));
        foreach (var (name, watch) in watches)
        {
            // Find gives the default value when no AI bus entered, which is what the next line
            // compares with.
            var intruder = watch.Entered.Find(e => e.Name.Contains(StageNames.AiBusMark, StringComparison.Ordinal));
            Assert.True(intruder == default, $"{intruder.Name} drove into {name} at {intruder.Time:F1} s.");
        }

        // These statics belong to the player's run; any change would mean an AI bus had set off
        // its logic.
        Assert.Equal(0, CheckOnRoad.offRoadCounter);
        Assert.Equal(0, CommonItems.crashCounter);
        Assert.Equal(0, CommonItems.resetPointNo);
        Assert.False(CommonItems.stageTimerStarted);
    }

    [Theory]
    [MemberData(nameof(StagesWithTheirOwnRoute))]
    public void Every_AI_bus_keeps_its_whole_body_off_the_road_all_round_its_track(int stageIndex)
    {
        stage = new AiBusStage(stageIndex);
        var line = stage.Route.Line;
        // Half of the wider road plus a one-metre margin: a width of 8 would ask for 5 metres from
        // the middle.
        var clear = (MathF.Max(stage.Route.RoadWidth, TrafficPlanner.RoadWidth) / 2f) + 1f;
        for (var n = 1; n <= 4; n++)
        {
            var track = stage.Mover(n).Track!;
            for (var d = 0f; d <= track.Length; d += 0.5f)
            {
                track.Sample(d, out var middle, out var ahead);
                // Up crossed with the heading points sideways: a bus heading along +Z gets +X.
                var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead));
                foreach (var (across, along) in Outline())
                {
                    var point = middle + (side * across) + (ahead * along);
                    var nearest = line.PointAt(line.Nearest(point).Along);
                    // Measured on X and Z only, so a difference in height cannot pass for
                    // clearance.
                    var offRoad = Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(nearest.X, nearest.Z));
                    Assert.True(offRoad >= clear, $"Bus {n} comes within {offRoad:F1} m of the road's middle {d:F0} m round its track.");
                }
            }
        }
    }

    /// <summary>Points round a bus's body, across and along from its middle.</summary>
    private static IEnumerable<(float Across, float Along)> Outline()
    {
        // Covers the two long sides of a body 2.5 m wide and about 11 m long, with a pair of
        // points every 1.1 m.
        for (var along = -5.5f; along <= 5.5f; along += 1.1f)
        {
            yield return (-1.25f, along);
            yield return (1.25f, along);
        }
    }
}
