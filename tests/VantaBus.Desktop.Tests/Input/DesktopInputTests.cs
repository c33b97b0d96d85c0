/*
 * Plays stage 1 through the same path as the window, with made-up keys and pad in place of real
 * devices. The constructor loads the stage with its task panel up, so most tests press Enter first
 * to start driving. Run then carries each frame from DesktopInput through the host's tick, and the
 * tests read the driver input, the bus or the panels afterwards. The host and the binding calls
 * share one profile store, which is how a test's new binding reaches the game.
 */
using Raylib_cs;
using VantaBus.Desktop.Input;
using VantaBus.Game.Extras.Controls;
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Game.Stage;
using VantaBus.Game.World;
using VantaBus.Platform;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.UI;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Desktop.Tests.Input;

/// <summary>The window's keys and pad against the real game, headless: stage 1 with its panels.</summary>
public sealed class DesktopInputTests
{
    private const float Frame = 1f / 60f;

    private readonly InMemoryProfileStore profile = new();
    private readonly GameHost host;
    private readonly DesktopInput input = new();
    private readonly FakeInput keys = new();

    public DesktopInputTests()
    {
        host = new GameHost(new HostServices { Profile = profile });
        GameScenes.Register(host);
        host.Scenes.LoadNow(SceneNames.Stage(0));
        host.RunFrames(1);
    }

    private CheckOnRoad Controller => host.ActiveScene.FindAll<CheckOnRoad>()[0];

    private float Speed => Controller.busControl!.Speed;

    [Theory]
    [InlineData(KeyboardKey.Enter)]
    [InlineData(KeyboardKey.KpEnter)]
    [InlineData(KeyboardKey.Space)]
    public void Driving_keys_do_nothing_while_the_task_panel_is_up_and_drive_once_it_is_gone(KeyboardKey start)
    {
        // The key stays held from before the panel closes until the end, so the only thing that
        // changes between the two readings is the panel.
        keys.Held.Add(KeyboardKey.Up);
        Run(60);
        var underPanel = (host.Driving.Throttle, Speed);

        Press(start);
        Run(60);

        Assert.Equal((0f, 0f), underPanel);
        Assert.Equal(1f, host.Driving.Throttle);
        Assert.True(Speed > 1f, $"the bus did not move off ({Speed} m/s)");
    }

    [Fact]
    public void Esc_pauses_while_driving_and_the_pad_s_b_resumes()
    {
        Press(KeyboardKey.Enter);
        Press(KeyboardKey.Escape);
        // Noted as a plain bool now, because the panel is gone by the time the assertions run.
        var paused = host.Find("ResumePanel") is not null;

        Press(GamepadButton.RightFaceRight);

        Assert.True(paused);
        Assert.Null(host.Find("ResumePanel"));
        // A closed panel alone would not prove that play went on; the running countdown does.
        Assert.True(Controller.countdownTimerRunning);
    }

    [Fact]
    public void A_key_bound_in_place_of_the_default_drives_the_bus_and_the_old_one_does_not()
    {
        // Both key slots are replaced, so no default key is left that could still accelerate.
        ControlBindings.BindKey(profile, DrivingAction.Accelerate, 0, "K");
        ControlBindings.BindKey(profile, DrivingAction.Accelerate, 1, "J");
        Press(KeyboardKey.Enter);

        keys.Held.Add(KeyboardKey.W);
        Run(30);
        // Read while W is still held; the value would be lost once K takes over.
        var withW = host.Driving.Throttle;
        keys.Held.Clear();
        keys.Held.Add(KeyboardKey.K);
        Run(60);

        Assert.Equal(0f, withW);
        Assert.True(Speed > 1f, $"the bus did not move off on K ({Speed} m/s)");
    }

