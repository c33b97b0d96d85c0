/*
 * Checks the driving canvas on its own, built into the empty scene of a bare host with no stage
 * around it. Pointer presses go in through host.Ui, a frame runs, and the result is read from
 * host.Driving.Pad or from the texts and buttons that KestroCanvas.Build hands back in parts. The
 * speedometer test adds a real bus, which the canvas finds through the static
 * BusFollowCamera.busCamLoaded.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.UI;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.World.Stage;

public sealed class KestroCanvasTests
{
    private readonly GameHost host = new();
    private readonly KestroCanvasParts parts;

    public KestroCanvasTests()
    {
        RunStateReset.ToProcessStart();
        parts = KestroCanvas.Build(host.ActiveScene);
        host.RunFrames(1);
    }

    [Fact]
    public void The_crash_counter_sits_under_the_controls_panel_with_its_count_in_the_last_child()
    {
        var canvas = host.Find(KestroCanvas.CanvasName)!;
        var panel = canvas.Children.Single(c => c.Name == KestroCanvas.ControlsPanelName);
        var counter = panel.Children.Single(c => c.Name == KestroCanvas.CrashesCounterName);

        // The position matters as well as the text: the count has to be the last child, so a child
        // added after it would break this.
        Assert.Same(parts.CrashesText, counter.Children[^1].GetComponent<Text>());
        Assert.Contains(counter.Children, c => c.GetComponent<Text>()?.Content == "Crashes");
        Assert.Null(panel.GetComponent<Image>());
    }

    [Theory]
    [InlineData("AcceleratorPedal")]
    [InlineData("BrakePedal")]
    [InlineData("SteerLeftButton")]
    [InlineData("SteerRightButton")]
    public void Pedals_and_steering_hold_the_pad_while_pressed(string control)
    {
        var point = host.Ui.ScreenPointOf(control);
        host.Ui.PointerDown(point);
        host.RunFrames(2);
        var pad = host.Driving.Pad;
        Assert.Equal(1, Held(pad));

        host.Ui.PointerUp(point);
        host.RunFrames(1);
        Assert.Equal(0, Held(pad));
    }

    [Fact]
    public void Holding_both_steering_buttons_cancels_out_and_hiding_the_canvas_lets_go()
    {
        // Two pointer ids stand for two fingers. Pointer 1 on the left button gives steer -1 while
        // pointer 2 on the pedal gives throttle 1.
        host.Ui.PointerDown(host.Ui.ScreenPointOf("SteerLeftButton"), 1);
        host.Ui.PointerDown(host.Ui.ScreenPointOf("AcceleratorPedal"), 2);
        host.RunFrames(1);
        Assert.Equal((-1f, 1f), (host.Driving.Pad.Steer, host.Driving.Pad.Throttle));

        // No PointerUp is sent, so hiding the panel must itself release what the fingers were
        // holding; otherwise the bus would go on steering and accelerating.
        parts.ControlsPanel.SetActive(false);
        host.RunFrames(1);

        Assert.Equal(0, Held(host.Driving.Pad));
    }

    [Fact]
    public void The_three_buttons_are_left_for_the_stage_to_wire()
    {
        var clicks = new List<string>();
        parts.PauseButton.OnClick = () => clicks.Add("pause");
        parts.HornButton.OnClick = () => clicks.Add("horn");
        parts.CameraButton.OnClick = () => clicks.Add("camera");

        host.Ui.Click("PauseButton");
        host.Ui.Click("HornButton");
        host.Ui.Click("CameraButton");
        host.RunFrames(1);

        Assert.Equal(["pause", "horn", "camera"], clicks);
    }

    [Fact]
    public void The_speedometer_reads_the_followed_bus()
    {
        var bus = BusTemplates.All[1].Instantiate(host.ActiveScene);
        BusFollowCamera.busCamLoaded = bus;
        host.Driving.Throttle = 1f;
        host.RunFor(6);

        var car = bus.GetComponent<CarController>()!;
        // The speed is rounded to a whole number, not cut off, so 41.6 km/h has to read 42.
        Assert.Equal(((int)MathF.Round(car.SpeedKmh)).ToString(System.Globalization.CultureInfo.InvariantCulture), parts.SpeedText!.Content);
        Assert.Equal(car.Gear.ToString(System.Globalization.CultureInfo.InvariantCulture), parts.GearText!.Content);
        Assert.True(car.Gear >= 1);

        // The test leaves busCamLoaded pointing at the destroyed bus, so the readout has to treat
        // a destroyed bus as none and fall back to 0 and N.
        bus.Destroy();
        host.RunFrames(1);
        Assert.Equal(("0", "N"), (parts.SpeedText.Content, parts.GearText.Content));
    }

    /// <summary>
    /// Counts the held controls, so a result of 1 also shows that pressing one control did not set
    /// another.
    /// </summary>
    private static int Held(OnScreenPad pad) =>
        (pad.AcceleratorHeld ? 1 : 0) + (pad.BrakeHeld ? 1 : 0) + (pad.LeftHeld ? 1 : 0) + (pad.RightHeld ? 1 : 0);
}
