/*
 * Throws the player's bus at walls, a thin barrier and a truck on BusTestGround, and checks its
 * motion, the sounds, the camera shake and the cab's steering wheel. DriveAtWall sets up most
 * cases: it builds the wall and starts the bus just short of it at a given angle and speed. A test
 * then sets the pedals and runs the ground for a time or until a condition holds, often sampling
 * values at each step. Speeds are given in km/h and divided by 3.6 to compare with velocities in
 * m/s.
 */
using System.Numerics;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Traffic;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.World.Models;

/// <summary>The bus the player drives hitting walls, barriers and traffic: it slides, bounces, backs away and says so.</summary>
public sealed class BusContactTests
{
    private readonly BusTestGround test = new(road: false);

    public static TheoryData<float, float, float, float, float> Hits => new()
    {
        // Hit angle to the wall, km/h; the least share of the speed kept along the wall half a second
        // later; the least and most speed the bus bounces back off it, as shares of the speed.
        { 90f, 15f, 0f, 0.1f, 0.3f },
        { 90f, 40f, 0f, 0.1f, 0.3f },
        { 45f, 30f, 0.3f, 0f, 0.3f },
        { 30f, 50f, 0.6f, 0f, 0.2f },
        { 15f, 80f, 0.8f, 0f, 0.1f },
    };

    /// <summary>A long wall along +Z whose face is the line x = -10; the bus starts this side of it, turned towards it.</summary>
    private void DriveAtWall(float angle, float kmh)
    {
        test.Block("Wall", new Vector3(-10.5f, 1.5f, 200f), new Vector3(1f, 3f, 500f));
        var angleRadians = angle * MathF.PI / 180f;
        // How far the bus reaches towards the wall from its centre: half its length, 5.5, and half
        // its width, 1.25, projected on the wall's normal. With 0.3 m to spare, a 90 degree hit
        // starts at x = -4.2 and a 30 degree one at about -5.87.
        var reach = (5.5f * MathF.Sin(angleRadians)) + (1.25f * MathF.Cos(angleRadians));
        test.Place(new Vector3(-10f + reach + 0.3f, 0f, 0f), -angle, kmh);
    }

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_bounces_the_bus_off_a_little_and_a_glancing_one_slides_it_along(float angle, float kmh, float keptAlong, float leastBack, float mostBack)
    {
        DriveAtWall(angle, kmh);
        test.Car.ThrottleInput = 0f;
        var speed = kmh / 3.6f;
        // Measuring starts at the first contact, so the approach does not use up the half second.
        Assert.True(test.RunUntil(() => test.Body.ContactCount > 0, 2));
        var back = 0f;
        // The wall lies towards -X, so positive X velocity is bounce. The peak is kept because the
        // bounce may have died down by the end.
        test.Run(0.5, () => back = MathF.Max(back, test.Body.Velocity.X));

        // At 90 degrees and 40 km/h the speed is 11.1 m/s, so the bounce must peak between about
        // 1.06 and 3.38 m/s.
        Assert.InRange(back, (leastBack * speed) - 0.05f, (mostBack * speed) + 0.05f);
        Assert.True(test.Body.Velocity.Z >= (keptAlong * speed) - 0.05f, $"Kept {test.Body.Velocity.Z / speed:P0} of the speed along the wall.");
        Assert.True(test.Position.X > -10f);
    }

