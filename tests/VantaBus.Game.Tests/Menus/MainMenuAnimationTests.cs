/*
 * Tests the slide that carries a showroom object towards finalPosition, and the static flag that
 * turns the wheels meanwhile. The Slide helper places an object, adds the animation and sets its
 * target; the tests then run the host and watch the x position and the flag. The flag is shared by
 * the whole process, so the helper clears it before each slide.
 */
using System.Numerics;
using VantaBus.Game.Menus;
using VantaBus.Game.Profile;
using VantaBus.Game.Traffic;
using VantaBus.Platform;

namespace VantaBus.Game.Tests.Menus;

public class MainMenuAnimationTests
{
    private readonly GameHost host = new();

    public MainMenuAnimationTests() => RunStateReset.ToProcessStart();

    [Fact]
    public void The_wheels_turn_until_x_drops_below_one_and_a_half()
    {
        var slide = Slide(startX: 10f, finalX: 1f);
        var turnedTooLong = false;
        var stoppedTooEarly = false;
        for (var frame = 0; frame < 600; frame++)
        {
            // Looks at every frame and latches a fault with |=, so a single wrong frame among the
            // 600 is remembered until the assertions.
            host.RunFrames(1);
            var x = slide.Transform.Position.X;
            stoppedTooEarly |= x >= 1.5f && !BusWheelRotation.rotateBusWheels;
            turnedTooLong |= x < 1.5f && BusWheelRotation.rotateBusWheels;
        }

        Assert.False(stoppedTooEarly);
        Assert.False(turnedTooLong);
        Assert.InRange(slide.Transform.Position.X, 1f, 1.01f);
    }

    [Fact]
    public void A_path_that_never_enters_the_band_never_stops_the_wheels()
    {
        // The target of 3 lies above the 1.5 limit, so x goes from 10 to about 3 without reaching
        // the point where the wheels stop.
        var slide = Slide(startX: 10f, finalX: 3f);

        host.RunFor(10);

        Assert.True(BusWheelRotation.rotateBusWheels);
        Assert.InRange(slide.Transform.Position.X, 3f, 3.01f);
    }

    [Fact]
    public void Disabling_puts_the_object_back_where_it_woke()
    {
        var slide = Slide(startX: 10f, finalX: 1f);
        host.RunFor(2);

        slide.GameObject.SetActive(false);

        // This is the position at the time the component was added, not the target of 1 nor the
        // place reached after two seconds.
        Assert.Equal(new Vector3(10f, 0f, 4f), slide.Transform.Position);
    }

    private MainMenuAnimation Slide(float startX, float finalX)
    {
        // Cleared first so that the assertion below proves that adding the component sets it.
        BusWheelRotation.rotateBusWheels = false;
        var holder = host.CreateObject("ShowroomBus");
        // The position must be set before AddComponent, because the place where the component
        // wakes is the one it returns to when disabled.
        holder.Transform.Position = new Vector3(startX, 0f, 4f);
        var slide = holder.AddComponent<MainMenuAnimation>();
        slide.finalPosition = new Vector3(finalX, 0f, 4f);
        Assert.True(BusWheelRotation.rotateBusWheels);
        return slide;
    }
}
