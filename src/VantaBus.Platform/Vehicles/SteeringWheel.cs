using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Vehicles;

/// <summary>
/// The steering wheel in the cab: it turns about its column (its own Z axis, pointing from the driver
/// into the dash) with the front wheels, geared up as a real wheel is.
/// </summary>
public sealed class SteeringWheel : Component
{
    private CarController? car;
    private Quaternion rest = Quaternion.Identity;

    /// <summary>Turns of the steering wheel per turn of the front wheels.</summary>
    public float Ratio { get; set; } = 14f;

    /// <summary>The wheel's turn in degrees, positive clockwise as the driver sees it.</summary>
    public float Turn { get; private set; }

    protected internal override void Start()
    {
        car = GameObject.GetComponentInParent<CarController>();
        rest = Transform.LocalRotation;
    }

    protected internal override void Update()
    {
        if (car is not { IsAlive: true })
        {
            return;
        }

        Turn = car.SteerAngle * Ratio;
        Transform.LocalRotation = Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Turn * MathF.PI / 180f), rest);
    }
}