    [Theory]
    [InlineData(40f)]
    [InlineData(15f)]
    public void Pressed_against_a_wall_the_bus_backs_off_at_once_when_the_pedal_goes_down(float kmh)
    {
        DriveAtWall(90f, kmh);
        test.Car.ThrottleInput = 1f;
        test.Run(3);
        test.Car.ThrottleInput = 0f;
        // With the bus at rest, the brake input drives it backwards, which shows as a negative
        // Speed. It has 0.2 s to come free.
        test.Car.BrakeInput = 1f;
        var resting = test.Position;

        test.Run(0.2);

        Assert.True(Vector3.Distance(resting, test.Position) > 0.01f);
        Assert.True(test.Car.Speed < 0f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(60f)]
    public void At_top_speed_the_bus_never_passes_through_a_thin_barrier(float angle)
    {
        test.Block("Barrier", new Vector3(0f, 0.6f, 60f), new Vector3(60f, 1.2f, 0.2f));
        // The start is set back so that the path crosses x = 0 at z = 55, just before the barrier.
        // At 60 degrees that is 110 m, or 4.4 s at 25 m/s, within the 5 s run. A 0.02 s step
        // covers 0.5 m, more than the barrier's 0.2 m thickness.
        test.Place(new Vector3(-MathF.Tan(angle * MathF.PI / 180f) * 55f, 0f, 0f), angle, 90f);
        test.Car.ThrottleInput = 1f;

        test.Run(5, () => Assert.True(test.Position.Z < 60f));
    }

    [Fact]
    public void A_truck_the_bus_runs_into_keeps_to_its_track()
    {
        var lane = test.Host.CreateObject("Lane").AddComponent<WaypointTrack>();
        // The points run from z = 200 down to -198 along x = 0, so the truck comes towards the
        // bus, and any sideways push shows directly in its X.
        lane.SetPoints([.. Enumerable.Range(0, 200).Select(i => new Vector3(0f, 0f, 200f - (i * 2f)))]);
        var truck = TrafficModels.Trucks[0].Instantiate(test.Host.ActiveScene);
        var mover = truck.GetComponent<SplineMover>()!;
        mover.Track = lane;
        mover.StartMoving();
        test.Place(new Vector3(1.5f, 0f, 120f), -20f, 40f);
        test.Car.ThrottleInput = 1f;

        test.Run(4, () => Assert.InRange(truck.Transform.Position.X, -1e-3f, 1e-3f));

        Assert.True(truck.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(test.Position.X < -1f || test.Position.X > 1f, "The bus went through the truck.");
    }

    [Theory]
    [InlineData(90f, 40f, ImpactSounds.ThumpClip, 0.9f)]
    [InlineData(90f, 10f, ImpactSounds.ThumpClip, 0.2f)]
    [InlineData(15f, 60f, ImpactSounds.ScrapeClip, 1f)]
    [InlineData(15f, 30f, ImpactSounds.ScrapeClip, 0.5f)]
    public void A_hit_thumps_or_scrapes_as_loud_as_it_was_hard(float angle, float kmh, string clip, float volume)
    {
        DriveAtWall(angle, kmh);

        test.Run(1);

        // Voices are numbered from 1. Exactly one may carry the clip, so a second spent against
        // the wall must not start it again.
        var voice = Assert.Single(Enumerable.Range(1, test.Audio.Played.Count).Select(test.Audio.Voice), v => v.Clip == clip);
        Assert.InRange(voice.Volume, volume - 0.15f, volume + 0.15f);
    }

    [Fact]
    public void The_follow_camera_shakes_at_a_hit_and_settles_again()
    {
        var camera = test.Host.CreateObject("Main Camera").AddComponent(new FollowCamera { Target = test.Bus });
        DriveAtWall(90f, 40f);
        Assert.Equal(0f, camera.Shaking);

        Assert.True(test.RunUntil(() => camera.Shaking > 0.5f, 2));
        test.Run(1);

        // A second after the peak the shake must be practically gone, not merely weaker.
        Assert.InRange(camera.Shaking, 0f, 0.01f);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(-0.5f)]
    public void The_steering_wheel_in_the_cab_turns_with_the_front_wheels(float steer)
    {
        var wheel = test.Bus.FindChild(BusTemplates.SteeringWheelName)!.GetComponent<SteeringWheel>()!;
        test.Place(Vector3.Zero, 0f, 10f);
        test.Car.SteerInput = steer;

        test.Run(1);

        Assert.Equal(MathF.Sign(steer), MathF.Sign(wheel.Turn));
        // The cab wheel is tied to the actual steering angle, not to the input, so it follows
        // whatever limit or easing the car applies.
        Assert.Equal(test.Car.SteerAngle * wheel.Ratio, wheel.Turn, 3);
        Assert.True(MathF.Abs(wheel.Turn) > 90f);
    }
}
