/*
 * Checks two finer points of driving: the brake pedal's change into reverse, and the drag and grip
 * of the ground under each wheel. Both run the bus on a TestTrack until its speed is exactly zero
 * and then measure, the first in fixed time and the second in distance.
 */
using System.Numerics;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Time;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Platform.Tests.Vehicles;

public sealed class PedalAndGroundTests
{
    [Theory]
    [InlineData(true, 0.3, 0.5)]
    [InlineData(false, 0.0, 0.1)]
    public void The_pedal_reverses_at_once_when_pressed_at_a_standstill_and_after_a_pause_when_held_through_a_stop(
        bool heldThroughTheStop, double least, double most)
    {
        var track = new TestTrack();
        var car = track.Bus();
        track.ReachSpeed(car, 20f);
        car.ThrottleInput = 0f;
        // Without the brake the bus coasts to its stop, so the press that follows is a new one. In
        // the held case setting it again changes nothing.
        car.BrakeInput = heldThroughTheStop ? 1f : 0f;
        Assert.True(track.RunUntil(() => car.Speed == 0f, 30));
        car.BrakeInput = 1f;
        var stopped = track.Host.Time.FixedTime;

        Assert.True(track.RunUntil(() => car.Speed < -0.05f, 2));

        Assert.InRange(track.Host.Time.FixedTime - stopped, least, most);
    }

    [Theory]
    [InlineData(0, 130f, 180f)]
    [InlineData(2, 75f, 110f)]
    [InlineData(4, 45f, 75f)]
    public void Wheels_on_grass_drag_the_bus_to_a_stop_sooner(int wheelsOnGrass, float least, float most)
    {
        // Road left of the line x = 0 and grass right of it; the bus astride it, or wholly on one side.
        var track = new TestTrack(flatGround: false);
        track.Block("Road", new Vector3(-1000f, -0.5f, 0f), new Vector3(2000f, 1f, 4000f));
        track.Block("Grass", new Vector3(1000f, -0.5f, 0f), new Vector3(2000f, 1f, 4000f));
        // Maps 0, 2 and 4 wheels to X = -20, 0 and 20.
        var car = track.Bus(new Vector3((wheelsOnGrass - 2) * 10f, 0f, 0f));
        car.GroundKindOf = c => c.GameObject.Name == "Grass" ? GroundKind.Grass : GroundKind.Asphalt;
        // 50 km/h in m/s, given at Z = 0, so the final Z is the stopping distance.
        car.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, 50f / 3.6f);
        track.Host.RunFrames(1, GameTime.FixedStep);

        Assert.True(track.RunUntil(() => car.Speed == 0f, 60));

        Assert.InRange(car.Transform.Position.Z, least, most);
        // The car's grip is the mean over its wheels, so astride the line it is half-way between
        // the two surfaces.
        Assert.Equal(wheelsOnGrass == 2 ? (GroundSurface.Asphalt.Grip + GroundSurface.Grass.Grip) / 2f : wheelsOnGrass == 4 ? GroundSurface.Grass.Grip : GroundSurface.Asphalt.Grip, car.Surface.Grip, 4);
    }
}