    [Theory]
    [InlineData("RT", GamepadAxis.RightTrigger, GamepadButton.Unknown)]
    [InlineData("A", GamepadAxis.LeftY, GamepadButton.RightFaceDown)]
    [InlineData("StickUp", GamepadAxis.LeftY, GamepadButton.Unknown)]
    public void A_pad_input_bound_to_accelerate_drives_the_bus(string padInput, GamepadAxis axis, GamepadButton button)
    {
        ControlBindings.BindPad(profile, DrivingAction.Accelerate, padInput);
        // Moved out of the way so that A, in the second case, cannot accelerate and hold the
        // handbrake together.
        ControlBindings.BindPad(profile, DrivingAction.Handbrake, PadInputs.X);
        Press(KeyboardKey.Enter);
        keys.HasPad = true;
        // One frame with the trigger at -1 lets its rest position be seen before it is pulled; a
        // trigger is only measured from rest after that.
        keys.Axes[GamepadAxis.RightTrigger] = -1f;
        Run(1);

        // Stick up is -1 on LeftY, while a fully pulled trigger is 1. Cases without a button hold
        // Unknown instead.
        keys.Axes[axis] = axis == GamepadAxis.LeftY ? -1f : 1f;
        keys.ButtonsHeld.Add(button);
        Run(60);

        Assert.Equal(1f, host.Driving.Throttle, 0.001f);
        Assert.True(Speed > 1f, $"the bus did not move off on {padInput} ({Speed} m/s)");
    }

    [Fact]
    public void The_stick_steers_through_its_binding_and_a_wider_dead_zone_holds_it()
    {
        Press(KeyboardKey.Enter);
        keys.HasPad = true;
        keys.Axes[GamepadAxis.LeftX] = -0.3f;
        Run(1);
        var steered = host.Driving.Steer;

        // The setting takes effect on the next frame without a reload: at 40 a deflection of 0.3
        // gives no steering, where before it came through as -0.3.
        profile.SetInt(ProfileKeys.StickDeadZone, 40);
        Run(1);

        Assert.Equal(-0.3f, steered, 0.001f);
        Assert.Equal(0f, host.Driving.Steer, 0.001f);
    }

    /// <summary>
    /// Three captures run in turn. F3 is passed over and Enter taken, the trigger counts once it
    /// has gone from rest to full, and Esc cancels instead of being delivered.
    /// </summary>
    [Fact]
    public void While_a_binding_waits_the_next_key_is_taken_and_does_nothing_else_and_esc_gives_up()
    {
        Press(KeyboardKey.Enter);
        Press(KeyboardKey.Escape);
        var delivered = new List<string>();
        host.Ui.Capture.Begin(CaptureKind.Key, delivered.Add, () => delivered.Add("cancelled"));

        Press(KeyboardKey.F3);
        Press(KeyboardKey.Enter);
        host.Ui.Capture.Begin(CaptureKind.PadInput, delivered.Add, () => delivered.Add("cancelled"));
        keys.HasPad = true;
        keys.Axes[GamepadAxis.RightTrigger] = -1f;
        Run(1);
        keys.Axes[GamepadAxis.RightTrigger] = 1f;
        Run(1);
        host.Ui.Capture.Begin(CaptureKind.Key, delivered.Add, () => delivered.Add("cancelled"));
        Press(KeyboardKey.Escape);

        Assert.Equal(["Enter", "RT", "cancelled"], delivered);
        // The pause panel is still up, so neither the captured Enter nor the Esc also acted on the
        // menu beneath.
        Assert.NotNull(host.Find("ResumePanel"));
    }

    [Fact]
    public void Each_arrow_press_of_a_frame_moves_the_focus_and_alt_enter_presses_nothing()
    {
        Press(KeyboardKey.Enter);
        Press(KeyboardKey.Escape);

        // Two presses within one frame must move the focus two places, which is what brings it to
        // QuitButton.
        keys.Press(KeyboardKey.Down);
        keys.Press(KeyboardKey.Down);
        Run(1);
        var focused = host.Ui.Selected?.Name;
        // With the focus on QuitButton a plain Enter would open the quit panel, so its absence
        // shows that Alt+Enter was kept from the menu.
        keys.Held.Add(KeyboardKey.LeftAlt);
        Press(KeyboardKey.Enter);

        Assert.Equal("QuitButton", focused);
        Assert.Null(host.Find("GameQuitPanel"));
    }

    private void Press(KeyboardKey key)
    {
        keys.Press(key);
        Run(1);
    }

    private void Press(GamepadButton button)
    {
        keys.Press(button);
        Run(1);
    }

    /// <summary>
    /// Input is applied before the tick so that the game acts on it in the same frame. The fake
    /// moves on only afterwards, so a press made before Run belongs to its first frame.
    /// </summary>
    private void Run(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            input.Apply(host, keys, Frame);
            host.Tick(Frame);
            keys.NextFrame();
        }
    }
}
