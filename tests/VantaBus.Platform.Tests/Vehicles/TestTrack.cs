/*
 * Builds the scene that vehicle tests drive in and advances its host. The constructor lays the
 * road unless told not to, Block adds further static boxes, and Bus adds the vehicle. Run and
 * RunUntil pass FrameSeconds to the host, so one track keeps the same frame length throughout.
 */
using System.Numerics;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Time;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Platform.Tests.Vehicles;

/// <summary>A flat road (one big static box with its top at height 0, wide enough to drive circles on) and a bus-sized vehicle on it.</summary>
internal sealed class TestTrack
{
    public TestTrack(float frameSeconds = GameTime.FixedStep, bool flatGround = true)
    {
        FrameSeconds = frameSeconds;
        if (flatGround)
        {
            // Centred at -0.5 with a height of 1, the box has its top face at exactly 0.
            Block("Road", new Vector3(0f, -0.5f, 0f), new Vector3(4000f, 1f, 4000f));
        }
    }

    public GameHost Host { get; } = new();

    public float FrameSeconds { get; }

    public BoxCollider Block(string name, Vector3 position, Vector3 size, Vector3 euler = default, bool trigger = false)
    {
        var block = Host.CreateObject(name);
        block.Transform.Position = position;
        block.Transform.EulerAngles = euler;
        return block.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    public CarController Bus(Vector3 position = default, float heading = 0f)
    {
        var bus = Host.CreateObject("VantaBus");
        // Heading is in degrees: 90 becomes π/2 and turns +Z onto +X.
        bus.Transform.SetPositionAndRotation(position, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathF.PI / 180f));
        bus.AddComponent(new Rigidbody { Mass = 12000f });
        // The box spans heights 0.4 to 3.1 (1.75 ± 1.35), which leaves a gap between body and
        // road.
        bus.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.75f, 0f), Size = new Vector3(2.5f, 2.7f, 11f) });
        return bus.AddComponent(new CarController { ReadsDriverInput = false });
    }

    public void Run(double seconds) => Host.RunFor(seconds, FrameSeconds);

    public bool RunUntil(Func<bool> condition, double timeout) => Host.RunUntil(condition, timeout, FrameSeconds);

    /// <summary>Full throttle until the bus reaches <paramref name="kmh"/>; the seconds it took.</summary>
    public double ReachSpeed(CarController car, float kmh, double timeout = 120)
    {
        // The throttle stays fully open after this method returns, so a caller that wants to coast
        // or brake must reset it.
        car.ThrottleInput = 1f;
        var start = Host.Time.RealtimeSinceStartup;
        Assert.True(RunUntil(() => car.SpeedKmh >= kmh, timeout), $"The bus never reached {kmh} km/h.");
        return Host.Time.RealtimeSinceStartup - start;
    }
}
