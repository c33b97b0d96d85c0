/*
 * Checks which keys and pad inputs each driving action has, and that one input never serves two of
 * the actions compared here. The binding tests call ControlBindings on an in-memory profile and
 * read the result back through Key and Slots. The last test goes through the settings screen
 * instead, where a clicked slot starts a capture that ends by delivering a key or by cancelling;
 * it reads the profile of its own ScreenTour.
 */
using VantaBus.Game.Extras.Controls;
using VantaBus.Game.Routing;
using VantaBus.Game.Tests.World;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Extras;

public class ControlBindingsTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts from a
    /// profile with nothing stored.
    /// </summary>
    private readonly InMemoryProfileStore profile = new();

    [Fact]
    public void Unstored_actions_have_their_defaults()
    {
        Assert.Equal(("W", "Up", "RT"), Slots(DrivingAction.Accelerate));
        Assert.Equal(("Space", string.Empty, "A"), Slots(DrivingAction.Handbrake));
        Assert.Equal(("Escape", "P", "Start"), Slots(DrivingAction.Pause));
    }

    /// <summary>
    /// By default Accelerate has W and Up, and Horn has H and an empty second slot. Giving W to the
    /// horn's second slot empties Accelerate's first slot and leaves Up in the second: the
    /// remaining key does not move up.
    /// </summary>
    [Theory]
    [InlineData(DrivingAction.Horn, 0, "Up", "W", "", "Up", "")]
    [InlineData(DrivingAction.Accelerate, 1, "K", "W", "K", "H", "")]
    [InlineData(DrivingAction.Horn, 1, "W", "", "Up", "H", "W")]
    public void A_key_bound_to_one_action_is_taken_from_any_other(
        DrivingAction action, int slot, string key, string accelerate0, string accelerate1, string horn0, string horn1)
    {
        ControlBindings.BindKey(profile, action, slot, key);

        Assert.Equal((accelerate0, accelerate1), (Key(DrivingAction.Accelerate, 0), Key(DrivingAction.Accelerate, 1)));
        Assert.Equal((horn0, horn1), (Key(DrivingAction.Horn, 0), Key(DrivingAction.Horn, 1)));
    }

    [Fact]
    public void A_pad_input_moves_to_its_new_action_and_a_reset_brings_back_every_default()
    {
        ControlBindings.BindPad(profile, DrivingAction.Horn, "RT");
        // Both values are read before the reset, which would otherwise overwrite the state being
        // checked.
        var moved = (ControlBindings.Pad(profile, DrivingAction.Horn), ControlBindings.Pad(profile, DrivingAction.Accelerate));

        ControlBindings.ResetToDefaults(profile);

        Assert.Equal(("RT", string.Empty), moved);
        Assert.Equal(("Y", "RT"), (ControlBindings.Pad(profile, DrivingAction.Horn), ControlBindings.Pad(profile, DrivingAction.Accelerate)));
    }

    [Fact]
    public void A_slot_of_the_controls_page_waits_for_a_key_takes_it_and_back_keeps_the_old_one()
    {
        var tour = new ScreenTour();
        tour.Open(SceneNames.MainMenu);
        tour.Click("CloseAdsButton");
        tour.Click("SettingsButton");
        tour.Click("ControlsTab");

        tour.Click("hornKey0");
        // The caption has to be read before a key is delivered, because it then changes from the
        // waiting text to the key's name.
        var waiting = (tour.Run.Host.Ui.Capture.Waiting, Caption(tour, "hornKey0"));
        tour.Run.Host.Ui.Capture.Deliver("J");
        tour.Run.Host.RunFrames(1);
        tour.Click("cameraPad");
        tour.Run.Host.Ui.Capture.Cancel();
        tour.Run.Host.RunFrames(1);

        Assert.Equal(((CaptureKind?)CaptureKind.Key, BindingButton.WaitingCaption), waiting);
        Assert.Equal("J", ControlBindings.Key(tour.Run.Profile, DrivingAction.Horn, 0));
        Assert.Equal("J", Caption(tour, "hornKey0"));
        Assert.Equal("RB", Caption(tour, "cameraPad"));
    }

    private static string Caption(ScreenTour tour, string slot) => tour.Run.Object(slot + "Text").GetComponent<Text>()!.Content;

    private string Key(DrivingAction action, int slot) => ControlBindings.Key(profile, action, slot);

    private (string, string, string) Slots(DrivingAction action) => (Key(action, 0), Key(action, 1), ControlBindings.Pad(profile, action));
}
