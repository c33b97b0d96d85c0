/*
 * Checks the traffic plan and the scene objects made from it on TestRoute, a plain route with one
 * bend, so no game stage has to be loaded. The planning tests compare lanes and spawner positions
 * with the entry tables. The others pass the plan to TrafficLayout.Build and step the host at the
 * fixed time step while a bus or car follows a WaypointTrack. Stage arguments are level indices
 * from 0. TestRoute.Locate turns positions into distances along the route, and LastStart bounds
 * the waypoints a batch can use.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Traffic;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Traffic;
using VantaBus.Platform;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Time;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.World.Traffic;

public sealed class TrafficLayoutTests
{
    private readonly GameHost host = new();

    /// <summary>
    /// Static values such as CommonItems.currentGameLevel and LoadTrafficTrigger.totalUpCarsLoaded
    /// outlive a test instance, so they are reset before each test.
    /// </summary>
    public TrafficLayoutTests() => RunStateReset.ToProcessStart();

    public static TheoryData<int> Stages => [.. Enumerable.Range(0, 17)];

    [Theory]
    [InlineData(0, false, 6)]
    [InlineData(2, false, 5)]
    [InlineData(7, true, 9)]
    [InlineData(9, true, 7)]
    public void The_layout_makes_the_stages_spawners_under_an_inactive_group_and_inactive_destroyers(int stage, bool full, int spawners)
    {
        var group = TrafficLayout.Build(host.ActiveScene, TrafficPlanner.ForRoute(stage, TestRoute.Line));

        Assert.Equal(TrafficLayout.GroupName, group.Name);
        // The group starts inactive, so its spawners do nothing until it is switched on, as the
        // driving test does.
        Assert.False(group.ActiveSelf);
        Assert.Equal(spawners, group.Children.Count);
        for (var i = 0; i < spawners; i++)
        {
            var spawner = group.Children[i].GetComponent<TrafficSpawner>()!;
            // Compares the type test with the flag, so a full-traffic spawner in a light stage
            // fails just as the reverse does.
            Assert.Equal(full, spawner is LoadFullTrafficTrigger);
            Assert.Equal(i, spawner.trafficColliderCount);
            // A spawner's number is also its index among the group's children and in its own
            // collider list, so all three orders must match.
            Assert.Same(group.Children[i], spawner.trafficColliders[i]);
            Assert.True(group.Children[i].GetComponent<BoxCollider>()!.IsTrigger);
            Assert.Equal(3, spawner.trafficDestroyerColliders.Count);
            Assert.All(spawner.trafficDestroyerColliders, d => Assert.False(d.ActiveSelf));
            Assert.All(spawner.trafficDestroyerColliders, d => Assert.NotNull(d.GetComponent<DestroyTrafficScript>()));
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Every_batch_starts_ahead_of_its_spawner_on_its_own_lane(int stage)
    {
        var plan = TrafficPlanner.ForRoute(stage, TestRoute.Line);
        var table = plan.Class == TrafficClass.Full ? LoadFullTrafficTrigger.Entries : LoadTrafficTrigger.Entries;

        foreach (var spawner in plan.Spawners)
        {
            Assert.True(table.TryGet(stage, spawner.TrafficColliderCount, out var entry));
            var lane = plan.Lanes[spawner.Lane];
            var last = LastStart(entry);
            // The last possible start must be a valid index: an entry with waypoint 30 and 2 cars
            // gives 30 + 14 * 3 = 72, so the lane needs at least 73 waypoints.
            Assert.True(lane.Count > last);
            var at = TestRoute.Locate(spawner.Position).Along;
            // Starts five waypoints past the entry's own, the nearest place where a first vehicle
            // can stand.
            for (var w = entry.Waypoint + 5; w <= last; w++)
            {
                var (along, aside) = TestRoute.Locate(lane[w]);
                Assert.True(along - at >= 20f, $"Spawner {spawner.TrafficColliderCount}: waypoint {w} is {along - at:F1} m ahead.");
                // TestRoute.Locate returns the sideways distance without a sign, so one expected
                // value serves the lanes on both sides.
                Assert.Equal(TrafficPlanner.LaneOffset, aside, 0.05f);
            }
        }
    }

    [Theory]
    [InlineData(7, 300f)]
    [InlineData(1, 150f)]
    public void A_short_route_gets_closer_waypoints_so_that_every_table_waypoint_exists(int stage, float length)
    {
        // A straight route of two points, shorter than the tables' waypoints would need at the
        // usual spacing.
        var plan = TrafficPlanner.ForRoute(stage, new RouteLine([Vector3.Zero, new Vector3(0f, 0f, length)]));
        var table = plan.Class == TrafficClass.Full ? LoadFullTrafficTrigger.Entries : LoadTrafficTrigger.Entries;

        Assert.All(plan.Spawners, s =>
        {
            table.TryGet(stage, s.TrafficColliderCount, out var entry);
            Assert.True(plan.Lanes[s.Lane].Count > LastStart(entry));
        });
        // Closer spacing must not shorten the lane. A lane beside a straight road is as long as
        // the road, so its ends must lie the full length apart, within half a metre.
        Assert.All(plan.Lanes, lane => Assert.Equal(length, Vector3.Distance(lane[0], lane[^1]), 0.5f));
    }

    [Fact]
    public void Driving_the_route_makes_every_batch_appear_ahead_of_the_bus_and_switches_on_the_destroyers()
    {
        // The level has to match the plan's stage 0, so that the spawners look up the rows the
        // layout was planned for.
        CommonItems.currentGameLevel = 0;
        var group = TrafficLayout.Build(host.ActiveScene, TrafficPlanner.ForRoute(0, TestRoute.Line));
        var destroyers = group.Children[0].GetComponent<TrafficSpawner>()!.trafficDestroyerColliders;
        // Switched on before the bus exists, so the spawners are already active when it sets off.
        group.SetActive(true);
        var bus = DriveBus(speed: 20f);
        var seen = new HashSet<GameObject>();

        while (!bus.GetComponent<SplineMover>()!.HasReachedEnd)
        {
            host.RunFrames(1, GameTime.FixedStep);
            var busAlong = TestRoute.Locate(bus.Transform.Position).Along;
            foreach (var vehicle in Vehicles())
            {
                // Add returns true only the first time, so a vehicle's lead over the bus is tested
                // when it appears and not after the bus has caught up.
                if (seen.Add(vehicle))
                {
                    Assert.True(TestRoute.Locate(vehicle.Transform.Position).Along - busAlong > 20f);
                }
            }
        }

        // The distinct vehicles seen and the spawners' own counter must both reach 19; a batch
        // skipped or loaded twice would change them.
        Assert.Equal(19, seen.Count);
        Assert.Equal(19, LoadTrafficTrigger.totalUpCarsLoaded);
        // Each spawner ends up switched off once the bus has passed, while the destroyers it
        // refers to are now on.
        Assert.All(group.Children, s => Assert.False(s.ActiveSelf));
        Assert.All(destroyers, d => Assert.True(d.ActiveSelf));
    }

    [Fact]
    public void A_vehicle_stops_at_the_end_of_its_lane_and_waits_there_for_a_destroyer()
    {
        // The group is left inactive, so the car placed below is the only traffic in the scene.
        var group = TrafficLayout.Build(host.ActiveScene, TrafficPlanner.ForRoute(0, TestRoute.Line));
        var spawner = group.Children[0].GetComponent<TrafficSpawner>()!;
        var lane = host.ActiveScene.Find(TrafficLayout.LaneName + TrafficPlanner.UpLane)!.GetComponent<WaypointTrack>()!;
        var car = TrafficModels.Cars[0].Instantiate(host.ActiveScene);
        car.Name = "Car0";
        var mover = car.GetComponent<SplineMover>()!;
        mover.Track = lane;
        // Nineteen legs before the last waypoint, a short enough drive to finish within the 20 s
        // below.
        mover.StartWaypoint = lane.WaypointCount - 20;
        mover.StartMoving();

        host.RunFor(20, GameTime.FixedStep);

        Assert.True(mover.HasReachedEnd);
        // Reaching the end only stops the car; removing it is left to a destroyer.
        Assert.True(car.IsAlive);
        Assert.True(Vector3.Distance(lane.GetWaypoint(lane.WaypointCount - 1), car.Transform.Position) < 0.01f);

        // The car already stands where this destroyer is when it is switched on, so a single step
        // has to be enough to remove it.
        spawner.trafficDestroyerColliders[1].SetActive(true);
        host.RunFrames(1, GameTime.FixedStep);

        Assert.False(car.IsAlive);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(7)]
    public void A_vehicle_keeps_to_its_lane_and_turns_smoothly_through_the_bend(int stage)
    {
        var plan = TrafficPlanner.ForRoute(stage, TestRoute.Line);
        TrafficLayout.Build(host.ActiveScene, plan);
        var lane = host.ActiveScene.Find(TrafficLayout.LaneName + TrafficPlanner.UpLane)!.GetComponent<WaypointTrack>()!;
        var car = TrafficModels.Cars[3].Instantiate(host.ActiveScene);
        var mover = car.GetComponent<SplineMover>()!;
        mover.Track = lane;
        // Begins on the straight before the bend. The quarter turn runs from 600 m to about 1071
        // m, as 300 * pi / 2 is 471, and the loop ends at 1150 m, on the straight after it.
        mover.StartWaypoint = FirstWaypointPast(lane, 500f);
        mover.StartMoving();
        var heading = car.Transform.EulerAngles.Y;
        var turned = 0f;

        while (TestRoute.Locate(car.Transform.Position).Along < 1150f)
        {
            host.RunFrames(1, GameTime.FixedStep);
            var next = car.Transform.EulerAngles.Y;
            // Brings the difference into the range around zero, so that a heading passing from
            // 359.95 to 0.05 degrees counts as 0.1 and not as -359.9.
            var change = EulerAngles.Wrap(next - heading + 180f) - 180f;
            // The route's bend is made of 94 steps of nearly one degree each, so a car that
            // snapped to a new heading at each of them would break this limit.
            Assert.InRange(change, -0.1f, 0.1f);
            Assert.Equal(TrafficPlanner.LaneOffset, TestRoute.Locate(car.Transform.Position).Aside, 0.1f);
            turned += change;
            heading = next;
        }

        // Adding signed changes gives the net turn: a quarter turn from north to east must come to
        // +90 degrees.
        Assert.Equal(90f, turned, 1f);
    }

    /// <summary>The farthest waypoint a batch's last vehicle can start on: a gap of at most 14 per vehicle.</summary>
    private static int LastStart(TrafficEntry entry) => entry.Waypoint + (14 * (entry.NoOfCars + 1));

    /// <summary>
    /// Searches from the lane's start, so the lane must run in the route's direction and reach the
    /// given distance; nothing else ends the loop.
    /// </summary>
    private static int FirstWaypointPast(WaypointTrack lane, float along)
    {
        var k = 0;
        while (TestRoute.Locate(lane.GetWaypoint(k)).Along < along)
        {
            k++;
        }

        return k;
    }

    /// <summary>
    /// Builds a stand-alone bus that follows the centre line. It carries the name and tag that the
    /// traffic code defines for the bus, and a kinematic body so that the mover alone decides its
    /// position. The box is 3.2 m high and centred at 1.6 m, so it reaches from the ground up.
    /// </summary>
    private GameObject DriveBus(float speed)
    {
        var track = host.CreateObject("BusRoute").AddComponent<WaypointTrack>();
        track.SetPoints([.. TestRoute.Line.Points]);
        var bus = host.CreateObject(TrafficSpawner.BusName);
        bus.Tag = TrafficVehicleBehaviour.BusTag;
        bus.AddComponent(new Rigidbody { IsKinematic = true });
        bus.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.6f, 0f), Size = new Vector3(2.5f, 3.2f, 11f) });
        bus.AddComponent(new SplineMover { Track = track, Speed = speed });
        return bus;
    }

    /// <summary>
    /// Lists only live root objects whose names start with Car, which leaves destroyed vehicles out
    /// of the count.
    /// </summary>
    private List<GameObject> Vehicles() =>
        [.. host.ActiveScene.Roots.Where(r => r.IsAlive && r.Name.StartsWith("Car", StringComparison.Ordinal))];
}
