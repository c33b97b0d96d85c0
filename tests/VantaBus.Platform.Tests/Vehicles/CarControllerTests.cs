/*
 * Drives the bus on a TestTrack and checks its speed, gears, braking, steering and driver input
 * against ranges rather than exact figures. A test builds a track, puts a bus on it, sets the
 * car's inputs or the host's Driving state, advances simulated time and reads the car back.
 * Forward is +Z and right is +X. Inputs stay as set until something changes them, so the order of
 * setting inputs and running time matters.
 */
using System.Numerics;
using VantaBus.Platform.Time;

namespace VantaBus.Platform.Tests.Vehicles;

public sealed class CarControllerTests
{
    /// <summary>
    /// The same range must hold for each frame length, so acceleration may not depend on the frame
    /// rate.
    /// </summary>
    [Theory]
    [InlineData(GameTime.FixedStep)]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    public void Full_throttle_takes_eight_to_twelve_seconds_to_fifty(float frameSeconds)
    {
        var track = new TestTrack(frameSeconds);
        var car = track.Bus();

        var seconds = track.ReachSpeed(car, 50f);

        Assert.InRange(seconds, 8.0, 12.0);
    }

    [Fact]
    public void Top_speed_settles_between_eighty_and_ninety()
    {
        var track = new TestTrack();
        var car = track.Bus();
        car.ThrottleInput = 1f;

        // Two minutes are enough for the speed to stop climbing, so the range judges the settled
        // speed and not a moment of the run-up.
        track.Run(120);

        Assert.InRange(car.SpeedKmh, 80f, 90f);
        Assert.Equal(5, car.Gear);
    }

    /// <summary>
    /// An input of 50 must stop the bus within the same range as 1, so a larger input does not buy
    /// a shorter stop. From 50 km/h (13.9 m/s), 30 m means an average of about 3.2 m/s² and 10 m
    /// about 9.6 m/s².
    /// </summary>
    [Theory]
    [InlineData(1f)]
    [InlineData(50f)]
    public void Full_brake_from_fifty_stops_within_thirty_metres(float brake)
    {
        var track = new TestTrack();
        var car = track.Bus();
        track.ReachSpeed(car, 50f);
        car.ThrottleInput = 0f;
        car.BrakeInput = brake;
        // Read after the run-up, so only the braking distance is measured.
        var from = car.Transform.Position.Z;

        Assert.True(track.RunUntil(() => car.Speed == 0f, 10));

        Assert.InRange(car.Transform.Position.Z - from, 10f, 30f);
    }

    [Fact]
    public void A_held_brake_above_one_is_not_replaced_by_the_pedal_and_never_reverses()
    {
        var track = new TestTrack();
        var car = track.Bus();
        car.ReadsDriverInput = true;
        track.Host.Driving.Throttle = 1f;
        track.Run(8);

        // The driver's throttle stays at 1 and the driver's brake at 0 while this is held. The
        // value must survive the reading of driver input, and the bus must stay at exactly zero,
        // unlike the held brake of 1 that reverses it from a standstill.
        car.BrakeInput = 50f;
        track.Run(10);

        Assert.Equal(50f, car.BrakeInput);
        Assert.Equal(0f, car.Speed);
    }

    [Fact]
    public void A_kinematic_body_loses_all_its_motion_and_starts_again_from_rest()
    {
        var track = new TestTrack();
        var car = track.Bus();
        track.ReachSpeed(car, 40f);
        var body = car.GetComponent<Platform.Physics.Rigidbody>()!;

        body.IsKinematic = true;
        track.Run(0.3);
        // The place is sampled 0.3 s after the switch, so the check is that the body is at rest by
        // then and stays there exactly.
        var heldAt = car.Transform.Position;
        track.Run(0.3);
        Assert.Equal(heldAt, car.Transform.Position);

        // The throttle is cleared before the body is released, so any speed seen afterwards would
        // be left over from the 40 km/h run.
        car.ThrottleInput = 0f;
        body.IsKinematic = false;
        track.Run(0.1);
        Assert.InRange(car.Speed, 0f, 0.2f);
    }

    [Fact]
    public void Releasing_the_throttle_slows_the_bus_more_gently_than_braking()
    {
        var coasting = new TestTrack();
        var coaster = coasting.Bus();
        coasting.ReachSpeed(coaster, 60f);
        coaster.ThrottleInput = 0f;
        coasting.Run(3);

        // Coasting may shed 2 to 15 km/h in three seconds. Full braking at the 3.2 m/s² that a 30
        // m stop from 50 needs would shed about 35.
        Assert.InRange(coaster.SpeedKmh, 45f, 58f);
    }

    [Fact]
    public void Holding_the_brake_at_a_standstill_reverses_slowly()
    {
        var track = new TestTrack();
        var car = track.Bus();
        car.BrakeInput = 1f;

        track.Run(10);

        Assert.True(car.Transform.Position.Z < -5f);
        // Speed is signed, so reversing reads as negative, and reverse is gear -1.
        Assert.InRange(car.SpeedKmh, -15f, -5f);
        Assert.Equal(-1, car.Gear);

        car.BrakeInput = 0f;
        car.ThrottleInput = 1f;
        Assert.True(track.RunUntil(() => car.Speed > 0f, 5));
    }

