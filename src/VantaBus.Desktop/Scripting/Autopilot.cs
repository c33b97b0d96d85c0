using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Desktop.Scripting;

/// <summary>
/// Drives the player's bus along its stage's centre line for scripts and demos, through the same driver
/// input as the keys. It waits before the entry gate until the stage clock runs, before the exit gate
/// until the clock stops, and brakes on the finish marker. It knows nothing the player cannot see.
/// </summary>
internal sealed class Autopilot
{
    public const float CruiseSpeed = 22f;
    private const float BendSpeed = 16f;
    private const float EntryHoldShort = 9f;
    private const float ExitHoldShort = 8f;
    private const float Wheelbase = 6f;

    private IReadOnlyList<Vector3>? line;
    private float[] along = [];

    /// <summary>How far along the centre line the bus was in the last frame driven, in metres.</summary>
    public float Travelled { get; private set; }

    public void Drive(DriverInput driver)
    {
        if (BusFollowCamera.busCamLoaded is not { IsAlive: true } bus || bus.GetComponent<CarController>() is not { } car)
        {
            return;
        }

        var route = StageScenes.RouteFor(CommonItems.currentGameLevel);
        Measure(route.CentreLine);
        var position = bus.Transform.Position;
        Travelled = DistanceAlong(position);
        var speed = car.Speed;
        var lookAhead = MathF.Max(9f, speed * 1.1f);
        var target = PointAt(Travelled + lookAhead);
        var local = Vector3.Transform(target - position, Quaternion.Inverse(bus.Transform.Rotation));
        var alpha = MathF.Atan2(local.X, local.Z);
        var wantedDegrees = MathF.Atan(2f * Wheelbase * MathF.Sin(alpha) / lookAhead) * 180f / MathF.PI;
        var fraction = Math.Clamp(MathF.Abs(speed) / (car.TopSpeedKmh / 3.6f), 0f, 1f);
        var lockAngle = car.MaxSteerAngle + ((car.HighSpeedSteerAngle - car.MaxSteerAngle) * fraction);

        var wanted = StopShortOf(route) ?? (Bend(Travelled) > 0.35f ? BendSpeed : CruiseSpeed);
        driver.Steer = Math.Clamp(wantedDegrees / lockAngle, -1f, 1f);
        driver.Throttle = speed < wanted - 0.5f ? 1f : 0f;
        driver.Brake = speed > wanted + 1.5f || wanted == 0f ? 1f : 0f;
        driver.Handbrake = false;
    }

    private float? StopShortOf(StageRoute route)
    {
        var stop = !CommonItems.stageTimerStarted && Travelled < route.EntryGateAt ? route.EntryGateAt - EntryHoldShort
            : CommonItems.stageTimerStarted && Travelled < route.ExitGateAt ? route.ExitGateAt - ExitHoldShort
            : route.FinishAt;
        var left = stop - Travelled;

        // Slow down on an even braking curve so the bus comes to rest on the spot.
        return left <= 0.3f ? 0f : left < 30f ? MathF.Min(CruiseSpeed, MathF.Sqrt(2f * 3f * left)) : null;
    }

    private void Measure(IReadOnlyList<Vector3> centreLine)
    {
        if (ReferenceEquals(line, centreLine))
        {
            return;
        }

        line = centreLine;
        along = new float[centreLine.Count];
        for (var i = 1; i < centreLine.Count; i++)
        {
            along[i] = along[i - 1] + Vector3.Distance(centreLine[i - 1], centreLine[i]);
        }
    }

    private float DistanceAlong(Vector3 position)
    {
        var best = float.MaxValue;
        var result = 0f;
        for (var i = 1; i < line!.Count; i++)
        {
            var a = line[i - 1];
            var segment = line[i] - a;
            var t = Math.Clamp(Vector3.Dot(position - a, segment) / segment.LengthSquared(), 0f, 1f);
            var distance = Vector3.DistanceSquared(position, a + (segment * t));
            if (distance < best)
            {
                best = distance;
                result = along[i - 1] + ((along[i] - along[i - 1]) * t);
            }
        }

        return result;
    }

    private Vector3 PointAt(float distance) => RouteLine.At(line!, distance).Position;

    /// <summary>Heading change in radians over the next 40 m.</summary>
    private float Bend(float distance)
    {
        var here = PointAt(distance + 1f) - PointAt(distance);
        var there = PointAt(distance + 41f) - PointAt(distance + 40f);
        return MathF.Abs(MathF.IEEERemainder(MathF.Atan2(there.X, there.Z) - MathF.Atan2(here.X, here.Z), 2f * MathF.PI));
    }
}
