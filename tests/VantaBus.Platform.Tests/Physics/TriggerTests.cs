/*
 * Checks when two overlapping colliders count as a trigger pair and which enter and exit events
 * each side hears. The tests place gates and buses through PhysicsScene, attach a TriggerLog to
 * the objects that should listen, run steps, and compare the logged names in order. Events arrive
 * while steps run, so a change made between two runs shows in the logs only after the next one.
 * TriggerPairCount tells how many pairs are still going on, which shows an ended pair even where
 * nobody is left to listen.
 */
using System.Numerics;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Tests.Physics;

public sealed class TriggerTests
{
    /// <summary>
    /// Belongs to one test case alone, as xUnit creates the class anew for each, so the pair counts
    /// start from zero.
    /// </summary>
    private readonly PhysicsScene scene = new();

    /// <summary>
    /// Exactly one side is the trigger in each case. Both kinds of bus move 0.5 a step, the dynamic
    /// one by 25 * 0.02 and the kinematic one by its Mover, so each is past the gate, which ends at
    /// z = 10.5, well before step 40.
    /// </summary>
    [Theory]
    [InlineData(true, true, false)]
    [InlineData(false, true, false)]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    [InlineData(false, false, true)]
    public void A_body_passing_through_hears_one_enter_and_one_exit(bool busIsTrigger, bool kinematic, bool gateHasBody)
    {
        var gate = scene.Box("Gate", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 1f), trigger: !busIsTrigger);
        if (gateHasBody)
        {
            PhysicsScene.Body(gate.GameObject, kinematic: true);
        }

        var bus = scene.Box("Bus", Vector3.Zero, new Vector3(2f), trigger: busIsTrigger);
        var body = PhysicsScene.Body(bus.GameObject, kinematic, velocity: kinematic ? default : new Vector3(0f, 0f, 25f));
        if (kinematic)
        {
            bus.GameObject.AddComponent<Mover>().StepOffset = new Vector3(0f, 0f, 0.5f);
        }

        var gateLog = PhysicsScene.Log(gate.GameObject);
        var busLog = PhysicsScene.Log(bus.GameObject);

        scene.Steps(40);
        // The second run follows after the bus has left, to show that no event comes late or
        // twice.
        scene.Steps(50);

