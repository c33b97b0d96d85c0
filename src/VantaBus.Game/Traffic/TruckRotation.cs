/*
 * Gives the shared traffic behaviour its six wheels, their speed and the spin flag; the base's
 * fixed step reads the flag, turns the wheels, then sets the flag from its look-ahead.
 */
using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Traffic;

/// <summary>The behaviour of a six-wheeled traffic truck; its wheels spin from the first step.</summary>
public sealed class TruckRotation : TrafficVehicleBehaviour
{
    public GameObject? FLWheel;

    public GameObject? FRWheel;

    public GameObject? MLWheel;

    public GameObject? MRWheel;

    public GameObject? RLWheel;

    public GameObject? RRWheel;

    /// <summary>
    /// Degrees per fixed step, not per second: the base passes it on without scaling by time.
    /// </summary>
    public float speed = 10f;

    public bool rotateWheels = true;

    public override float WheelSpeed => speed;

    public override bool WheelsTurning
    {
        get => rotateWheels;
        set => rotateWheels = value;
    }

    protected override void TurnWheels(Vector3 turn)
    {
        Turn(FLWheel, turn);
        Turn(FRWheel, turn);
        Turn(MLWheel, turn);
        Turn(MRWheel, turn);
        Turn(RLWheel, turn);
        Turn(RRWheel, turn);
    }
}
