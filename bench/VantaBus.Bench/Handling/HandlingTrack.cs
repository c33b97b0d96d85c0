using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Time;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Bench.Handling;

/// <summary>
/// A test ground with the bus the player drives on it: the first bus of the showroom, made from its
/// template, on a flat asphalt pad, a grass field, or a straight stage road with its shoulders and land.
/// Every frame is one fixed step, so a run is the same on every machine.
/// </summary>
internal sealed class HandlingTrack
{
    public const float RoadWidth = 10f;

    private HandlingTrack(Action<GameHost> ground)
    {
        RunStateReset.ToProcessStart();
        ground(Host);
        Bus = BusTemplates.All[0].Instantiate(Host.ActiveScene);
        Car = Bus.GetComponent<CarController>()!;
        Body = Bus.GetComponent<Rigidbody>()!;
        Car.ReadsDriverInput = false;
    }

    public GameHost Host { get; } = new();

    public GameObject Bus { get; }

    public CarController Car { get; }

    public Rigidbody Body { get; }

    public double Seconds => Host.Time.FixedTime;

    public Vector3 Position => Bus.Transform.Position;

    /// <summary>The body's roll in degrees, right side up positive.</summary>
    public float RollDegrees => MathF.Asin(Math.Clamp(Bus.Transform.Right.Y, -1f, 1f)) * 180f / MathF.PI;

    public static HandlingTrack Asphalt() => new(host => Block(host, "RoadPad", new Vector3(0f, -0.5f, 0f), new Vector3(3000f, 1f, 6000f)));

    public static HandlingTrack Grass() => new(host => Block(host, StageNames.Terrain, new Vector3(0f, -0.5f, 0f), new Vector3(3000f, 1f, 6000f)));

    /// <summary>A straight stage road along +Z from the origin, built as the stages build theirs, on the land.</summary>
    public static HandlingTrack Road() => new(host =>
    {
        Block(host, StageNames.Terrain, new Vector3(0f, StageTerrain.PlainTop - 1f, 1000f), new Vector3(3000f, 2f, 3000f));
        var line = new List<Vector3>();
        for (var z = -100f; z <= 2000f; z += 5f)
        {
            line.Add(new Vector3(0f, 0f, z));
        }

        RoadBuilder.Build(host.ActiveScene, new RouteLine(line), RoadWidth, _ => StageTerrain.PlainTop);
    });

    public BoxCollider Wall(Vector3 centre, Vector3 size, float headingDegrees = 0f) =>
        Block(Host, "Wall", centre, size, headingDegrees);

    /// <summary>Puts the bus at a place and heading, already moving at a speed along its heading, and runs a step so it knows.</summary>
    public void Place(Vector3 position, float headingDegrees, float kmh)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f);
        Bus.Transform.SetPositionAndRotation(position, rotation);
        Body.Velocity = Vector3.Transform(Vector3.UnitZ, rotation) * (kmh / 3.6f);
        Body.AngularVelocity = Vector3.Zero;
        Step();
    }

    public void Step() => Host.Tick(GameTime.FixedStep);

    public void Run(double seconds, Action? eachStep = null)
    {
        var end = Seconds + seconds;
        while (Seconds < end - 1e-6)
        {
            eachStep?.Invoke();
            Step();
        }
    }

    /// <summary>Steps until the condition holds; false if it never did within the time.</summary>
    public bool RunUntil(Func<bool> condition, double seconds)
    {
        var end = Seconds + seconds;
        while (!condition())
        {
            if (Seconds >= end)
            {
                return false;
            }

            Step();
        }

        return true;
    }

    /// <summary>A driver's foot holding a speed: throttle below it, off above it.</summary>
    public void HoldSpeed(float kmh)
    {
        var behind = (kmh - Car.SpeedKmh) / 3f;
        Car.ThrottleInput = Math.Clamp(behind + 0.35f, 0f, 1f);
        Car.BrakeInput = 0f;
    }

    private static BoxCollider Block(GameHost host, string name, Vector3 centre, Vector3 size, float headingDegrees = 0f)
    {
        var block = host.CreateObject(name);
        block.Transform.SetPositionAndRotation(centre, Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f));
        return block.AddComponent(new BoxCollider { Size = size });
    }
}
