/*
 * Tests the steps between raw keys or pad and the driver's input: BoundControls reads the devices
 * into DrivingControls, and DrivingKeys applies those to DriverInput over a frame's time. Both
 * steps run on fields that live through a whole test, because easing and the trigger's rest
 * position depend on earlier frames. The test framework makes a new instance for each case, so
 * nothing carries over between them. The last test asks instead when driving input applies at all.
 */
using Raylib_cs;
using VantaBus.Desktop.Input;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Desktop.Tests.Input;

public sealed class DrivingKeysTests
{
    private const float Frame = 1f / 60f;

    private readonly DrivingKeys keys = new();
    private readonly DriverInput driver = new();
    private readonly BoundControls bound = new();
    private readonly InMemoryProfileStore profile = new();

    [Fact]
    public void Steering_keys_ease_in_and_let_go_faster_than_they_turn()
    {
        var right = new DrivingControls(false, false, Left: false, Right: true, false, false, false, false);
        keys.Apply(right, Frame, driver);
        Assert.InRange(driver.Steer, 0.01f, 0.1f);

        // With the frame above this makes 31 frames, about half a second, by which time the
        // steering must have reached its full 1 exactly.
        for (var i = 0; i < 30; i++)
        {
            keys.Apply(right, Frame, driver);
        }

        Assert.Equal(1f, driver.Steer);
        var framesBack = 0;
        // Ends only because letting go brings the steering to exactly 0 rather than ever closer to
        // it.
        while (driver.Steer > 0f)
        {
            keys.Apply(default, Frame, driver);
            framesBack++;
        }

        // 8 to 14 frames is roughly 0.13 to 0.23 seconds from full lock back to straight.
        Assert.InRange(framesBack, 8, 14);
    }

    [Fact]
    public void The_pedal_keys_and_buttons_reach_the_driver_input()
    {
        keys.Apply(new DrivingControls(Throttle: true, Brake: false, false, false, Handbrake: true, Horn: true, Camera: false, Pause: true), Frame, driver);

        Assert.Equal((1f, 0f, true), (driver.Throttle, driver.Brake, driver.Handbrake));
        Assert.True(driver.HornPressed && driver.PausePressed && !driver.CameraPressed);
    }

    /// <summary>
    /// Once rest at -1 has been seen, the travel from -1 to 1 becomes 0 to 1, so an axis at 0 gives
    /// 0.5. Before that the axis is taken as it stands; otherwise a trigger reporting 0 before its
    /// first touch would mean half throttle.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(0.6f, false, 0.6f)]
    [InlineData(-1f, true, 0f)]
    [InlineData(0f, true, 0.5f)]
    [InlineData(1f, true, 1f)]
    public void A_trigger_counts_from_its_rest_only_once_it_has_been_seen_there(float axis, bool seenAtRest, float throttle)
    {
        var pad = new FakeInput { HasPad = true };
        if (seenAtRest)
        {
            pad.Axes[GamepadAxis.RightTrigger] = -1f;
            keys.Apply(bound.Read(pad, profile), Frame, driver);
        }

        pad.Axes[GamepadAxis.RightTrigger] = axis;
        keys.Apply(bound.Read(pad, profile), Frame, driver);

        Assert.Equal(throttle, driver.Throttle, 0.001f);
    }

    /// <summary>
    /// The profile is empty, so the default dead zone applies: 0.1 falls inside it, and -0.7 passes
    /// through without being rescaled.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.7f, -0.7f)]
    public void The_stick_steers_outside_its_dead_zone(float stick, float steer)
    {
        var pad = new FakeInput { HasPad = true };
        pad.Axes[GamepadAxis.LeftX] = stick;
        keys.Apply(bound.Read(pad, profile), Frame, driver);

        Assert.Equal(steer, driver.Steer, 0.001f);
    }

    [Fact]
    public void Arrows_drive_only_while_the_driving_controls_show()
    {
        var host = new GameHost();
        Assert.False(DesktopInput.IsDriving(host));

        var parts = KestroCanvas.Build(host.ActiveScene);
        Assert.True(DesktopInput.IsDriving(host));

        // The panel still exists but is inactive, so it is being shown, not merely present, that
        // counts as driving.
        parts.ControlsPanel.SetActive(false);
        Assert.False(DesktopInput.IsDriving(host));
    }
}
