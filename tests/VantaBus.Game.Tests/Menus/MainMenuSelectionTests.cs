/*
 * Tests the bus showroom of the main menu: which bus it opens on, paging, prices, buying and
 * moving on to the road selection. The stored selected bus decides where it opens, the ownership
 * key whether the button says Select or a price, and the laddu balance whether a purchase goes
 * through. Tests seed these before menu.Open, page and click by name, then read the profile, the
 * captions and the active scene. A click on a locked bus first raises the purchase popup, which
 * needs time to slide in before it can be answered.
 */
using System.Numerics;
using VantaBus.Game.Menus;
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Game.Traffic;
using VantaBus.Platform.Physics;
using VantaBus.Platform.UI;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.Menus;

public class MainMenuSelectionTests
{
    private readonly MainMenuRun menu = new();

    public MainMenuSelectionTests() => RunStateReset.ToProcessStart();

    /// <summary>
    /// Found in the active scene at each use, so it must not be read after a purchase or selection
    /// has moved on to the loading screen.
    /// </summary>
    private MainMenuSelection Showroom => menu.Run.Only<MainMenuSelection>();

    /// <summary>
    /// Found by name even after it has been dismissed, so a dismissed popup has to be off screen
    /// but still active.
    /// </summary>
    private ClickPopupPanel Popup => menu.Run.Object("BuyBusPopup").GetComponent<ClickPopupPanel>()!;

    [Fact]
    public void A_fresh_profile_opens_on_bus_0_owned_and_ready_to_select()
    {
        menu.Open();

        Assert.Equal(0, Showroom.currentBus);
        Assert.Equal("Select", Showroom.selectButtonTxt!.Content);
        Assert.False(Showroom.starIconBtn!.ActiveSelf);
        Assert.False(Showroom.previousButton!.Interactable);
        Assert.True(Showroom.nextButton!.Interactable);
        // Start-up grants bus 0 by writing its key, which is why a fresh profile has something to
        // select.
        Assert.Equal(1, menu.Profile.GetInt(ProfileKeys.BusOwned(0)));
        Assert.Equal(1, menu.ShowroomModels());
        Assert.Equal("Pella Velugu", Showroom.busNameTxt!.Content);
    }

    [Fact]
    public void A_stored_owned_bus_opens_on_that_bus()
    {
        menu.Profile.Seed(ProfileKeys.SelectedBus, 3);
        // Without this key the showroom would still open on bus 3, but would show its price in
        // place of Select.
        menu.Profile.Seed(ProfileKeys.BusOwned(3), 1);

        menu.Open();

        Assert.Equal(3, Showroom.currentBus);
        Assert.Equal("Select", Showroom.selectButtonTxt!.Content);
        Assert.Equal("Bangalore Blue", Showroom.busNameTxt!.Content);
        Assert.True(Showroom.previousButton!.Interactable);
    }

    [Fact]
    public void Paging_to_a_locked_bus_shows_its_price_beside_the_laddu_with_one_model_on_show()
    {
        menu.Open();

        for (var i = 0; i < 4; i++)
        {
            menu.Click("NextButton");
            // The count includes inactive objects, so the previous model must be removed on
            // paging, not just hidden.
            Assert.Equal(1, menu.ShowroomModels());
        }

        Assert.Equal(4, Showroom.currentBus);
        Assert.Equal("300", Showroom.selectButtonTxt!.Content);
        // The caption sits 50 to the right while the star icon is shown; an owned bus has no icon
        // and its caption returns to zero.
        Assert.Equal(new Vector2(50f, 0f), RectTransform.Of(Showroom.selectButtonTxt.GameObject).AnchoredPosition);
        Assert.True(Showroom.starIconBtn!.ActiveSelf);
    }

    [Fact]
    public void Paging_back_to_an_owned_bus_puts_the_caption_back_in_the_middle()
    {
        menu.Open();
        menu.Click("NextButton");

        menu.Click("PreviousButton");

        Assert.Equal("Select", Showroom.selectButtonTxt!.Content);
        Assert.Equal(Vector2.Zero, RectTransform.Of(Showroom.selectButtonTxt.GameObject).AnchoredPosition);
        Assert.False(Showroom.starIconBtn!.ActiveSelf);
    }

