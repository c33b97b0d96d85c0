using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Traffic;

/// <summary>The behaviour of a four-wheeled traffic car; its wheels wait for the first clear look-ahead.</summary>
public sealed class CarRotation : TrafficVehicleBehaviour
{
    public GameObject? FLWheel;

    public GameObject? FRWheel;

    public GameObject? RLWheel;

    public GameObject? RRWheel;

    public float speed = 10f;

    public bool rotateWheels;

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
        Turn(RLWheel, turn);
        Turn(RRWheel, turn);
    }
}
