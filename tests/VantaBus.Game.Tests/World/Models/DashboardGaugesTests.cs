/*
 * Checks the dashboard from the speed scale up to the gauges of instantiated buses. The scale is
 * tested as plain arithmetic; the second test then drives one bus beside a parked one and compares
 * needle and readout with each bus's own state. Both buses stand on the road built in the
 * constructor, whose top face lies at height zero.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.World.Models;
using VantaBus.Platform;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.World.Models;

public sealed class DashboardGaugesTests
{
    private readonly GameHost host = new();

    public DashboardGaugesTests()
    {
        RunStateReset.ToProcessStart();
        var road = host.CreateObject("Road");
        road.Transform.Position = new Vector3(0f, -0.5f, 0f);
        road.AddComponent(new BoxCollider { Size = new Vector3(100f, 1f, 2000f) });
    }

    /// <summary>
    /// The scale gives 2 degrees per km/h from -120, so 90 km/h gives -120 + 180 = 60, and speeds
    /// beyond 120 km/h stay at 120.
    /// </summary>
    [Theory]
    [InlineData(0f, -120f)]
    [InlineData(60f, 0f)]
    [InlineData(90f, 60f)]
    [InlineData(120f, 120f)]
    [InlineData(180f, 120f)]
    public void The_scale_runs_clockwise_from_lower_left_and_stops_at_its_end(float kmh, float degrees) =>
        Assert.Equal(degrees, DashboardTextures.NeedleDegrees(kmh), 0.01f);

    [Fact]
    public void The_needle_and_the_readout_follow_the_bus_they_are_in_and_no_other()
    {
        var driven = BusTemplates.All[0].Instantiate(host.ActiveScene);
        var parked = BusTemplates.All[0].Instantiate(host.ActiveScene, new Vector3(20f, 0f, 0f), Quaternion.Identity);
        // The throttle is set on the host both buses share, so the parked one must stop reading
        // it.
        parked.GetComponent<CarController>()!.ReadsDriverInput = false;
        var car = driven.GetComponent<CarController>()!;

        host.Driving.Throttle = 1f;
        Assert.True(host.RunUntil(() => car.SpeedKmh >= 50f, 20));

        Assert.Equal(DashboardTextures.NeedleDegrees(car.SpeedKmh), NeedleDegrees(driven), 0.5f);
        // Readouts are indexed one above the gear number, so gear 0 uses entry 1.
        Assert.Same(DashboardTextures.GearReadouts[car.Gear + 1], Readout(driven));
        Assert.NotEqual("N", DashboardTextures.Gears[car.Gear + 1]);
        Assert.Equal(-120f, NeedleDegrees(parked), 0.5f);
        Assert.Same(DashboardTextures.GearReadouts[1], Readout(parked));
    }

    private static Texture? Readout(GameObject bus) => bus.FindChild(BusDashboard.ObjectName)!.GetComponent<DashboardGauges>()!.GearReadout!.MainTexture;

    // Clockwise as the driver sees the dial, who looks along +Z at its face.
    private static float NeedleDegrees(GameObject bus)
    {
        var needle = bus.FindChild(BusDashboard.ObjectName)!.GetComponent<DashboardGauges>()!.Needle!;
        var pointing = Vector3.Transform(Vector3.UnitY, needle.LocalRotation);
        // X comes first, so the angle is measured from straight up: (0, 1) gives 0 and (1, 0)
        // gives 90.
        return MathF.Atan2(pointing.X, pointing.Y) * 180f / MathF.PI;
    }
}
