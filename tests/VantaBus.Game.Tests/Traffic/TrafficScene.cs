using System.Numerics;
using VantaBus.Game.Traffic;
using VantaBus.Game.World.Traffic;
using VantaBus.Platform;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.Time;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.Traffic;

/// <summary>
/// A headless host with a straight lane along +Z (a waypoint every 2 m), a stand-in for the player's
/// bus, and helpers to place spawners, destroyers and traffic and to run whole fixed steps.
/// </summary>
internal sealed class TrafficScene
{
    public const float Spacing = 2f;

    // Spawners stand well off the lane, so that the traffic they make never drives through them.
    public static readonly Vector3 SpawnerSpot = new(60f, 2.5f, 0f);

    public TrafficScene()
    {
        Host = new GameHost(new HostServices { Random = Random, Log = Log });
        Track = Host.CreateObject("Lane").AddComponent<WaypointTrack>();
        var points = new Vector3[900];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = new Vector3(0f, 0f, i * Spacing);
        }

        Track.SetPoints(points);
    }

    public SeededRandom Random { get; } = new(7);

    public RecordingLog Log { get; } = new();

    public GameHost Host { get; }

    public WaypointTrack Track { get; }

    public List<GameObject> Destroyers { get; } = [];

    public static GameObject Box(Scene scene, string name, Vector3 position, Vector3 size, string tag = GameObject.Untagged, bool trigger = false)
    {
        var box = scene.CreateObject(name, position);
        box.Tag = tag;
        box.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
        return box;
    }

    /// <summary>A body named like the player's bus (or as given) that the test moves by hand.</summary>
    public GameObject Bus(Vector3 position, string name = TrafficSpawner.BusName)
    {
        var bus = Host.ActiveScene.CreateObject(name, position);
        bus.Tag = TrafficVehicleBehaviour.BusTag;
        bus.AddComponent(new Rigidbody { IsKinematic = true });
        bus.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.5f, 0f), Size = new Vector3(2.5f, 3f, 11f) });
        return bus;
    }

    /// <summary>Three inactive destroyers far from everything, as a stage scene has them.</summary>
    public void AddDestroyers()
    {
        for (var i = 0; i < 3; i++)
        {
            var destroyer = Box(Host.ActiveScene, "Destroyer" + i, new Vector3(-60f, 2f, i * 30f), new Vector3(6f, 4f, 6f), trigger: true);
            destroyer.AddComponent<DestroyTrafficScript>();
            destroyer.SetActive(false);
            Destroyers.Add(destroyer);
        }
    }

    /// <summary>A spawner of class T with index <paramref name="index"/> that switches itself off, as in a stage.</summary>
    public T Spawner<T>(int index) where T : TrafficSpawner, new()
    {
        var trigger = Box(Host.ActiveScene, "Spawner" + index, SpawnerSpot, new Vector3(10f, 5f, 3f), trigger: true);
        var colliders = new List<GameObject?>();
        for (var i = 0; i <= index; i++)
        {
            colliders.Add(i == index ? trigger : null);
        }

        var spawner = new T
        {
            trafficColliders = colliders,
            trafficVehiclesPrefab = [.. TrafficModels.Cars],
            trafficDestroyerColliders = Destroyers,
            Track = Track,
            trafficColliderCount = index,
        };
        trigger.AddComponent(spawner);
        return spawner;
    }

    public TrafficSpawner Spawner(bool full, int index) =>
        full ? Spawner<LoadFullTrafficTrigger>(index) : Spawner<LoadTrafficTrigger>(index);

    /// <summary>A vehicle from a template set moving on the lane from a waypoint, as a spawner leaves it.</summary>
    public GameObject Vehicle(ObjectTemplate template, int waypoint, string name = "Car0")
    {
        var vehicle = template.Instantiate(Host.ActiveScene);
        vehicle.Name = name;
        var mover = vehicle.GetComponent<SplineMover>()!;
        mover.Track = Track;
        mover.StartWaypoint = waypoint;
        mover.StartMoving();
        return vehicle;
    }

    /// <summary>Every live traffic vehicle: root objects whose name begins with "Car".</summary>
    public List<GameObject> Vehicles()
    {
        var found = new List<GameObject>();
        foreach (var root in Host.ActiveScene.Roots)
        {
            if (root.IsAlive && root.Name.StartsWith("Car", StringComparison.Ordinal))
            {
                found.Add(root);
            }
        }

        return found;
    }

    public static int StartWaypoint(GameObject vehicle) => vehicle.GetComponent<SplineMover>()!.StartWaypoint;

    /// <summary>One frame a fixed step long runs exactly one fixed step.</summary>
    public void Steps(int count = 1) => Host.RunFrames(count, GameTime.FixedStep);

    /// <summary>Puts the bus into the spawner's trigger and runs the step that sees it.</summary>
    public void DriveIn(GameObject bus)
    {
        bus.Transform.Position = SpawnerSpot with { Y = 0f };
        Steps();
    }

    public void DriveOut(GameObject bus)
    {
        bus.Transform.Position = SpawnerSpot with { Y = 0f, Z = -40f };
        Steps();
    }
}