    [Fact]
    public void The_paging_buttons_are_disabled_at_both_ends()
    {
        // Bus 8, the last of nine, is seeded without ownership: a locked bus can still be the one
        // the showroom opens on.
        menu.Profile.Seed(ProfileKeys.SelectedBus, MainMenuRun.BusCount - 1);

        menu.Open();
        var lastEnd = (Showroom.previousButton!.Interactable, Showroom.nextButton!.Interactable);
        // A click on a button that is not interactable throws, which proves the end of the row
        // cannot be passed by clicking.
        Assert.Throws<InvalidOperationException>(() => menu.Run.Click("NextButton"));
        for (var i = 0; i < MainMenuRun.BusCount - 1; i++)
        {
            menu.Click("PreviousButton");
        }

        Assert.Equal((true, false), lastEnd);
        Assert.Equal((false, true), (Showroom.previousButton.Interactable, Showroom.nextButton.Interactable));
        Assert.Equal(0, Showroom.currentBus);
    }

    [Fact]
    public void Paging_sets_the_wheels_turning()
    {
        menu.Open();
        menu.Run.Host.RunFor(5);
        // Opening the menu has already set the flag, so it is cleared by hand and only ChangeBus
        // can set it again.
        BusWheelRotation.rotateBusWheels = false;

        Showroom.ChangeBus(1);

        Assert.True(BusWheelRotation.rotateBusWheels);
    }

    [Fact]
    public void Buying_locked_bus_4_pays_marks_it_owned_selects_it_and_goes_to_the_road_selection()
    {
        // The price of bus 4 is 300, so 500 leaves the 200 expected below.
        menu.Profile.Seed(ProfileKeys.TotalLaddu, 500);
        menu.Open();
        PageTo(4);

        menu.Click("SelectButton");
        menu.Run.Host.RunFor(1);
        // Read before Yes, because buying leaves the menu and takes the popup with it.
        var question = (Showroom.confirmTxt!.Content, Showroom.BuyBusPriceTxt!.Content, Popup.isVisible);
        menu.Click("BuyYesButton");

        Assert.Equal(("Are you sure to Spend ?", "300", true), question);
        Assert.Equal(200, menu.Profile.GetInt(ProfileKeys.TotalLaddu));
        Assert.Equal(1, menu.Profile.GetInt(ProfileKeys.BusOwned(4)));
        Assert.Equal(4, menu.Profile.GetInt(ProfileKeys.SelectedBus));
        // The profile carries the destination: the loading screen is active now, and the stored
        // code says where to go from there.
        Assert.Equal(DestinationCodes.RoadSelection, menu.Profile.GetString(ProfileKeys.Level));
        Assert.Equal(SceneNames.LoadingScreen, menu.Run.ActiveScene);
    }

    [Fact]
    public void Too_few_laddus_shows_the_message_stores_nothing_and_keeps_the_popup_up()
    {
        // One less than the price of 300, the largest balance that must be refused.
        menu.Profile.Seed(ProfileKeys.TotalLaddu, 299);
        menu.Open();
        PageTo(4);
        menu.Click("SelectButton");
        menu.Run.Host.RunFor(1);
        // Counted just before Yes, so writes made by start-up or paging do not matter and any
        // write by the refused purchase shows.
        var writes = menu.Profile.Writes.Count;

        menu.Click("BuyYesButton");
        menu.Run.Host.RunFor(1);

        Assert.Equal("Don't have enough Star's. Please Buy It !", Showroom.purchaseMsgTxt!.Content);
        Assert.Equal(writes, menu.Profile.Writes.Count);
        Assert.True(Popup.isVisible);
        Assert.Equal(SceneNames.MainMenu, menu.Run.ActiveScene);
    }

    [Fact]
    public void No_clears_the_message_and_slides_the_popup_away()
    {
        menu.Open();
        PageTo(2);
        menu.Click("SelectButton");
        menu.Run.Host.RunFor(1);
        // A fresh profile has a balance of 0, so this is refused and leaves a message for No to
        // clear.
        menu.Click("BuyYesButton");

        menu.Click("BuyNoButton");
        menu.Run.Host.RunFor(1);

        Assert.Equal(string.Empty, Showroom.purchaseMsgTxt!.Content);
        Assert.False(Popup.isVisible);
        Assert.True(menu.Run.Object("MainMenuPanel").ActiveSelf);
    }

    [Fact]
    public void The_back_key_answers_no_while_the_purchase_popup_is_up()
    {
        menu.Open();
        PageTo(1);
        menu.Click("SelectButton");
        menu.Run.Host.RunFor(1);

        // Escape has to be taken by the purchase popup first; the quit popup must stay down.
        menu.Run.Host.Ui.Cancel();
        menu.Run.Host.RunFor(1);

        Assert.False(Popup.isVisible);
        Assert.False(menu.Run.Object("QuitPopup").GetComponent<ClickPopupPanel>()!.isVisible);
    }

