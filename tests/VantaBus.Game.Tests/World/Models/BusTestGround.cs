using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.Time;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.World.Models;

/// <summary>
/// The player's bus from its template on a test ground: a straight stage road along +Z from the origin,
/// built as the stages build theirs (asphalt, shoulders, banks), on the land or standing above it as on
/// a hill; or a flat asphalt pad.
/// Every frame is one fixed step.
/// </summary>
internal sealed class BusTestGround
{
    public const float RoadWidth = 10f;

    /// <summary>Half across the shoulder either side of the road.</summary>
    public const float ShoulderMiddle = (RoadWidth / 2f) + (RoadBuilder.ShoulderWidth / 2f);

    public BusTestGround(bool road = true, float roadHeight = 0f)
    {
        RunStateReset.ToProcessStart();
        if (road)
        {
            Block(StageNames.Terrain, new Vector3(0f, StageTerrain.PlainTop - 1f, 500f), new Vector3(2000f, 2f, 2000f));
            var line = new List<Vector3>();
            for (var z = -100f; z <= 1000f; z += 5f)
            {
                line.Add(new Vector3(0f, roadHeight, z));
            }

            RoadBuilder.Build(Host.ActiveScene, new RouteLine(line), RoadWidth, _ => StageTerrain.PlainTop);
        }
        else
        {
            Block("RoadPad", new Vector3(0f, -0.5f, 0f), new Vector3(2000f, 1f, 2000f));
        }

        Bus = BusTemplates.All[0].Instantiate(Host.ActiveScene);
        Car = Bus.GetComponent<CarController>()!;
        Body = Bus.GetComponent<Rigidbody>()!;
        Car.ReadsDriverInput = false;
    }

    public GameHost Host { get; } = new();

    public GameObject Bus { get; }

    public CarController Car { get; }

    public Rigidbody Body { get; }

    public RecordingAudioBackend Audio => (RecordingAudioBackend)Host.Audio.Backend;

    public Vector3 Position => Bus.Transform.Position;

    public float RollDegrees => MathF.Asin(Math.Clamp(Bus.Transform.Right.Y, -1f, 1f)) * 180f / MathF.PI;

    public GameObject Block(string name, Vector3 centre, Vector3 size, float headingDegrees = 0f)
    {
        var block = Host.CreateObject(name);
        block.Transform.SetPositionAndRotation(centre, Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f));
        block.AddComponent(new BoxCollider { Size = size });
        return block;
    }

    /// <summary>Puts the bus down at a place and heading (0 along the road, positive to the right), moving at a speed, and runs a step.</summary>
    public void Place(Vector3 position, float headingDegrees, float kmh)
    {
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * MathF.PI / 180f);
        Bus.Transform.SetPositionAndRotation(position, rotation);
        Body.Velocity = Vector3.Transform(Vector3.UnitZ, rotation) * (kmh / 3.6f);
        Step();
    }

    public void Step() => Host.Tick(GameTime.FixedStep);

    public void Run(double seconds, Action? eachStep = null)
    {
        for (var t = 0.0; t < seconds - 1e-6; t += GameTime.FixedStep)
        {
            eachStep?.Invoke();
            Step();
        }
    }

    public bool RunUntil(Func<bool> condition, double seconds) => Host.RunUntil(condition, seconds, GameTime.FixedStep);

    /// <summary>A driver's foot holding a speed.</summary>
    public void HoldSpeed(float kmh) => Car.ThrottleInput = Math.Clamp(((kmh - Car.SpeedKmh) / 3f) + 0.35f, 0f, 1f);
}
