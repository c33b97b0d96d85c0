/*
 * Lays out a repeatable test road with colliders, traffic lanes and a moving bus, and tops up its
 * traffic on demand. Build places everything in the host's active scene and returns the bus;
 * FillTraffic needs the lanes Build has made and the bus's distance along the road. All geometry
 * hangs on the shared Line, which BuildCentreLine computes once. Random choices come from fixed
 * seeds, so the order in which numbers are drawn is part of the layout.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Traffic;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Traffic;
using VantaBus.Platform;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Bench.Traffic;

/// <summary>
/// A stand-in for a full-traffic stage: a 6 km winding, rolling road of slabs on terrain, with roadside
/// props and marker triggers, the traffic layout of stage 8 on it, and a bus driving along the middle.
/// </summary>
internal static class TrafficStage
{
    public const int StageIndex = 7;
    /// <summary>
    /// Sets how far BuildCentreLine walks and the waypoint spacing in FillTraffic, while Build goes
    /// by the length of Line itself.
    /// </summary>
    public const float RouteLength = 6000f;
    public const float BusSpeed = 20f;
    public const int PropCount = 1500;
    public const int MarkerCount = 120;

    public static RouteLine Line { get; } = new(BuildCentreLine());

    public static GameObject Build(GameHost host)
    {
        // Static state that outlives this host, so it holds for whatever runs next in the process
        // until it is set again.
        CommonItems.currentGameLevel = StageIndex;
        var scene = host.ActiveScene;
        var route = Line;
        var random = new Random(8);
        var road = scene.CreateObject("Road");
        for (var at = 10f; at < route.Length; at += 20f)
        {
            // Slabs 20.5 long every 20 overlap by half a unit, which leaves no gap at the joints.
            // Sinking the centre by half the thickness puts the top at the height of the route.
            Box(scene, road, "Road", route.PointAt(at) - new Vector3(0f, 0.25f, 0f), route.HeadingAt(at), new Vector3(12f, 0.5f, 20.5f), trigger: false);
        }

        // The ground either side of the road, as every stage has it.
        for (var at = 20f; at < route.Length; at += 40f)
        {
            // The top lies 1 below the route and the road slab's underside 0.5 below, so the two
            // do not meet at a slab's centre.
            Box(scene, road, "Terrain", route.PointAt(at) - new Vector3(0f, 1.5f, 0f), route.HeadingAt(at), new Vector3(100f, 1f, 42f), trigger: false);
        }

        for (var i = 0; i < PropCount; i++)
        {
            var at = (float)random.NextDouble() * route.Length;
            var side = i % 2 == 0 ? -1f : 1f;
            var size = new Vector3(Between(random, 1f, 6f), Between(random, 2f, 9f), Between(random, 1f, 6f));
            // The centre is at least 10 from the route, whose slabs reach 6 to each side, and half
            // the height is added so that the prop stands at route level.
            var place = route.PointAt(at) + (route.RightAt(at) * side * Between(random, 10f, 30f)) + new Vector3(0f, size.Y / 2f, 0f);
            Box(scene, road, "Prop", place, Between(random, 0f, 360f), size, trigger: false);
        }

        for (var i = 0; i < MarkerCount; i++)
        {
            // The half step centres each marker in its share of the road: on a length of 6000 they
            // stand at 25, 75 and so on up to 5975.
            var at = (i + 0.5f) * route.Length / MarkerCount;
            Box(scene, road, i % 2 == 0 ? "GreenCube" : "CrashTrigger", route.PointAt(at) + new Vector3(0f, 2f, 0f), route.HeadingAt(at), new Vector3(12f, 4f, 2f), trigger: true);
        }

        TrafficLayout.Build(scene, TrafficPlanner.ForRoute(StageIndex, Line)).SetActive(true);

        var busTrack = scene.CreateObject("BusRoute").AddComponent<WaypointTrack>();
        busTrack.SetPoints([.. Line.Points]);
        // Name and tag are the traffic code's own constants, so the bus keeps matching them if
        // they change.
        var bus = scene.CreateObject(TrafficSpawner.BusName);
        bus.Tag = TrafficVehicleBehaviour.BusTag;
        bus.AddComponent(new Rigidbody { IsKinematic = true });
        // A centre at half the height puts the bottom of the box at the bus's origin.
        bus.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.6f, 0f), Size = new Vector3(2.5f, 3.2f, 11f) });
        bus.AddComponent(new SplineMover { Track = busTrack, Speed = BusSpeed });
        return bus;
    }

    /// <summary>Adds vehicles, as a spawner makes them, on both lanes ahead of the bus until there are <paramref name="total"/>.</summary>
    public static void FillTraffic(GameHost host, float busAlong, int total)
    {
        var lanes = new WaypointTrack[2];
        for (var i = 0; i < lanes.Length; i++)
        {
            // The lanes are found by name in the active scene, so Build must have run there first;
            // a missing lane ends in a null reference.
            lanes[i] = host.ActiveScene.Find(TrafficLayout.LaneName + i)!.GetComponent<WaypointTrack>()!;
        }

        var random = new Random(3);
        var count = lanes[0].WaypointCount;
        // There is one gap fewer than waypoints: 1201 of them would lie 5 apart. Lane 0 stands for
        // both lanes here.
        var spacing = RouteLength / (count - 1);
        var next = new[] { (int)((busAlong + 60f) / spacing), (int)((busAlong + 60f) / spacing) };
        // The total is a target, not an addition: with 30 vehicles present and a total of 45,
        // fifteen are made.
        for (var made = CountVehicles(host); made < total; made++)
        {
            var lane = made % 2;
            // The upper bound is exclusive, so vehicles of one lane are 5 to 14 waypoints apart.
            next[lane] += random.Next(5, 15);
            // The other lane is counted from its far end: with 1201 waypoints, a step of 300
            // becomes waypoint 900.
            var waypoint = lane == TrafficPlanner.UpLane ? next[lane] : count - 1 - next[lane];
            var templates = TrafficModels.All;
            var vehicle = templates[random.Next(templates.Count)].Instantiate(host.ActiveScene);
            vehicle.Name = "Car" + made;
            var mover = vehicle.GetComponent<SplineMover>()!;
            mover.Track = lanes[lane];
            mover.StartWaypoint = waypoint;
            // Comes last, once the mover has its track and start waypoint.
            mover.StartMoving();
        }
    }

    public static int CountVehicles(GameHost host)
    {
        var count = 0;
        foreach (var root in host.ActiveScene.Roots)
        {
            // Looks at living scene roots only, so a vehicle parented under another object would
            // not be counted.
            if (root.IsAlive && root.GetComponent<TrafficVehicleBehaviour>() is not null)
            {
                count++;
            }
        }

        return count;
    }

    private static List<Vector3> BuildCentreLine()
    {
        var points = new List<Vector3>();
        var position = Vector3.Zero;
        var heading = 0f;
        // Both ends are included, which gives 1201 points for 6000.
        for (var at = 0f; at <= RouteLength; at += 5f)
        {
            // The height goes into the stored point only; position stays flat, so each step covers
            // 5 on the ground whatever the slope.
            points.Add(position with { Y = 6f * MathF.Sin(at / 400f) });
            // Radians, added up from step to step. A turn of at most 0.012 every 5 units keeps the
            // bends wider than a radius of about 400.
            heading += 0.012f * MathF.Sin(at / 350f);
            position += new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading)) * 5f;
        }

        return points;
    }

    /// <summary>
    /// Position is the centre of the box and heading is in degrees. The object gets a collider and
    /// no mesh, so it costs physics but draws nothing.
    /// </summary>
    private static void Box(Scene scene, GameObject parent, string name, Vector3 position, float heading, Vector3 size, bool trigger)
    {
        var box = scene.CreateObject(name, parent);
        box.Transform.SetPositionAndRotation(position, EulerAngles.ToQuaternion(new Vector3(0f, heading, 0f)));
        box.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    private static float Between(Random random, float min, float max) => min + ((float)random.NextDouble() * (max - min));
}
