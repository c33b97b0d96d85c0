/*
 * Checks the traffic of all 17 stages on their own routes, first as planned numbers and then in
 * the running scene. The scene tests call Start, then move the bus with DriveTo or let time pass
 * with Wait. Both of these call Look after each tick, which stores a new vehicle's place in
 * firstSeen and asserts that it appeared far enough ahead of the bus. travelled holds the bus's
 * distance along the route, and Locate turns world positions into the same measure so the two can
 * be compared.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.Traffic;
using VantaBus.Game.World;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Stage;
using VantaBus.Game.World.Traffic;
using VantaBus.Platform;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.World.Stage;

/// <summary>A stage built as the game builds it on its own route, the bus driven through it while its traffic is watched.</summary>
public sealed class StageTrafficTests
{
    /// <summary>
    /// At 15 m/s a tick of 0.02 s moves the bus 0.3 m.
    /// </summary>
    private const float Frame = 0.02f;
    private const float Speed = 15f;
    private readonly ManualUtcClock clock = new();
    private readonly GameHost host;
    private StageRoute route = StageRoute.Default;
    private readonly Dictionary<GameObject, (float Along, float Aside, bool WithBus)> firstSeen = [];
    private CheckOnRoad? controller;
    private float travelled;

    public StageTrafficTests()
    {
        RunStateReset.ToProcessStart();
        host = new GameHost(new HostServices { Clock = clock });
        // Ties the manual clock to the host's running time, so UTC time advances with the ticks.
        // The host must exist before this can be set up.
        clock.Follow(() => host.Time.RealtimeSinceStartup);
        GameScenes.Register(host);
        host.Scenes.Register("LoadingScreen", _ => { });
    }

    private RouteLine line => route.Line;

    private float Length => line.Length;

    /// <summary>
    /// Level indices from 0, used for routes and traffic tables; StageNumbers holds the same stages
    /// counted from 1, as in the scene names. Swapping the two would test a neighbouring stage.
    /// </summary>
    public static TheoryData<int> Stages => [.. Enumerable.Range(0, 17)];

    public static TheoryData<int> StageNumbers => [.. Enumerable.Range(1, 17)];

    [Theory]
    [MemberData(nameof(Stages))]
    public void On_its_own_route_every_batch_starts_past_the_entry_gate_well_ahead_of_its_spawner_on_its_own_side(int stage)
    {
        route = StageScenes.RouteFor(stage);
        var plan = TrafficPlanner.ForRoute(stage, route.Line, route.EntryGateAt + StageWorldBuilder.TrafficClearOfEntryGate);
        var table = plan.Class == TrafficClass.Full ? LoadFullTrafficTrigger.Entries : LoadTrafficTrigger.Entries;

        foreach (var spawner in plan.Spawners)
        {
            table.TryGet(stage, spawner.TrafficColliderCount, out var entry);
            var lane = plan.Lanes[spawner.Lane];
            var at = Locate(spawner.Position).Along;
            // Locate gives negative offsets to the left of the road's direction, so the up lane is
            // expected at -LaneOffset and the other at +LaneOffset.
            var side = spawner.Lane == TrafficPlanner.UpLane ? -1f : 1f;
            // Covers the waypoints on which the batch can start, at gaps of 5 to 14 per vehicle:
            // an entry with waypoint 30 and 2 cars is checked from 35 to 30 + 14 * 3 = 72.
            for (var w = entry.Waypoint + 5; w <= entry.Waypoint + (14 * (entry.NoOfCars + 1)); w++)
            {
                var (along, aside) = Locate(lane[w]);
                Assert.True(along - at >= TrafficPlanner.SpawnLead - 1f, $"Spawner {spawner.TrafficColliderCount}: waypoint {w} is {along - at:F1} m ahead.");
                Assert.InRange(along, route.EntryGateAt + 10f, Length - StageRoute.StandLength);
                Assert.Equal(side * TrafficPlanner.LaneOffset, aside, 0.3f);

                // The shortest gap, five waypoints, holds the longest vehicle with room to spare.
                Assert.True(Vector3.Distance(lane[w], lane[w + 5]) > TruckModel.Length + 1f);
            }
        }
    }

    [Theory]
    [MemberData(nameof(StageNumbers))]
    public void Every_vehicle_appears_well_ahead_of_the_bus_on_its_own_side_and_destroyers_take_them_off(int stage)
    {
        Start(stage);
        // Stops 9 m short of the entry gate and waits there, which gives the gate time to open
        // before the bus goes on.
        DriveTo(route.EntryGateAt - 9f);
        Wait(4);
        DriveTo(route.ExitGateAt - 8f);
        Wait(1.5);

        // These three checks keep the loop below from passing on an empty or one-sided record:
        // traffic must have appeared in both directions.
        Assert.NotEmpty(firstSeen);
        Assert.Contains(firstSeen.Values, v => v.WithBus);
        Assert.Contains(firstSeen.Values, v => !v.WithBus);
        foreach (var (vehicle, (along, aside, withBus)) in firstSeen)
        {
            // India drives on the left: traffic going the bus's way keeps left, oncoming traffic right.
            Assert.Equal(withBus ? -TrafficPlanner.LaneOffset : TrafficPlanner.LaneOffset, aside, 0.3f);
            Assert.InRange(along, route.EntryGateAt + 10f, Length - StageRoute.StandLength);
        }

        // The bus waits at the exit gate while the traffic drives on to the ends of its lanes.
        Wait(60);
        // Destroyed vehicles stay in the dictionary as keys, which is how their removal can still
        // be seen here.
        Assert.Contains(firstSeen.Keys, v => !v.IsAlive);
    }

    [Theory]
    [MemberData(nameof(StageNumbers))]
    public void Oncoming_traffic_waits_at_the_closed_entry_gate_then_opens_it_and_drives_on_behind_the_bus_stand(int stage)
    {
        Start(stage);
        var lane = host.Find(TrafficLayout.LaneName + TrafficPlanner.OncomingLane)!.GetComponent<WaypointTrack>()!;
        var car = TrafficModels.Cars[0].Instantiate(host.ActiveScene);
        // The Car prefix makes Vehicles list this car too, so on the first tick Look also requires
        // it to be at least 30 m ahead of the waiting bus.
        car.Name = "Car0";
        var mover = car.GetComponent<SplineMover>()!;
        mover.Track = lane;
        // The oncoming lane counts from the far end, so the distance from the road's start is
        // turned into waypoints and subtracted. On a 1000 m road with 201 waypoints they lie 5 m
        // apart; with the gate at 100 m, 130 / 5 = 26 and the start is 200 - 26 = 174.
        mover.StartWaypoint = lane.WaypointCount - 1 - (int)((route.EntryGateAt + 30f) / (Length / (lane.WaypointCount - 1)));
        mover.StartMoving();

        Wait(5);
        var waiting = Locate(car.Transform.Position).Along;
        // The car has to halt before the gate from its own side, which is at a greater distance
        // along the road than the gate.
        Assert.InRange(waiting, route.EntryGateAt, route.EntryGateAt + 12f);
        Assert.False(mover.IsMoving);

        Wait(12);
        Assert.True(Locate(car.Transform.Position).Along < route.EntryGateAt - 20f);
    }

    /// <summary>
    /// Takes the stage counted from 1 and must run before DriveTo, Wait or Look, because it sets
    /// the route, controller and travelled that they use. The level index is stored before the
    /// scene loads, so it is in place when the spawners read it.
    /// </summary>
    private void Start(int stage)
    {
        // The stage selection stores the level index that the spawners read their table rows by.
        host.Services.Profile.SetInt(ProfileKeys.GameLevel, stage - 1);
        route = StageScenes.RouteFor(stage - 1);
        host.Scenes.LoadNow("GameSceneLevel" + stage);
        host.RunFrames(1, Frame);
        controller = host.ActiveScene.FindAll<CheckOnRoad>()[0];
        travelled = route.SpawnAt;
        host.Ui.Click("TaskOkButton");
        host.RunFrames(1, Frame);
    }

    /// <summary>
    /// Moves forward only: a distance already passed runs no tick. The last step is cut short to
    /// land exactly on the target, so from 99.9 to 100 the bus moves 0.1 m instead of 0.3.
    /// </summary>
    private void DriveTo(float distance)
    {
        while (travelled < distance)
        {
            travelled = MathF.Min(distance, travelled + (Speed * Frame));
            Place(travelled);
            host.Tick(Frame);
            Look();
        }
    }

    private void Wait(double seconds)
    {
        for (var t = 0.0; t < seconds; t += Frame)
        {
            host.Tick(Frame);
            Look();
        }
    }

    private void Place(float at)
    {
        var (position, _) = route.Line.At(at);
        // Takes the heading from a 2 m chord centred on the bus, which spreads a bend at a route
        // point over several ticks.
        var ahead = route.Line.PointAt(at + 1f) - route.Line.PointAt(at - 1f);
        controller!.busLoaded!.Transform.SetPositionAndRotation(position, RouteLine.Facing(ahead, level: false));
    }

    private void Look()
    {
        foreach (var vehicle in Vehicles())
        {
            // Only the first sighting is kept, so the stored values describe where a vehicle
            // appeared and not where it drove later.
            if (firstSeen.ContainsKey(vehicle))
            {
                continue;
            }

            var (along, aside) = Locate(vehicle.Transform.Position);
            // A positive dot product means the vehicle faces the way the road runs, which is the
            // way the bus drives.
            var withBus = Vector3.Dot(vehicle.Transform.Forward, line.DirectionAt(along)) > 0f;
            firstSeen.Add(vehicle, (along, aside, withBus));
            Assert.True(along - travelled >= 30f, $"{vehicle.Name} appeared {along - travelled:F1} m ahead of the bus.");
        }
    }

    private List<GameObject> Vehicles() =>
        [.. host.ActiveScene.Roots.Where(r => r.IsAlive && r.Name.StartsWith("Car", StringComparison.Ordinal))];

    /// <summary>How far along the road the nearest centre point lies, and how far to its right the point is.</summary>
    private (float Along, float Aside) Locate(Vector3 point)
    {
        var best = (Along: 0f, Distance: float.MaxValue);
        // Tries the whole centre line in half-metre steps and compares horizontal distance only,
        // so height above the road does not matter. Equal distances keep the earlier point.
        for (var d = 0f; d <= Length; d += 0.5f)
        {
            var centre = line.PointAt(d);
            var distance = Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(centre.X, centre.Z));
            if (distance < best.Distance)
            {
                best = (d, distance);
            }
        }

        var offset = point - line.PointAt(best.Along);
        // Projects the offset on the road's right-hand direction: positive is right, negative is
        // left.
        return (best.Along, Vector3.Dot(offset, line.RightAt(best.Along)));
    }
}
