using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// Drives the player's bus along its stage's centre line for tests, scripts and demos, through the same
/// driver input as the keys. It waits before the entry gate until the stage clock runs, before the exit
/// gate until the clock stops, and brakes on the finish marker. It knows nothing the player cannot see.
/// </summary>
public sealed class Autopilot
{
    public const float CruiseSpeed = 22f;
    private const float BendSpeed = 16f;
    private const float EntryHoldShort = 9f;
    private const float ExitHoldShort = 8f;

    // A turn sharper than this over the next 40 m calls for the bend speed.
    private const float SharpBend = 0.35f;

    /// <summary>How far along the centre line the bus was in the last frame driven, in metres.</summary>
    public float Travelled { get; private set; }

    public void Drive(DriverInput driver)
    {
        if (BusFollowCamera.busCamLoaded is not { IsAlive: true } bus || bus.GetComponent<CarController>() is not { } car)
        {
            return;
        }

        var route = StageScenes.RouteFor(CommonItems.currentGameLevel);
        var line = route.Line;
        var position = bus.Transform.Position;
        Travelled = line.Nearest(position).Along;
        var speed = car.Speed;

        // Pure pursuit: steer for the point a little ahead on the line, further ahead the faster the bus goes.
        var lookAhead = MathF.Max(9f, speed * 1.1f);
        var target = line.PointAt(Travelled + lookAhead);
        var local = Vector3.Transform(target - position, Quaternion.Inverse(bus.Transform.Rotation));
        var alpha = MathF.Atan2(local.X, local.Z);
        var wantedDegrees = MathF.Atan(2f * car.Wheelbase * MathF.Sin(alpha) / lookAhead) * 180f / MathF.PI;

        var bend = MathF.Abs(line.TurnBetween(Travelled, Travelled + 40f));
        var wanted = StopShortOf(route) ?? (bend > SharpBend ? BendSpeed : CruiseSpeed);
        driver.Steer = Math.Clamp(wantedDegrees / car.SteerLockAt(speed), -1f, 1f);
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
}