        Assert.Equal(["enter Bus", "exit Bus"], gateLog.Entries);
        Assert.Equal(["enter Gate", "exit Gate"], busLog.Entries);
        // A dynamic bus must keep its full speed, as a trigger does not push.
        Assert.Equal(kinematic ? Vector3.Zero : new Vector3(0f, 0f, 25f), body.Velocity);
    }

    /// <summary>
    /// The body sits on a root that has no collider, and the trigger box on a child. Both objects
    /// hear the events, while the gate is told of the collider, so it logs BusTrigger and not Bus.
    /// </summary>
    [Fact]
    public void A_compound_body_hears_on_its_root_and_on_the_collider_child()
    {
        var gate = scene.Box("Gate", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 1f));
        var root = scene.Host.CreateObject("Bus");
        PhysicsScene.Body(root, kinematic: true);
        root.AddComponent<Mover>().StepOffset = new Vector3(0f, 0f, 0.5f);
        var child = scene.Box("BusTrigger", new Vector3(0f, 1f, 0f), new Vector3(2f), trigger: true, parent: root);
        var rootLog = PhysicsScene.Log(root);
        var childLog = PhysicsScene.Log(child.GameObject);
        var gateLog = PhysicsScene.Log(gate.GameObject);

        scene.Steps(40);

        Assert.Equal(["enter Gate", "exit Gate"], rootLog.Entries);
        Assert.Equal(["enter Gate", "exit Gate"], childLog.Entries);
        Assert.Equal(["enter BusTrigger", "exit BusTrigger"], gateLog.Entries);
    }

    [Fact]
    public void A_listener_added_while_a_pair_goes_on_hears_its_exit()
    {
        var gate = scene.Box("Gate", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 1f), trigger: true);
        var bus = scene.Box("Bus", Vector3.Zero, new Vector3(2f));
        PhysicsScene.Body(bus.GameObject, kinematic: true);
        bus.GameObject.AddComponent<Mover>().StepOffset = new Vector3(0f, 0f, 0.5f);
        // After 19 steps the bus is at about z = 9.5 and spans the gate, so the pair is under way
        // when the log is added. The log must not get a late enter.
        scene.Steps(19);
        Assert.Equal(1, scene.World.TriggerPairCount);

        var gateLog = PhysicsScene.Log(gate.GameObject);
        scene.Steps(20);

        Assert.Equal(["exit Bus"], gateLog.Entries);
    }

    /// <summary>
    /// All six combinations of the side that leaves and the way it goes, in the names that
    /// RaycastTests.Leave understands.
    /// </summary>
    public static TheoryData<bool, string> SidesAndWays => new()
    {
        { true, "deactivate" }, { true, "disable" }, { true, "destroy" },
        { false, "deactivate" }, { false, "disable" }, { false, "destroy" },
    };

    [Theory]
    [MemberData(nameof(SidesAndWays))]
    public void The_survivor_hears_the_exit_when_the_other_side_leaves(bool busLeaves, string way)
    {
        var gate = scene.Box("Gate", Vector3.Zero, new Vector3(4f), trigger: true);
        var bus = scene.Box("Bus", Vector3.Zero, new Vector3(2f));
        PhysicsScene.Body(bus.GameObject, kinematic: true);
        var gateLog = PhysicsScene.Log(gate.GameObject);
        var busLog = PhysicsScene.Log(bus.GameObject);
        var (leaving, leavingLog, survivorLog) = busLeaves ? (bus, busLog, gateLog) : (gate, gateLog, busLog);
        // The name is read before the object may be destroyed, since the expected texts are built
        // afterwards.
        var leavingName = leaving.Name;
        scene.Steps(3);

        RaycastTests.Leave(leaving, way);
        scene.Steps(3);

        Assert.Equal(["enter " + leavingName, "exit " + leavingName], survivorLog.Entries);
        // Disabling stops only the collider, so its object is still active and hears the exit as
        // well: two entries. An object that was deactivated or destroyed hears nothing more and
        // keeps its single enter.
        Assert.Equal(way == "disable" ? 2 : 1, leavingLog.Entries.Count);
        Assert.Equal(0, scene.World.TriggerPairCount);

        if (way != "destroy")
        {
            RaycastTests.Return(leaving, way);
            scene.Steps(3);
            // Coming back makes a new pair, so the survivor hears a second enter although nothing
            // has moved.
            Assert.Equal(["enter " + leavingName, "exit " + leavingName, "enter " + leavingName], survivorLog.Entries);
        }
    }

    /// <summary>
    /// Without a body on either side there is no pair, even between two overlapping triggers. The
    /// solid box is then moved onto them to show that a changed transform alone does not make a
    /// collider count as moving.
    /// </summary>
    [Fact]
    public void Static_colliders_never_trigger_each_other()
    {
        var first = scene.Box("First", Vector3.Zero, new Vector3(4f), trigger: true);
        var second = scene.Box("Second", new Vector3(1f, 0f, 0f), new Vector3(4f), trigger: true);
        var solid = scene.Box("Solid", new Vector3(20f, 0f, 0f), new Vector3(4f));
        var logs = new[] { PhysicsScene.Log(first.GameObject), PhysicsScene.Log(second.GameObject), PhysicsScene.Log(solid.GameObject) };

        scene.Steps(3);
        solid.Transform.Position = Vector3.Zero;
        scene.Steps(3);

        Assert.All(logs, log => Assert.Empty(log.Entries));
        Assert.Equal(0, scene.World.TriggerPairCount);
    }

    [Fact]
    public void A_collider_takes_part_once_a_body_is_added_above_it_and_stops_when_the_body_goes()
    {
        var gate = scene.Box("Gate", Vector3.Zero, new Vector3(4f), trigger: true);
        var root = scene.Host.CreateObject("Bus");
        // The hull has no body of its own; it belongs to the nearest one found above it, which is
        // added only later.
        scene.Box("Hull", Vector3.Zero, new Vector3(2f), parent: root);
        var gateLog = PhysicsScene.Log(gate.GameObject);
        scene.Steps(3);
        Assert.Empty(gateLog.Entries);

        var body = PhysicsScene.Body(root, kinematic: true);
        scene.Steps(3);
        Assert.Equal(["enter Hull"], gateLog.Entries);
        Assert.Same(body, root.FindChild("Hull")!.GetComponent<BoxCollider>()!.AttachedBody);

        // Switching the body off is enough to end the pair: the hull is then a still collider
        // again, and so is the gate.
        body.Enabled = false;
        scene.Steps(3);
        Assert.Equal(["enter Hull", "exit Hull"], gateLog.Entries);
    }

    /// <summary>
    /// Either body alone is enough to keep the pair, so the pair must not depend on the side from
    /// which it was first found.
    /// </summary>
    [Fact]
    public void Two_moving_triggers_stay_paired_when_the_side_that_found_the_pair_loses_its_body()
    {
        var first = scene.Box("First", Vector3.Zero, new Vector3(2f), trigger: true);
        var second = scene.Box("Second", new Vector3(1f, 0f, 0f), new Vector3(2f), trigger: true);
        var firstBody = PhysicsScene.Body(first.GameObject, kinematic: true);
        PhysicsScene.Body(second.GameObject, kinematic: true);
        var log = PhysicsScene.Log(first.GameObject);
        scene.Steps(2);
        Assert.Equal(["enter Second"], log.Entries);

        // The pair now stands on the other side's body alone: it goes on, without an exit and a new enter.
        firstBody.Enabled = false;
        scene.Steps(2);
        Assert.Equal(["enter Second"], log.Entries);
        Assert.Equal(1, scene.World.TriggerPairCount);

        // Only now do the boxes part, so this is where the single exit is due.
        second.Transform.Position = new Vector3(10f, 0f, 0f);
        scene.Steps(2);
        Assert.Equal(["enter Second", "exit Second"], log.Entries);
        Assert.Equal(0, scene.World.TriggerPairCount);
    }

    [Fact]
    public void The_enters_and_exits_of_one_step_arrive_in_the_order_the_pairs_were_made()
    {
        // Two gates ahead of the bus and two beside them; one of them made after the bus.
        scene.Box("A", new Vector3(0f, 0f, 0f), new Vector3(2f), trigger: true);
        scene.Box("B", new Vector3(20f, 0f, 0f), new Vector3(2f), trigger: true);
        scene.Box("C", new Vector3(0f, 0f, 10f), new Vector3(2f), trigger: true);
        // The bus spans z from -2 to 12, so it covers both A at 0 and C at 10, and after its move
        // to x = 20 both B and D.
        var bus = scene.Box("Bus", new Vector3(0f, 0f, 5f), new Vector3(2f, 2f, 14f));
        PhysicsScene.Body(bus.GameObject, kinematic: true);
        scene.Box("D", new Vector3(20f, 0f, 10f), new Vector3(2f), trigger: true);
        var log = PhysicsScene.Log(bus.GameObject);
        scene.Steps(1);
        Assert.Equal(["enter A", "enter C"], log.Entries);

        // In one step the bus leaves A and C and meets B and D: each pair's event in turn, exits among enters.
        log.Entries.Clear();
        bus.Transform.Position = new Vector3(20f, 0f, 5f);
        // A single step, so all four events come from the same round and their order can be
        // compared.
        scene.Steps(1);
        // The order follows the gates as they were created, A to D, although D was created after
        // the bus. Sending all exits before all enters would fail here.
        Assert.Equal(["exit A", "enter B", "exit C", "enter D"], log.Entries);
        Assert.Equal(2, scene.World.TriggerPairCount);
    }

    /// <summary>
    /// Four separate reasons for a pair to end: no side is a trigger any more, the bounds part, the
    /// boxes part while their bounds still meet, or both colliders come to belong to one body.
    /// </summary>
    [Theory]
    [InlineData("stops being a trigger")]
    [InlineData("moves clear")]
    [InlineData("turns edge-on, its bounds still meeting the bus")]
    [InlineData("joins the bus's body")]
    public void A_pair_that_goes_on_ends_once_the_gate_no_longer_makes_one(string change)
    {
        // The gate is a thin plank turned along one diagonal, its end inside the bus's corner; turned the
        // other way its box parts from the bus, though its bounds, the same either way, still meet it.
        var gate = scene.Box("Gate", new Vector3(2.2f, 0f, 2.2f), new Vector3(4f, 2f, 0.2f), trigger: true, yaw: -45f);
        var bus = scene.Box("Bus", Vector3.Zero, new Vector3(2f));
        PhysicsScene.Body(bus.GameObject, kinematic: true);
        var busLog = PhysicsScene.Log(bus.GameObject);
        scene.Steps(3);
        Assert.Equal(["enter Gate"], busLog.Entries);

        switch (change)
        {
            case "stops being a trigger":
                gate.IsTrigger = false;
                break;
            case "moves clear":
                gate.Transform.Position += new Vector3(10f, 0f, 0f);
                break;
            case "joins the bus's body":
                // The gate becomes a child of the bus and so shares its body, and colliders of one
                // body make no pair.
                gate.GameObject.SetParent(bus.GameObject);
                break;
            default:
                // The plank now lies across the diagonal, about 3.0 from the bus's centre, while
                // the corner reaches only 1.41.
                gate.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
                break;
        }

        scene.Steps(3);
        Assert.Equal(["enter Gate", "exit Gate"], busLog.Entries);
        Assert.Equal(0, scene.World.TriggerPairCount);
    }

    /// <summary>
    /// Here the body turns and the gate stays square to the axes. The gate's nearest corner is at
    /// (0.8, 0.8), whose sum of 1.6 lies outside the diamond's edge at 1.41, though the bus's
    /// bounds have grown to 1.41 and still cover it.
    /// </summary>
    [Fact]
    public void A_bus_that_turns_away_from_a_square_gate_leaves_it_though_its_bounds_still_meet_it()
    {
        // The gate's end lies in the bus's corner; turned by 45 degrees the bus is a diamond that misses it.
        scene.Box("Gate", new Vector3(1.8f, 0f, 0.9f), new Vector3(2f, 2f, 0.2f), trigger: true);
        var bus = scene.Box("Bus", Vector3.Zero, new Vector3(2f));
        PhysicsScene.Body(bus.GameObject, kinematic: true);
        var busLog = PhysicsScene.Log(bus.GameObject);
        scene.Steps(3);
        Assert.Equal(["enter Gate"], busLog.Entries);

        bus.Transform.LocalEulerAngles = new Vector3(0f, 45f, 0f);
        scene.Steps(3);
        Assert.Equal(["enter Gate", "exit Gate"], busLog.Entries);
    }

    [Fact]
    public void A_still_trigger_raised_above_the_road_meets_the_body_that_comes_under_it()
    {
        // The road is under everything; a still barrier that rises out of it must still meet a body
        // coming along, however the cell keeps its colliders.
        scene.Box("Road", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 40f));
        // The barrier starts wholly below the road, from y = -6 to -4, and has no body, so the
        // world treats it as still when it is raised.
        var barrier = scene.Box("Barrier", new Vector3(0f, -5f, 0f), new Vector3(6f, 2f, 1f), trigger: true);
        var log = PhysicsScene.Log(barrier.GameObject);
        var bus = scene.Box("Bus", new Vector3(0f, 3f, 30f), new Vector3(2f));
        PhysicsScene.Body(bus.GameObject, kinematic: true);
        // The world has to store the barrier at its low place first; only then does raising it
        // test that the stored height is brought up to date.
        scene.Steps(2);

        barrier.Transform.Position = new Vector3(0f, 3f, 0f);
        bus.Transform.Position = new Vector3(0f, 3f, 0f);
        scene.Steps(2);

        Assert.Equal(["enter Bus"], log.Entries);
    }

    /// <summary>
    /// Door and Hull overlap from the start and one is a trigger, so only their shared body keeps
    /// them from making a pair.
    /// </summary>
    [Fact]
    public void Colliders_of_one_body_do_not_trigger_each_other()
    {
        var root = scene.Host.CreateObject("Bus");
        PhysicsScene.Body(root);
        var door = scene.Box("Door", Vector3.Zero, new Vector3(2f), trigger: true, parent: root);
        scene.Box("Hull", Vector3.Zero, new Vector3(3f), parent: root);
        var log = PhysicsScene.Log(door.GameObject);

        scene.Steps(3);

        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_callback_may_destroy_the_bodies_it_meets()
    {
        var destroyer = scene.Box("Destroyer", Vector3.Zero, new Vector3(10f), trigger: true);
        var destroyerLog = PhysicsScene.Log(destroyer.GameObject);
        // Destroys a car from inside its own enter event, while the events of the other cars are
        // still to come.
        destroyerLog.OnEnter = other => other.GameObject.Destroy();
        var carLogs = new List<TriggerLog>();
        foreach (var name in new[] { "A", "B", "C" })
        {
            var car = scene.Box(name, Vector3.Zero, new Vector3(2f));
            PhysicsScene.Body(car.GameObject, kinematic: true);
            carLogs.Add(PhysicsScene.Log(car.GameObject));
        }

        scene.Steps(3);

        // The exits follow after all the enters. The log reads other.Name in them, so the name of
        // a destroyed collider must still be readable at that point.
        Assert.Equal(["enter A", "enter B", "enter C", "exit A", "exit B", "exit C"], destroyerLog.Entries);
        // The cars hear nothing, because each is destroyed by the destroyer's callback before its
        // own side is told.
        Assert.All(carLogs, log => Assert.Empty(log.Entries));
    }

    /// <summary>
    /// Both cars meet the gate in the same step. A's enter comes first and destroys B while B's
    /// enter is still waiting, so the gate must hear neither an enter nor an exit for B.
    /// </summary>
    [Fact]
    public void A_pair_whose_enter_was_still_queued_sends_nothing_once_one_side_is_gone()
    {
        var gate = scene.Box("Gate", Vector3.Zero, new Vector3(10f), trigger: true);
        var gateLog = PhysicsScene.Log(gate.GameObject);
        var first = scene.Box("A", Vector3.Zero, new Vector3(2f));
        var second = scene.Box("B", Vector3.Zero, new Vector3(2f));
        PhysicsScene.Body(first.GameObject, kinematic: true);
        PhysicsScene.Body(second.GameObject, kinematic: true);
        var secondLog = PhysicsScene.Log(second.GameObject);
        gateLog.OnEnter = other =>
        {
            // Without this check the callback would act on any later enter as well and blur which
            // one removed B.
            if (other == first)
            {
                second.GameObject.Destroy();
            }
        };

        scene.Steps(3);

        Assert.Equal(["enter A"], gateLog.Entries);
        Assert.Empty(secondLog.Entries);
    }

    /// <summary>
    /// The marker hears only the enter, since its object is inactive by the time of the exit. The
    /// bus must still get both events, or it would go on believing it stands in the marker.
    /// </summary>
    [Fact]
    public void A_trigger_that_switches_itself_off_on_enter_still_sends_the_exit_to_the_body()
    {
        var marker = scene.Box("Marker", Vector3.Zero, new Vector3(4f), trigger: true);
        var markerLog = PhysicsScene.Log(marker.GameObject);
        markerLog.OnEnter = _ => marker.GameObject.SetActive(false);
        var bus = scene.Box("Bus", Vector3.Zero, new Vector3(2f));
        PhysicsScene.Body(bus.GameObject, kinematic: true);
        var busLog = PhysicsScene.Log(bus.GameObject);

        scene.Steps(3);

        Assert.Equal(["enter Bus"], markerLog.Entries);
        Assert.Equal(["enter Marker", "exit Marker"], busLog.Entries);
    }
}
