using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.Traffic;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// Drives the player's bus along its stage's road for tests, scripts and demos, through the same driver
/// input as the keys. It runs on the crown of the road, between the two lanes of traffic, and keeps left
/// in bends by as much as the bus swings out, so oncoming traffic keeps its lane. It reads the bends
/// coming up and slows for them as a careful bus driver would, slows behind traffic in its way, waits
/// before the entry gate until the stage clock runs, before the exit gate until the clock stops, and
/// brakes on the finish marker. It knows nothing the player cannot see.
/// </summary>
public sealed class Autopilot
{
    public const float CruiseSpeed = 22f;

    /// <summary>The sideways pull, in m/s², that passengers take round a bend without holding on.</summary>
    public const float BendPull = 3f;

    /// <summary>The slowing it plans for when a bend or a stop comes up, in m/s²; the brakes hold much more.</summary>
    public const float PlannedBraking = 2f;

    private const float EntryHoldShort = 9f;
    private const float ExitHoldShort = 8f;

    // The bus is looked for this far either side of where it was; further off the road than this it is found afresh.
    private const float LocateReach = 60f;
    private const float LostBeyond = 20f;

    // The road ahead is read at points this far apart, up to where the bus could slow from cruise to a crawl.
    private const float ReadStep = 4f;
    private const float ReadReach = 130f;

    // Steering is kept to this share of the lock, so the bus has some in hand.
    private const float LockInHand = 0.75f;

    // Keeping left in a bend: the swing of the body is allowed for with some to spare, less what the
    // crown leaves between the bus and an oncoming truck, up to a limit.
    private const float SwingAllowance = 1.3f;
    private const float SwingInHand = 0.45f;
    private const float FurthestLeft = 1.5f;

    // The road ahead is looked along at this height for traffic, in steps, as far as the bus needs to stop.
    private const float EyeHeight = 1f;
    private const float LookReach = 40f;
    private const float LookTurn = 0.08f;
    private const int MaxLooks = 8;
    private const float StopShortOfTraffic = 4f;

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
        Travelled = line.Follow(position, Travelled, LocateReach, LostBeyond);
        var speed = car.Speed;

        // Pure pursuit: steer for the point a little ahead on the line, further ahead the faster the bus goes.
        var lookAhead = MathF.Max(9f, speed * 0.8f);
        var target = line.PointAt(Travelled + lookAhead) + (line.RightAt(Travelled + lookAhead) * Aside(line, Travelled + lookAhead, car));
        var local = Vector3.Transform(target - position, Quaternion.Inverse(bus.Transform.Rotation));
        var alpha = MathF.Atan2(local.X, local.Z);
        var wantedDegrees = MathF.Atan(2f * car.Wheelbase * MathF.Sin(alpha) / lookAhead) * 180f / MathF.PI;

        var wanted = MathF.Min(MathF.Min(StopShortOf(route) ?? CruiseSpeed, BendSpeed(line, car)), TrafficSpeed(line, bus, car));
        driver.Steer = Math.Clamp(wantedDegrees / car.SteerLockAt(speed), -1f, 1f);
        driver.Throttle = speed < wanted - 0.5f ? 1f : 0f;
        driver.Brake = wanted == 0f ? 1f : Math.Clamp((speed - wanted - 0.5f) / 3f, 0f, 1f);
        driver.Handbrake = false;
    }

    /// <summary>The fastest the bus may go now to take every bend within reach at the pull passengers bear.</summary>
    private float BendSpeed(RouteLine line, CarController car)
    {
        var fastest = CruiseSpeed;
        for (var ahead = 0f; ahead <= ReadReach; ahead += ReadStep)
        {
            var at = Travelled + ahead;
            var curvature = MathF.Abs(line.CurvatureAt(at));
            if (curvature < 1e-4f)
            {
                continue;
            }

            var bend = MathF.Min(CruiseSpeed, MathF.Sqrt(BendPull / curvature));
            var steer = MathF.Atan(car.Wheelbase * curvature) * 180f / MathF.PI;
            while (bend > 3f && steer > LockInHand * car.SteerLockAt(bend))
            {
                bend -= 0.5f;
            }

            fastest = MathF.Min(fastest, MathF.Sqrt((bend * bend) + (2f * PlannedBraking * ahead)));
        }

        return fastest;
    }

    /// <summary>How far right of the centre line the bus runs at a distance: left of it in a bend, by the body's swing to the right.</summary>
    private static float Aside(RouteLine line, float at, CarController car)
    {
        var curvature = line.CurvatureAt(at);
        var wheelbase = car.Wheelbase;

        // Turning right the rear wheels cut inside; turning left the front of the body swings out.
        var reach = wheelbase + FrontOverhang(car);
        var swing = curvature > 0f ? wheelbase * wheelbase * curvature / 2f : reach * reach * -curvature / 2f;
        return -Math.Clamp((swing * SwingAllowance) - SwingInHand, 0f, FurthestLeft);
    }

    private static float FrontOverhang(CarController car)
    {
        var front = float.MinValue;
        foreach (var wheel in car.WheelContacts)
        {
            front = MathF.Max(front, wheel.Z);
        }

        return MathF.Max(0f, (BusModel.Length / 2f) - front);
    }

    /// <summary>
    /// Slow enough to stop short of a traffic vehicle in the bus's path, looked for along the road ahead
    /// at both sides of the bus and its middle: in one look where the road runs straight, in short ones round a bend.
    /// </summary>
    private float TrafficSpeed(RouteLine line, GameObject bus, CarController car)
    {
        var physics = bus.Host.Physics;
        var halfWidth = BusModel.Width / 2f;
        var from = Travelled + (BusModel.Length / 2f);
        var looks = Math.Clamp((int)MathF.Ceiling(MathF.Abs(line.TurnBetween(from, from + LookReach)) / LookTurn), 1, MaxLooks);
        var step = LookReach / looks;
        for (var look = 0; look < looks; look++)
        {
            var a = from + (look * step);
            for (var side = -1; side <= 1; side++)
            {
                var start = Lateral(line, a, car, side * halfWidth);
                var leg = Lateral(line, a + step, car, side * halfWidth) - start;
                if (physics.Raycast(start, Vector3.Normalize(leg), leg.Length(), out var hit, includeTriggers: false, ignoreRoot: bus)
                    && hit.GameObject.CompareTag(TrafficVehicleBehaviour.CarTag))
                {
                    var gap = (look * step) + hit.Distance - StopShortOfTraffic;
                    return gap <= 0f ? 0f : MathF.Sqrt(2f * 3f * gap);
                }
            }
        }

        return CruiseSpeed;
    }

    private static Vector3 Lateral(RouteLine line, float at, CarController car, float offset) =>
        line.PointAt(at) + (line.RightAt(at) * (Aside(line, at, car) + offset)) + (Vector3.UnitY * EyeHeight);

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
