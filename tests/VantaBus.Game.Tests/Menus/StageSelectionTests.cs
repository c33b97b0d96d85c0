/*
 * Plays the stage selection screen in a headless game and checks what a player's choices leave in
 * the profile, on the screen and in the active scene. A test seeds the profile, calls Open, then
 * acts through SelectionScreen, whose helpers also run the frames a click or a sliding popup
 * needs. Slots count from 0 while duties count from 1, so slot 4 stores gamelevel 4 and level SG5
 * and leads to GameSceneLevel5. Seeding comes before Open because the balance, button texts and
 * opening card are checked as the screen first shows them.
 */
using System.Globalization;
using System.Numerics;
using VantaBus.Game.Menus;
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Menus;

public class StageSelectionTests
{
    /// <summary>
    /// xUnit creates the class anew for each case, so each gets its own game and in-memory profile,
    /// and the SelectionScreen constructor resets the process-wide run state.
    /// </summary>
    private readonly SelectionScreen screen = new();

    private InMemoryProfileStore Profile => screen.Profile;

    /// <summary>
    /// Searched for in the active scene on each use, so it works only while this screen is open.
    /// </summary>
    private SelectGameMenuScript Menu => screen.Run.Only<SelectGameMenuScript>();

    [Fact]
    public void A_fresh_profile_opens_slot_0_and_prices_every_other_slot()
    {
        Open();

        // The test seeds nothing, so this flag was stored by the game itself.
        Assert.Equal(1, Profile.GetInt("level0"));
        Assert.Equal("Drive Now", screen.Text("ButtonText0"));
        Assert.False(Menu.ladduIcons[0].ActiveSelf);
        for (var slot = 1; slot < SelectGameMenuScript.SlotCount; slot++)
        {
            // The invariant culture keeps the expected price text the same on machines with other
            // number formats.
            Assert.Equal(PriceTable.StagePrices[slot].ToString(CultureInfo.InvariantCulture), screen.Text("ButtonText" + slot));
            Assert.True(Menu.ladduIcons[slot].ActiveSelf);
        }
    }

    [Fact]
    public void Slot_0_starts_duty_1_through_the_loading_screen()
    {
        Open();

        screen.TapCard("Image0", 0);

        Assert.Equal("Image0", Profile.GetString("selected"));
        Assert.Equal(0, Profile.GetInt("gamelevel"));
        Assert.Equal("SG1", Profile.GetString("level"));
        Assert.Equal(SceneNames.LoadingScreen, screen.Run.ActiveScene);
        // Doubles as an assertion: it fails if the stage has not opened within the default 30
        // seconds.
        screen.Run.RunUntilScene("GameSceneLevel1");
    }

    [Fact]
    public void Too_few_laddus_for_slot_4_shows_the_message_and_keeps_everything()
    {
        Profile.SetInt("totalladdu", 50);
        Open();

        screen.TapCard("Image4", 4);
        screen.Click("YesButton");

        Assert.Equal("Don't have enough Star's. Please Buy It !", screen.Message);
        Assert.Equal(50, Profile.GetInt("totalladdu"));
        Assert.False(Profile.HasKey("level4"));
        // PopupAsks reads the gallery's disabled touch area, so a refusal must leave the popup up
        // and the cards blocked.
        Assert.True(screen.PopupAsks);
        Assert.Equal(SceneNames.LocSelectionMenu, screen.Run.ActiveScene);
    }

