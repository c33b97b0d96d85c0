/*
 * Checks how the bus sits on whatever is beneath it: slopes, camber, a drop, a trigger, a wall and
 * a sudden change of place. Tests lay blocks on a TestTrack, leaving out the flat ground when a
 * tilted block is to be the only road, then run time and compare the bus's pose with the block's
 * geometry.
 */
using System.Numerics;

namespace VantaBus.Platform.Tests.Vehicles;

public sealed class GroundFollowingTests
{
    [Fact]
    public void The_body_pitches_nose_up_on_an_uphill_slope()
    {
        var track = new TestTrack(flatGround: false);
        var degrees = 8f;
        // A negative X rotation, in degrees, raises the +Z end. The top face is about 0.505 m
        // above the origin, so a bus placed at 0.6 starts just clear of it.
        track.Block("Ramp", Vector3.Zero, new Vector3(40f, 1f, 400f), new Vector3(-degrees, 0f, 0f));
        var car = track.Bus(new Vector3(0f, 0.6f, 0f));

        track.Run(2);

        var forward = car.Transform.Forward;
        // Forward is a unit vector, so its Y is the sine of the pitch.
        var pitch = MathF.Asin(forward.Y) * 180f / MathF.PI;
        Assert.True(car.IsGrounded);
        Assert.InRange(pitch, degrees - 0.5f, degrees + 0.5f);
    }

    [Fact]
    public void The_body_rolls_with_camber()
    {
        var track = new TestTrack(flatGround: false);
        track.Block("Cambered", Vector3.Zero, new Vector3(40f, 1f, 400f), new Vector3(0f, 0f, 5f));

        var car = track.Bus(new Vector3(0f, 0.6f, 0f));
        track.Run(2);

        var right = car.Transform.Right;
        Assert.InRange(MathF.Asin(right.Y) * 180f / MathF.PI, 4.5f, 5.5f);
    }

    [Fact]
    public void Climbing_a_slope_keeps_the_wheels_on_it()
    {
        var track = new TestTrack(flatGround: false);
        track.Block("Ramp", new Vector3(0f, 0f, 150f), new Vector3(40f, 1f, 400f), new Vector3(-6f, 0f, 0f));
        // The ramp's centre is at Z = 150, so at Z = 0 its surface is 150 x tan 6°, about 15.8 m,
        // lower.
        var car = track.Bus(new Vector3(0f, 0.5f - (150f * MathF.Tan(6f * MathF.PI / 180f)), 0f));
        car.ThrottleInput = 1f;

        for (var i = 0; i < 20; i++)
        {
            track.Run(1);
            // Height of the top face at the bus's Z. Half the 1 m thickness, measured straight up
            // through a tilted block, is 0.5 / cos 6°, about 0.503.
            var road = (car.Transform.Position.Z - 150f) * MathF.Tan(6f * MathF.PI / 180f) + (0.5f / MathF.Cos(6f * MathF.PI / 180f));
            Assert.InRange(car.Transform.Position.Y - road, -0.15f, 0.15f);
        }
    }

    [Fact]
    public void With_no_road_under_it_the_bus_falls_and_lands_on_what_is_below()
    {
        var track = new TestTrack();
        var car = track.Bus(new Vector3(0f, 6f, 0f));

        track.Run(0.2);
        Assert.False(car.IsGrounded);
        Assert.True(car.Transform.Position.Y < 6f);

        track.Run(3);
        Assert.True(car.IsGrounded);
        Assert.InRange(car.Transform.Position.Y, -0.02f, 0.05f);
    }

    [Fact]
    public void Triggers_and_the_bus_itself_are_not_taken_for_road()
    {
        var track = new TestTrack();
        // The trigger's top is at 2 m, so a bus that took it for road would stand far above the
        // range checked below.
        track.Block("Checkpoint", new Vector3(0f, 1f, 0f), new Vector3(10f, 2f, 20f), trigger: true);
        var car = track.Bus();

        track.Run(2);

        Assert.InRange(car.Transform.Position.Y, -0.02f, 0.02f);
    }

    [Fact]
    public void A_wall_stops_the_bus()
    {
        var track = new TestTrack();
        track.Block("Wall", new Vector3(0f, 2f, 60f), new Vector3(20f, 4f, 1f));
        var car = track.Bus();
        car.ThrottleInput = 1f;

        track.Run(20);

        // The wall's near face is at Z = 59.5. The position is the bus's origin, so the upper
        // bound leaves 4.9 m for the body ahead of it.
        Assert.InRange(car.Transform.Position.Z, 50f, 54.6f);
        Assert.InRange(car.Speed, -0.5f, 0.5f);
    }

    [Fact]
    public void A_bus_put_somewhere_else_between_frames_goes_on_from_there()
    {
        var track = new TestTrack(1f / 60f);
        var car = track.Bus();
        track.ReachSpeed(car, 30f);

        // The position is written straight to the transform while the bus is moving. X must stay
        // near 50, which fails if the physics puts back the old pose, and Z has 2 m of room for
        // travel.
        car.Transform.Position = new Vector3(50f, 0f, 500f);
        track.Host.RunFrames(3);

        Assert.InRange(car.Transform.Position.X, 49.9f, 50.1f);
        Assert.InRange(car.Transform.Position.Z, 500f, 502f);
    }
}
