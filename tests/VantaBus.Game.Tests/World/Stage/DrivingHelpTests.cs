/*
 * Checks the help card that comes up at the start of a duty: when it shows, what takes it away and
 * whose controls it names. The tests work through an ExtrasStage, whose Open loads the scene
 * afresh while its profile lives on, so a second Open stands for a second drive. Input is set on
 * Host.Driving or clicked through Host.Ui, and a frame has to run before its effect is asserted.
 */
using VantaBus.Game.Extras;
using VantaBus.Game.Profile;
using VantaBus.Game.World.Stage;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.World.Stage;

public sealed class DrivingHelpTests
{
    private readonly ExtrasStage stage = new();

    private bool HelpShows => stage.Shows(StageExtras.HelpName);

    /// <summary>
    /// The press is just a flag on the driver, so a frame must run before HelpShows can change.
    /// </summary>
    private void Press()
    {
        stage.Host.Driving.AnyPressed = true;
        stage.Host.RunFrames(1, ExtrasStage.Frame);
    }

    [Fact]
    public void The_help_shows_on_the_first_drive_goes_at_the_first_press_and_never_returns_on_its_own()
    {
        stage.Open();
        Assert.True(HelpShows, "no help on the first drive");
        Assert.Contains("W or Up: accelerate", stage.TextOf("DrivingHelpControls"), StringComparison.Ordinal);
        Assert.Contains("Park on the red marker", stage.TextOf("DrivingHelpGoals"), StringComparison.Ordinal);

        stage.Wait(2);
        Assert.True(HelpShows, "the help went before any press");
        Press();
        Assert.False(HelpShows);
        // The dismissal is stored in the profile, which outlives the scene; this is what keeps the
        // help away after the second Open below.
        Assert.Equal(1, stage.Profile.GetInt(ProfileKeys.DrivingHelpSeen));

        stage.Open();
        stage.Wait(1);
        Assert.False(HelpShows, "the help came back on the second drive");
    }

    [Fact]
    public void Asked_for_again_from_the_settings_it_shows_on_the_next_drive()
    {
        stage.Open();
        Press();

        DrivingHelp.ShowAgain(stage.Profile);
        stage.Open();

        Assert.True(HelpShows);
    }

    [Fact]
    public void Driving_off_takes_the_help_away_as_a_press_does()
    {
        stage.Open();

        // AnyPressed is not set here, so the held pedal alone has to dismiss the help.
        stage.Host.Driving.Pad.AcceleratorHeld = true;
        stage.Host.RunFrames(1, ExtrasStage.Frame);

        Assert.False(HelpShows);
    }

    [Fact]
    public void The_help_stops_no_press_from_reaching_the_controls_under_it()
    {
        stage.Open();

        stage.Host.Ui.Click("PauseButton");
        stage.Host.RunFrames(1, ExtrasStage.Frame);

        Assert.True(stage.Shows("ResumePanel"));
        Assert.False(HelpShows, "the help stays over the pause panel");
    }

    [Theory]
    [InlineData(InputDevice.Keyboard, "W or Up: accelerate", "Press any key to drive")]
    [InlineData(InputDevice.Gamepad, "Right trigger: accelerate", "Press any button to drive")]
    [InlineData(InputDevice.Screen, "GAS pedal: accelerate", "Tap anywhere to drive")]
    public void The_help_speaks_of_the_device_last_used(InputDevice device, string firstControl, string dismiss)
    {
        stage.Host.Driving.LastDevice = device;
        stage.Open();

        Assert.StartsWith(firstControl, stage.TextOf("DrivingHelpControls"), StringComparison.Ordinal);
        Assert.Equal(dismiss, stage.TextOf("DrivingHelpDismiss"));
    }
}
