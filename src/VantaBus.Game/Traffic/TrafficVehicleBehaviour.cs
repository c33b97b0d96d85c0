using System.Numerics;
using VantaBus.Game.Stage;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Traffic;

/// <summary>
/// What a traffic vehicle does on each fixed step: goes away once the run is over, keeps upright, spins
/// its wheels, and stops its mover while a bus, another vehicle or a gate is close ahead.
/// </summary>
public abstract class TrafficVehicleBehaviour : Component
{
    public const string BusTag = "Bus";

    public const string CarTag = "Car";

    public const string GateTag = "Gate";

    /// <summary>The look-ahead starts this far above the vehicle's origin, over the bonnet of a car.</summary>
    public const float EyeHeight = 1.5f;

    public int distanceToSee = 10;

    private RaycastHit whatIHit;

    private SplineMover? mover;

    /// <summary>The last look-ahead hit.</summary>
    public RaycastHit WhatIHit => whatIHit;

    public abstract float WheelSpeed { get; }

    public abstract bool WheelsTurning { get; set; }

    protected override void Awake() => mover = GetComponent<SplineMover>();

    protected override void FixedUpdate()
    {
        if (CheckOnRoad.isGameOver)
        {
            GameObject.Destroy();
            return;
        }

        var angles = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(angles.X, angles.Y, 0f);
        if (WheelsTurning)
        {
            TurnWheels(new Vector3(WheelSpeed, 0f, 0f));
        }

        // Triggers are volumes, not obstacles, and seen they would hide a car or gate behind them. The
        // ray starts inside the vehicle's own body, which it must not take for something ahead.
        var origin = Transform.Position + (Vector3.UnitY * EyeHeight);
        var blocked = Host.Physics.Raycast(origin, Transform.Forward, distanceToSee, out whatIHit, includeTriggers: false, ignoreRoot: GameObject)
            && IsObstacle(whatIHit.GameObject);
        WheelsTurning = !blocked;
        if (blocked)
        {
            mover?.Pause();
        }
        else
        {
            mover?.Resume();
        }
    }

    /// <summary>Turns every wheel, in the vehicle's own order, by these local Euler degrees.</summary>
    protected abstract void TurnWheels(Vector3 turn);

    protected static void Turn(GameObject? wheel, Vector3 turn) => wheel?.Transform.Rotate(turn);

    private static bool IsObstacle(GameObject hit) =>
        hit.CompareTag(BusTag) || hit.CompareTag(CarTag) || hit.CompareTag(GateTag);
}
