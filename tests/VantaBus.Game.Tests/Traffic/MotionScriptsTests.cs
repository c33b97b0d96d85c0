/*
 * Checks three small turning scripts: display bus wheels, an arrow and a light. Each test sets a
 * starting pose, runs the host for a known time and compares the angle with rate times time. The
 * wheel test depends on a static flag; the other two change the time scale to show that their
 * motion follows game time and stops at scale 0.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Traffic;
using VantaBus.Game.World.Models;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Tests.Traffic;

public sealed class MotionScriptsTests
{
    private readonly TrafficScene scene = new();

    public MotionScriptsTests() => RunStateReset.ToProcessStart();

    [Theory]
    [InlineData(true, 50f)]
    [InlineData(false, 0f)]
    public void A_display_bus_turns_its_wheels_only_while_the_shared_flag_is_set(bool rotate, float degrees)
    {
        var bus = scene.Host.CreateObject("ShowroomBus");
        var wheels = new GameObject[4];
        for (var i = 0; i < wheels.Length; i++)
        {
            wheels[i] = scene.Host.ActiveScene.CreateObject("Wheel" + i, BusModel.WheelPositions[i], bus);
        }

        bus.AddComponent(new BusWheelRotation { FLWheel = wheels[0], FRWheel = wheels[1], RLWheel = wheels[2], RRWheel = wheels[3], speed = 5f });
        // The 12 degree roll must be levelled to 0 while the 30 degree heading stays, whether or
        // not the wheels turn.
        bus.Transform.EulerAngles = new Vector3(0f, 30f, 12f);
        BusWheelRotation.rotateBusWheels = rotate;

        // Ten steps at speed 5 make 50 degrees, so the speed is degrees per step here, not per
        // second.
        scene.Steps(10);

        Assert.All(wheels, w => Assert.Equal(degrees, AboutX(w.Transform.LocalRotation), 0.01f));
        Assert.Equal(30f, bus.Transform.EulerAngles.Y, 0.01f);
        Assert.Equal(0f, Signed(bus.Transform.EulerAngles.Z), 0.01f);
    }

    [Theory]
    [InlineData(1f, 100f)]
    [InlineData(0f, 0f)]
    public void The_arrow_turns_100_degrees_a_second_of_game_time(float timeScale, float degrees)
    {
        var arrow = scene.Host.CreateObject("Arrow");
        arrow.AddComponent<RotateArrowScript>();
        scene.Host.Time.TimeScale = timeScale;

        scene.Host.RunFor(0.5);

        // The parameter is the turn for a full second and the run lasts half of one, so 50 degrees
        // are expected. The tolerance equals 0.005 seconds of turning.
        Assert.Equal(degrees / 2f, arrow.Transform.LocalEulerAngles.Y, 0.5f);
    }

    [Theory]
    [InlineData(1f, 30f)]
    [InlineData(0f, 0f)]
    public void The_light_turns_its_heading_by_its_rate_and_keeps_its_tilt(float timeScale, float degrees)
    {
        var light = scene.Host.CreateObject("Light");
        light.Transform.LocalEulerAngles = new Vector3(40f, 10f, 0f);
        light.AddComponent(new RotateLightScript { rotVal = 30f });
        scene.Host.Time.TimeScale = timeScale;

        scene.Host.RunFor(1);

        var angles = light.Transform.LocalEulerAngles;
        // One second at 30 degrees takes the heading from 10 to 40; the tolerance of 0.6 allows
        // for 0.02 seconds more or less.
        Assert.Equal(10f + degrees, angles.Y, 0.6f);
        Assert.Equal(40f, angles.X, 0.01f);
    }

    /// <summary>
    /// Takes the turn about X from the quaternion: for 50 degrees X is sin 25 and W is cos 25, so
    /// twice the arctangent gives 50. The negated quaternion gives -310, which Signed brings back
    /// to 50.
    /// </summary>
    private static float AboutX(Quaternion q) => Signed(2f * MathF.Atan2(q.X, q.W) * 180f / MathF.PI);

    /// <summary>
    /// Adding 180 before the wrap and taking it off after moves the seam away from zero: 359.99
    /// becomes -0.01 and still compares as equal to 0.
    /// </summary>
    private static float Signed(float degrees) => EulerAngles.Wrap(degrees + 180f) - 180f;
}
