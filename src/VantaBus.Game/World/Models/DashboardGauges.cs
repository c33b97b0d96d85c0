using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.World.Models;

/// <summary>Turns the speedometer needle and sets the gear readout from the bus's car controller, after it has moved.</summary>
public sealed class DashboardGauges : Component
{
    private CarController? car;
    private int shownGear = int.MinValue;

    public Transform? Needle { get; set; }

    /// <summary>This bus's own readout material; its picture changes with the gear.</summary>
    public Material? GearReadout { get; set; }

    protected override void Awake() => car = GameObject.Parent?.GetComponent<CarController>();

    protected override void LateUpdate()
    {
        if (car is not { IsAlive: true })
        {
            return;
        }

        if (Needle is not null)
        {
            // The readout's angle runs clockwise as the driver sees the dial, which faces back along -Z.
            var degrees = DashboardTextures.NeedleDegrees(MathF.Abs(car.SpeedKmh));
            Needle.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -degrees * MathF.PI / 180f);
        }

        var gear = Math.Clamp(car.Gear + 1, 0, DashboardTextures.Gears.Count - 1);
        if (gear != shownGear && GearReadout is not null)
        {
            shownGear = gear;
            GearReadout.MainTexture = DashboardTextures.GearReadouts[gear];
        }
    }
}
