using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Vehicles;

/// <summary>A wheel drawn under a car controller: it spins with the speed, and a steering wheel turns with the front axle.</summary>
public sealed class WheelVisual : Component
{
    private CarController? car;
    private float spin;

    public float Radius { get; set; } = 0.52f;

    public bool Steers { get; set; }

    /// <summary>The wheel's turn about its axle, in radians.</summary>
    public float Spin => spin;

    protected internal override void Start() => car = GameObject.GetComponentInParent<CarController>();

    protected internal override void Update()
    {
        if (car is not { IsAlive: true })
        {
            return;
        }

        spin = (spin + (car.Speed / Radius * Time.DeltaTime)) % (2f * MathF.PI);
        var rolled = Quaternion.CreateFromAxisAngle(Vector3.UnitX, spin);
        Transform.LocalRotation = Steers
            ? Quaternion.Concatenate(rolled, Quaternion.CreateFromAxisAngle(Vector3.UnitY, car.SteerAngle * MathF.PI / 180f))
            : rolled;
    }
}