    [Fact]
    public void The_back_key_does_not_stack_the_quit_question_on_a_purchase_popup_still_sliding_in()
    {
        menu.Open();
        PageTo(1);
        menu.Click("SelectButton");

        // Only one frame has run since the click, so the popup is still sliding and cannot be
        // dismissed. The key must be swallowed: the popup ends up shown and no quit question
        // appears.
        menu.Run.Host.Ui.Cancel();
        menu.Run.Host.RunFor(1);

        Assert.True(Popup.isVisible);
        Assert.False(menu.Run.Object("QuitPopup").GetComponent<ClickPopupPanel>()!.isVisible);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void Selecting_an_owned_bus_plays_it_without_payment(int bus)
    {
        // Prices rise with the bus and bus 4 already costs 300, so 50 could not pay for bus 5; an
        // owned bus must skip the payment altogether.
        menu.Profile.Seed(ProfileKeys.TotalLaddu, 50);
        menu.Profile.Seed(ProfileKeys.SelectedBus, bus);
        menu.Profile.Seed(ProfileKeys.BusOwned(bus), 1);
        menu.Open();

        menu.Click("SelectButton");

        Assert.Equal(50, menu.Profile.GetInt(ProfileKeys.TotalLaddu));
        Assert.Equal(bus, menu.Profile.GetInt(ProfileKeys.SelectedBus));
        Assert.Equal(DestinationCodes.RoadSelection, menu.Profile.GetString(ProfileKeys.Level));
        Assert.Equal(SceneNames.LoadingScreen, menu.Run.ActiveScene);
    }

    /// <summary>
    /// The cases take the nearest value on each side of the valid 0 to 8, which are -1 and 9, and
    /// one far out on each side.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    [InlineData(MainMenuRun.BusCount)]
    [InlineData(99999)]
    public void A_stored_bus_outside_the_showroom_opens_on_bus_0_and_sells_nothing(int stored)
    {
        menu.Profile.Seed(ProfileKeys.TotalLaddu, 500);
        menu.Profile.Seed(ProfileKeys.SelectedBus, stored);
        menu.Open();

        Assert.Equal(0, Showroom.currentBus);
        Assert.Equal("Select", Showroom.selectButtonTxt!.Content);
        Assert.Equal(1, menu.ShowroomModels());
        Assert.False(Showroom.previousButton!.Interactable);
        // Called directly because Previous is disabled at bus 0 and no popup is open. Neither call
        // may move the showroom or spend anything.
        Showroom.ChangeBus(-1);
        Showroom.YesClickButton();
        menu.Click("SelectButton");

        Assert.Equal(500, menu.Profile.GetInt(ProfileKeys.TotalLaddu));
        Assert.Equal(0, menu.Profile.GetInt(ProfileKeys.SelectedBus));
        // Start-up may write the key of bus 0, so that one is left out; a write to any other
        // ownership key means a bus was given away.
        Assert.DoesNotContain(menu.Profile.Writes, w => w.Key.StartsWith(ProfileKeys.BusOwnedPrefix, StringComparison.Ordinal) && w.Key != "busno0");
        Assert.Equal(SceneNames.LoadingScreen, menu.Run.ActiveScene);
    }

    [Fact]
    public void Paging_past_the_last_bus_is_ignored()
    {
        menu.Profile.Seed(ProfileKeys.SelectedBus, MainMenuRun.BusCount - 1);
        menu.Open();

        // Goes round the disabled Next button, so ChangeBus itself has to check the range.
        Showroom.ChangeBus(1);

        Assert.Equal(MainMenuRun.BusCount - 1, Showroom.currentBus);
        Assert.Equal(1, menu.ShowroomModels());
    }

    [Fact]
    public void The_model_on_show_stands_still()
    {
        menu.Open();

        var model = Showroom.currentBusLoaded!;
        // With the controller off and the body kinematic, neither driving code nor gravity moves
        // the model.
        Assert.False(model.GetComponent<CarController>()!.Enabled);
        Assert.True(model.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void Every_bus_but_the_first_has_a_price_and_they_rise_with_the_bus()
    {
        // Bus 0 is free and has no entry, so the table is shifted by one: bus n costs BusPrices[n
        // - 1], bus 4 takes index 3, and nine buses need at least eight prices.
        Assert.True(PriceTable.BusPrices.Count >= MainMenuRun.BusCount - 1);
        Assert.Equal(300, PriceTable.BusPrices[3]);
        for (var i = 1; i < PriceTable.BusPrices.Count; i++)
        {
            Assert.True(PriceTable.BusPrices[i] > PriceTable.BusPrices[i - 1]);
        }
    }

    /// <summary>
    /// Clicks Next the given number of times, so it lands on the given bus only when the showroom
    /// stands on bus 0.
    /// </summary>
    private void PageTo(int bus)
    {
        for (var i = 0; i < bus; i++)
        {
            menu.Click("NextButton");
        }
    }
}