    [Fact]
    public void Gears_go_up_with_speed()
    {
        var track = new TestTrack();
        var car = track.Bus();
        Assert.Equal(0, car.Gear);

        var gears = new List<int>();
        car.ThrottleInput = 1f;
        for (var i = 0; i < 60; i++)
        {
            track.Run(1);
            gears.Add(car.Gear);
        }

        Assert.Equal(1, gears[0]);
        // Distinct keeps the order of first appearance, so this shows that the gears are first
        // reached in rising order with none skipped at one sample a second.
        Assert.Equal([1, 2, 3, 4, 5], gears.Distinct());
    }

    [Fact]
    public void Steering_lock_falls_with_speed()
    {
        var track = new TestTrack();
        var car = track.Bus();
        car.SteerInput = 1f;
        car.ThrottleInput = 0.3f;
        Assert.True(track.RunUntil(() => car.SpeedKmh > 10f, 20));
        // The wheels get a second at full input before the angle is read, both here and at the
        // higher speed, so the two readings compare the lock and not the time taken to reach it.
        track.Run(1);
        var slowLock = car.SteerAngle;

        // The bus runs up to 75 km/h with the steering centred, and full lock is asked for only
        // then.
        car.SteerInput = 0f;
        track.ReachSpeed(car, 75f);
        car.SteerInput = 1f;
        track.Run(1);

        Assert.InRange(slowLock, 28f, 36f);
        Assert.InRange(car.SteerAngle, 5f, 14f);
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(-1f, false)]
    public void Steering_turns_the_heading_to_that_side(float steer, bool right)
    {
        var track = new TestTrack();
        var car = track.Bus();
        car.ThrottleInput = 0.5f;
        car.SteerInput = steer;

        track.Run(4);

        Assert.Equal(right, car.Transform.Position.X > 1f);
        Assert.Equal(right, car.Transform.Forward.X > 0.2f);
    }

    [Fact]
    public void The_driver_pedals_and_the_on_screen_pad_both_drive_it()
    {
        var track = new TestTrack();
        var car = track.Bus();
        car.ReadsDriverInput = true;

        track.Host.Driving.Pad.AcceleratorHeld = true;
        track.Host.Driving.Pad.LeftHeld = true;
        track.Run(3);
        Assert.Equal(1f, car.ThrottleInput);
        Assert.Equal(-1f, car.SteerInput);

        // Letting go of the pad must bring throttle and steering back to 0, while the brake and
        // handbrake come from the driver's own controls.
        track.Host.Driving.Pad.Release();
        track.Host.Driving.Brake = 1f;
        track.Host.Driving.Handbrake = true;
        track.Run(0.1);

        Assert.Equal((0f, 0f, 1f, true), (car.ThrottleInput, car.SteerInput, car.BrakeInput, car.HandbrakeInput));
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    public void At_a_steady_speed_the_bus_moves_the_same_distance_every_frame(float frameSeconds)
    {
        var track = new TestTrack(frameSeconds);
        var car = track.Bus();
        track.ReachSpeed(car, 60f);
        car.ThrottleInput = 0.9f;
        // Two seconds at a part throttle let the speed settle, so that remaining acceleration does
        // not show up as uneven steps.
        track.Run(2);

        var steps = new List<float>();
        var last = car.Transform.Position.Z;
        for (var i = 0; i < 30; i++)
        {
            track.Host.Tick(frameSeconds);
            steps.Add(car.Transform.Position.Z - last);
            last = car.Transform.Position.Z;
        }

        // At 60 km/h a 1/60 s frame covers about 0.28 m, so the allowed spread is about 14 mm. A
        // bus drawn only at whole physics steps would fail wherever a frame is not a whole number
        // of steps.
        Assert.InRange(steps.Max() - steps.Min(), 0f, steps.Average() * 0.05f);
    }

    [Theory]
    [InlineData(1f / 30f)]
    [InlineData(1f / 60f)]
    public void In_a_steady_turn_the_bus_turns_the_same_angle_every_frame(float frameSeconds)
    {
        var track = new TestTrack(frameSeconds);
        var car = track.Bus();
        track.ReachSpeed(car, 30f);
        car.ThrottleInput = 0.3f;
        car.SteerInput = 0.5f;
        track.Run(3);

        // Heading in degrees, 0 along +Z and 90 along +X.
        float Drawn() => MathF.Atan2(car.Transform.Forward.X, car.Transform.Forward.Z) * 180f / MathF.PI;
        var turns = new List<float>();
        var last = Drawn();
        for (var i = 0; i < 30; i++)
        {
            track.Host.Tick(frameSeconds);
            // Wraps the difference into -180 to 180. Going from 179 to -179 gives -358, then 182,
            // then a turn of 2.
            turns.Add(((Drawn() - last) + 540f) % 360f - 180f);
            last = Drawn();
        }

        // The spread limit below is a share of the average, so the bus must first be shown to be
        // turning right at all.
        Assert.True(turns.Average() > 0.1f);
        Assert.InRange(turns.Max() - turns.Min(), 0f, turns.Average() * 0.1f);
    }
}