    [Fact]
    public void Buying_slot_4_pays_unlocks_and_starts_duty_5()
    {
        Profile.SetInt("totalladdu", 100);
        Open();

        screen.TapCard("Image4", 4);
        Assert.Equal("Are you sure to Spend ?", screen.Text("ConfirmText"));
        Assert.Equal("60", screen.Text("PriceText"));
        screen.Click("YesButton");

        // The price of 60 is taken once from 100.
        Assert.Equal(40, Profile.GetInt("totalladdu"));
        Assert.Equal(1, Profile.GetInt("level4"));
        Assert.Equal("Image4", Profile.GetString("selected"));
        Assert.Equal(4, Profile.GetInt("gamelevel"));
        Assert.Equal("SG5", Profile.GetString("level"));
        screen.Run.RunUntilScene("GameSceneLevel5");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(100_000)]
    public void Slot_20_is_coming_soon_whatever_the_balance(int balance)
    {
        Profile.SetInt("totalladdu", balance);
        // Makes the gallery open on this card, so it can be tapped without TapCard's scrolling.
        Profile.SetString("selected", "Image20");
        Open();

        screen.Run.Host.Ui.Tap("Image20");
        screen.Run.Host.RunFor(SelectionScreen.PopupSeconds);
        screen.Click("YesButton");

        Assert.Equal("140", screen.Text("PriceText"));
        Assert.Equal("Level Coming Soon. Please Wait...", screen.Message);
        Assert.Equal(balance, Profile.GetInt("totalladdu"));
        Assert.False(Profile.HasKey("level20"));
        Assert.True(Menu.clickPopUp!.isVisible);
    }

    /// <summary>
    /// Both slots are flagged as unlocked and the balance is ample, so neither the flag nor the
    /// money may start a stage here; the missing gamelevel key shows that none was chosen.
    /// </summary>
    [Theory]
    [InlineData(17)]
    [InlineData(22)]
    public void A_slot_past_the_last_stage_flagged_open_by_hand_still_only_offers_coming_soon(int slot)
    {
        Profile.SetInt("totalladdu", 1000);
        Profile.SetInt("level" + slot, 1);
        Profile.SetString("selected", "Image" + slot);
        Open();

        screen.Run.Host.Ui.Tap("Image" + slot);
        screen.Run.Host.RunFor(SelectionScreen.PopupSeconds);
        screen.Click("YesButton");

        Assert.Equal("Level Coming Soon. Please Wait...", screen.Message);
        Assert.False(Profile.HasKey("gamelevel"));
        Assert.Equal(SceneNames.LocSelectionMenu, screen.Run.ActiveScene);
    }

    [Fact]
    public void Without_a_stored_balance_a_priced_slot_is_refused_and_no_balance_is_written()
    {
        Open();

        screen.TapCard("Image1", 1);
        screen.Click("YesButton");

        Assert.Equal("Don't have enough Star's. Please Buy It !", screen.Message);
        // Looks for the key rather than its value, so that even a written zero would fail the
        // test.
        Assert.False(Profile.HasKey("totalladdu"));
        Assert.Equal("0", screen.Text("LadduCountText"));
    }

    [Fact]
    public void An_open_slot_starts_without_payment_and_shows_the_balance()
    {
        Profile.SetInt("totalladdu", 1250);
        Profile.SetInt("level7", 1);
        Open();

        Assert.Equal("1250", screen.Text("LadduCountText"));
        Assert.Equal("Drive Now", screen.Text("ButtonText7"));
        screen.TapCard("Image7", 7);

        // The balance is unchanged because the level7 flag marks the slot as already open.
        Assert.Equal(1250, Profile.GetInt("totalladdu"));
        Assert.Equal("Image7", Profile.GetString("selected"));
        Assert.Equal(7, Profile.GetInt("gamelevel"));
        Assert.Equal("SG8", Profile.GetString("level"));
    }

    /// <summary>
    /// A name the gallery does not match, whether for its number (Image23) or its letter case
    /// (image12), falls back to card 0.
    /// </summary>
    [Theory]
    [InlineData("Image12", 12)]
    [InlineData("Image22", 22)]
    [InlineData("Image23", 0)]
    [InlineData("image12", 0)]
    [InlineData("", 0)]
    public void The_gallery_opens_on_the_card_chosen_last(string selected, int card)
    {
        Profile.SetString("selected", selected);
        Open();

        Assert.Equal(card, screen.Gallery.CurrentIndex);
    }

