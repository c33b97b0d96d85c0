using VantaBus.Game.Profile;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Traffic;

/// <summary>
/// The body shared by both spawner classes: when the bus drives in, a batch of vehicles is laid out on
/// the track from the table's waypoint; when it drives out, the spawner's own trigger is switched off.
/// </summary>
public abstract class TrafficSpawner : Component
{
    public const string BusName = "VantaBus";

    public const string LogLine = "No of Cars Loaded ";

    public List<GameObject?> trafficColliders = [];

    public List<ObjectTemplate> trafficVehiclesPrefab = [];

    public List<GameObject> trafficDestroyerColliders = [];

    private GameObject? trafficVehicle;

    public WaypointTrack? Track;

    private int trafficPositions;

    private int noOfCars;

    public int trafficColliderCount;

    /// <summary>The vehicle instantiated last.</summary>
    public GameObject? LastVehicle => trafficVehicle;

    /// <summary>No batch is started once the class's counter is above this.</summary>
    protected abstract int Cap { get; }

    /// <summary>Spawner indices below this are switched off when the bus leaves.</summary>
    protected abstract int SwitchOffRange { get; }

    protected abstract TrafficTable Table { get; }

    /// <summary>The class's process-wide count of vehicles made since the scene started.</summary>
    protected abstract int Counter { get; set; }

    /// <summary>Lays out one batch of <c>noOfCars</c> + 1 vehicles, each 5 to 14 waypoints after the one before.</summary>
    public void LoadUpTraffic(int trafficPositions)
    {
        if (Counter > Cap)
        {
            return;
        }

        if (trafficVehiclesPrefab.Count == 0)
        {
            throw new InvalidOperationException($"Traffic spawner '{Name}' has no vehicle templates.");
        }

        var random = Host.Services.Random;
        var waypoint = trafficPositions;
        for (var i = 0; i <= noOfCars; i++)
        {
            var template = trafficVehiclesPrefab[random.Range(0, trafficVehiclesPrefab.Count)];
            trafficVehicle = template.Instantiate(GameObject.Scene, Transform.Position, Transform.Rotation);
            trafficVehicle.Name = "Car" + i;
            var gap = random.Range(5, 15);
            Counter++;
            Host.Services.Log.Log(LogLine + Counter);
            waypoint += gap;
            var mover = trafficVehicle.GetComponent<SplineMover>()
                ?? throw new InvalidOperationException($"Vehicle template '{template.Name}' has no spline mover.");
            mover.StartWaypoint = waypoint;
            mover.Track = Track;
            mover.StartMoving();
        }
    }

    protected override void Start() => Counter = 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Name != BusName)
        {
            return;
        }

        if (Table.TryGet(CommonItems.currentGameLevel, trafficColliderCount, out var entry))
        {
            foreach (var destroyer in entry.Destroyers)
            {
                trafficDestroyerColliders[destroyer].SetActive(true);
            }

            trafficPositions = entry.Waypoint;
            noOfCars = entry.NoOfCars;
        }

        LoadUpTraffic(trafficPositions);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name != BusName)
        {
            return;
        }

        if (trafficColliderCount >= 0 && trafficColliderCount < SwitchOffRange &&
            trafficColliderCount < trafficColliders.Count)
        {
            trafficColliders[trafficColliderCount]?.SetActive(false);
        }
    }
}
