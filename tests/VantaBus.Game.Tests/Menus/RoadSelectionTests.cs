/*
 * Tests the road selection screen: the captions and icons of its three roads, choosing an owned
 * road, the road that cannot be bought yet, the card the gallery opens on, and the ways back.
 * Tests set the profile first, open the screen, tap a card and read the profile and the popup.
 * Profile keys and destination codes are written out as literals, so changing a stored name in the
 * game makes these tests fail.
 */
using VantaBus.Game.Menus;
using VantaBus.Game.Routing;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Game.Tests.Menus;

public class RoadSelectionTests
{
    private readonly SelectionScreen screen = new();

    private InMemoryProfileStore Profile => screen.Profile;

    private SelectRoadMenuScript Menu => screen.Run.Only<SelectRoadMenuScript>();

    [Fact]
    public void A_fresh_profile_opens_road_0_and_prices_the_other_two()
    {
        Open();

        Assert.Equal(1, Profile.GetInt("roadlevel0"));
        Assert.Equal(["Select", "500", "800"], Menu.buttonTexts.Select(t => t.Content));
        Assert.Equal([false, true, true], Menu.roadsIcons.Select(o => o.ActiveSelf));
    }

    [Fact]
    public void Road_0_moves_on_to_the_stage_selection()
    {
        Open();

        screen.TapCard("roadImage0", 0);

        Assert.Equal("roadImage0", Profile.GetString("selectedroad"));
        Assert.Equal("MS", Profile.GetString("level"));
        Assert.Equal(SceneNames.LoadingScreen, screen.Run.ActiveScene);
        // The loading screen only passes through; running on proves that the stored code leads to
        // the stage selection.
        screen.Run.RunUntilScene(SceneNames.LocSelectionMenu);
    }

    /// <summary>
    /// Road 2 costs 800, so 100,000 would easily pay for it; the refusal must not depend on the
    /// balance.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(100_000)]
    public void Road_2_is_coming_soon_whatever_the_balance_and_no_closes_it(int balance)
    {
        Profile.SetInt("totalladdu", balance);
        Open();

        screen.TapCard("roadImage2", 2);
        screen.Click("YesButton");
        // Price and message are read before No, which clears the message.
        var price = screen.Text("PriceText");
        var message = screen.Message;
        screen.Click("NoButton");

        Assert.Equal("800", price);
        Assert.Equal("Roads Coming Soon. Please Wait...", message);
        Assert.Equal(string.Empty, screen.Message);
        Assert.False(screen.PopupAsks);
        Assert.Equal(balance, Profile.GetInt("totalladdu"));
        Assert.False(Profile.HasKey("roadlevel2"));
        Assert.False(Profile.HasKey("selectedroad"));
    }

    [Fact]
    public void An_unlocked_road_1_moves_on_without_payment()
    {
        // Enough to pay the 500 for road 1, so an untouched 900 proves that no charge was made.
        Profile.SetInt("totalladdu", 900);
        Profile.SetInt("roadlevel1", 1);
        Open();

        Assert.Equal("Select", screen.Text("ButtonText1"));
        screen.TapCard("roadImage1", 1);

        Assert.Equal(900, Profile.GetInt("totalladdu"));
        Assert.Equal("roadImage1", Profile.GetString("selectedroad"));
        Assert.Equal("MS", Profile.GetString("level"));
    }

    /// <summary>
    /// Roads run from 0 to 2, so roadImage3 has no card; a name that matches none opens the gallery
    /// on card 0.
    /// </summary>
    [Theory]
    [InlineData("roadImage0", 0)]
    [InlineData("roadImage2", 2)]
    [InlineData("roadImage3", 0)]
    [InlineData("", 0)]
    public void The_gallery_opens_on_the_road_chosen_last(string selectedRoad, int card)
    {
        Profile.SetString("selectedroad", selectedRoad);
        Open();

        Assert.Equal(card, screen.Gallery.CurrentIndex);
    }

    [Fact]
    public void Back_and_escape_go_to_the_main_menu()
    {
        Open();
        screen.Escape();
        Assert.Equal("SM", Profile.GetString("level"));
        Assert.Equal(SceneNames.LoadingScreen, screen.Run.ActiveScene);

        // Overwrites the code left by Escape, so the second SM can only come from the Back button.
        Profile.SetString("level", string.Empty);
        Open();
        screen.Click("BackButton");
        Assert.Equal("SM", Profile.GetString("level"));
    }

    private void Open() => screen.Open(SceneNames.RoadSelectionMenu);
}