    [Fact]
    public void No_closes_the_popup_clears_the_message_and_gives_the_cards_back()
    {
        Open();
        screen.TapCard("Image3", 3);
        screen.Click("YesButton");
        // The popup is still up after the refused purchase, and a tap on a card behind it must
        // throw rather than reach the card.
        Assert.Throws<InvalidOperationException>(() => screen.Run.Host.Ui.Tap("Image3"));

        screen.Click("NoButton");
        // One second outlasts the 0.6 seconds allowed for the slide, so the popup has time to
        // hide.
        screen.Run.Host.RunFor(1);

        Assert.Equal(string.Empty, screen.Message);
        Assert.False(screen.PopupAsks);
        Assert.False(Menu.clickPopUp!.isVisible);
    }

    [Fact]
    public void Back_goes_to_the_road_selection()
    {
        Open();

        screen.Click("BackButton");

        // Checked after the click's single frame, before waiting for the road selection to open.
        Assert.Equal("MR", Profile.GetString("level"));
        screen.Run.RunUntilScene(SceneNames.RoadSelectionMenu);
    }

    [Fact]
    public void The_keys_browse_the_cards_ask_to_buy_and_go_back()
    {
        Profile.SetInt("totalladdu", 100);
        Open();

        screen.Press(NavigationDirection.Right);
        screen.Press(NavigationDirection.Right);
        // The card, the popup state and the price are captured along the way, because the later
        // key presses change or leave the screen.
        var card = screen.Gallery.CurrentIndex;
        screen.Enter();
        var asked = screen.PopupAsks;
        var price = screen.Text("PriceText");
        screen.Escape();
        var closed = !screen.PopupAsks;
        // The first Escape only closes the popup; this one goes back, which the stored MR proves.
        screen.Escape();

        Assert.Equal(2, card);
        Assert.True(asked);
        Assert.Equal("50", price);
        Assert.True(closed);
        Assert.Equal(100, Profile.GetInt("totalladdu"));
        Assert.Equal("MR", Profile.GetString("level"));
    }

    [Fact]
    public void Enter_on_the_popup_confirms_the_purchase()
    {
        Profile.SetInt("totalladdu", 100);
        Open();

        screen.Press(NavigationDirection.Right);
        screen.Enter();
        // The first Enter opens the popup for card 1 and this one accepts it: 100 less the price
        // of 45 leaves 55.
        screen.Enter();

        Assert.Equal(55, Profile.GetInt("totalladdu"));
        Assert.Equal("SG2", Profile.GetString("level"));
    }

    [Fact]
    public void Dragging_and_the_arrow_buttons_scroll_the_cards()
    {
        Open();

        screen.Run.Host.Ui.Drag("StageGallery", new Vector2(-700f, 0f));
        // Gives the gallery time to settle after the drag before its index is read.
        screen.Run.Host.RunFor(0.5);
        var dragged = screen.Gallery.CurrentIndex;
        screen.Click("NextCardButton");
        screen.Click("PreviousCardButton");
        // From card 2 the buttons go to 3, 2 and 1. Ending on 1 needs all three clicks to count,
        // as a dead Next button would end on 0.
        screen.Click("PreviousCardButton");

        Assert.Equal(2, dragged);
        Assert.Equal(1, screen.Gallery.CurrentIndex);
    }

    /// <summary>
    /// Of these values only 1 turns the sound on; 2 mutes just as 0 does.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 0f)]
    [InlineData(0, 0f)]
    public void The_sound_setting_applies_and_the_chosen_bus_is_logged(int soundStatus, float volume)
    {
        Profile.SetInt("GameSoundKlvStatus", soundStatus);
        Profile.SetInt("selectedbus", 3);
        Open();

        Assert.Equal(volume, screen.Run.Host.Audio.ListenerVolume);
        Assert.Contains("3", ((RecordingLog)screen.Run.Host.Services.Log).Lines);
    }

    /// <summary>
    /// Also runs one frame, so the screen's components have started before a test looks at them.
    /// </summary>
    private void Open() => screen.Open(SceneNames.LocSelectionMenu);
}
