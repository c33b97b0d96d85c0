/*
 * Tests the main menu's script from start-up to its buttons: sound and quality settings, the
 * starting balance, the promotion, web links, sharing, quitting and the back key. Profile values
 * are seeded before menu.Open, since start-up is what reads them. The tests then click by object
 * name and read the results from the recording services for log, audio, web, share and
 * application. Popups slide, so tests that use them run the host for a while between clicks.
 */
using VantaBus.Game.Menus;
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Menus;

public class MainMenuScriptTests
{
    private readonly MainMenuRun menu = new();

    public MainMenuScriptTests() => RunStateReset.ToProcessStart();

    /// <summary>
    /// Looked up at each use, so after the scene is loaded again it gives the script of the new
    /// menu and not the old one.
    /// </summary>
    private MainMenuScript Script => menu.Run.Only<MainMenuScript>();

    /// <summary>
    /// Status 2 is the telling case: a check for any non-zero value would pass 1 and 0 but turn the
    /// sound on here.
    /// </summary>
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 0f)]
    [InlineData(0, 0f)]
    public void Only_a_sound_status_of_exactly_1_turns_the_volume_on(int status, float volume)
    {
        menu.Profile.Seed(ProfileKeys.GameSoundStatus, status);

        menu.Open();

        Assert.Equal(volume, menu.Run.Host.Audio.ListenerVolume);
    }

    [Theory]
    [InlineData(0, "Game set to Low Quality.")]
    [InlineData(1, "Game set to Medium Quality.")]
    [InlineData(2, "Game set to High Quality.")]
    public void The_stored_quality_is_applied_at_start(int level, string message)
    {
        // Starts from a different level than the stored one, 2 for level 0 and 0 for the others,
        // so the match below can only come from the menu applying it.
        menu.Run.Host.Render.QualityLevel = level == 0 ? 2 : 0;
        menu.Profile.Seed(ProfileKeys.GameQuality, level);

        menu.Open();

        Assert.Equal(level, menu.Run.Host.Render.QualityLevel);
        Assert.Equal(level, Script.dropdown!.Value);
        Assert.Equal(message, Script.dropdownTxt!.Content);
    }

    [Fact]
    public void A_stored_quality_outside_0_to_2_applies_nothing()
    {
        // Low is set by hand so that a fallback to another preset would show. The dropdown still
        // reads Medium, so its value does not follow the render level in this case, and the bad 7
        // stays stored.
        menu.Run.Host.Render.QualityLevel = QualityPresets.Low;
        menu.Profile.Seed(ProfileKeys.GameQuality, 7);

        menu.Open();

        Assert.Equal(QualityPresets.Low, menu.Run.Host.Render.QualityLevel);
        Assert.Equal(QualityPresets.Medium, Script.dropdown!.Value);
        Assert.Equal(string.Empty, Script.dropdownTxt!.Content);
        Assert.Equal(7, menu.Profile.GetInt(ProfileKeys.GameQuality));
    }

    [Fact]
    public void Picking_medium_stores_it_applies_it_says_so_and_logs_the_entry()
    {
        // Starts from High, so storing, applying and reporting Medium are all real changes.
        menu.Profile.Seed(ProfileKeys.GameQuality, 2);
        menu.Open();
        menu.OpenSettings();

        menu.Run.Host.Ui.Choose("QualityDropdown", 1);

        Assert.Equal(1, menu.Profile.GetInt(ProfileKeys.GameQuality));
        Assert.Equal(QualityPresets.Medium, menu.Run.Host.Render.QualityLevel);
        Assert.Equal("Game changed to Medium Quality.", Script.dropdownTxt!.Content);
        Assert.Equal("DROP DOWN CHANGED -> 1", menu.Log.Lines[^1]);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(-1)]
    public void A_quality_outside_0_to_2_is_refused_and_changes_nothing(int level)
    {
        menu.Open();
        // Start-up does its own writes, so the count is taken after opening and compared, not
        // expected to be zero.
        var writes = menu.Profile.Writes.Count;
        var text = Script.dropdownTxt!.Content;

        var refusal = Assert.Throws<NotSupportedException>(() => Script.SetVideoQualityType(level));

        Assert.Equal("Not implemented on native : " + level, refusal.Message);
        Assert.Equal(writes, menu.Profile.Writes.Count);
        Assert.Equal(text, Script.dropdownTxt.Content);
    }

    [Fact]
    public void Start_up_creates_the_balance_sets_the_frame_rate_after_the_preset_and_shows_the_menu()
    {
        menu.Open();

        Assert.Equal(0, menu.Profile.GetInt(ProfileKeys.TotalLaddu));
        // The key must exist as well: start-up has to store the zero, not merely read a missing
        // balance as zero.
        Assert.True(menu.Profile.HasKey(ProfileKeys.TotalLaddu));
        // Both values are read once start-up is over, so they must hold after the stored quality
        // preset has been applied; applying the preset last could overwrite them.
        Assert.Equal(CommonItems.ShadowDistance, menu.Run.Host.Render.ShadowDistance);
        Assert.Equal(CommonItems.TargetFrameRate, menu.Run.Host.Render.TargetFrameRate);
        Assert.True(menu.Run.Object("MainMenuPanel").ActiveInHierarchy);
        Assert.Equal("0", menu.Run.Only<MainMenuSelection>().totalLadduCountTxt!.Content);
    }

    [Fact]
    public void A_stored_balance_is_kept_and_shown()
    {
        menu.Profile.Seed(ProfileKeys.TotalLaddu, 420);

        menu.Open();

        // Seed fills the store without adding to Writes, so an entry for this key could only come
        // from the menu overwriting the balance.
        Assert.DoesNotContain(menu.Profile.Writes, w => w.Key == ProfileKeys.TotalLaddu);
        Assert.Equal("420", menu.Run.Only<MainMenuSelection>().totalLadduCountTxt!.Content);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_promotion_shows_the_first_time_in_a_run_with_the_platform_picture_and_never_again(bool android)
    {
        menu.Run.Application.IsAndroid = android;

        menu.Open(closePromotion: false);
        // Panel state and picture are taken now, because the next lines replace this scene with
        // another.
        var promotion = menu.Promotion;
        var shownFirst = promotion.ActiveSelf;
        var picture = promotion.GetComponentInChildren<RawImage>()!.Texture;
        // Going through another scene makes the second Open build a new menu in the same run,
        // while the static counter keeps its value.
        menu.Run.Host.Scenes.LoadNow(SceneNames.LoadingScreen);
        menu.Open(closePromotion: false);

        Assert.True(shownFirst);
        // The picture comes from the first menu and Script from the second, so this also needs
        // both menus to share the same texture object.
        Assert.Same(android ? Script.AdAndImage : Script.AdIOSImage, picture);
        Assert.False(menu.Promotion.ActiveSelf);
        // Two openings leave the count at 1: it counts showings of the promotion, not visits to
        // the menu.
        Assert.Equal(1, CommonItems.showMainMenuAdCount);
    }

    [Theory]
    [InlineData(false, "MoreAppsButton", WebAddresses.AppleDeveloperPage)]
    [InlineData(true, "MoreAppsButton", WebAddresses.AndroidDeveloperPage)]
    [InlineData(false, "VideoChannelButton", WebAddresses.VideoChannel)]
    [InlineData(false, "WebSiteButton", WebAddresses.HomePage)]
    [InlineData(false, "PrivacyButton", WebAddresses.PrivacyPolicy)]
    [InlineData(true, "RateUsButton", WebAddresses.RatePage)]
    public void Each_link_clicks_and_opens_its_page(bool android, string button, string address)
    {
        menu.Run.Application.IsAndroid = android;
        menu.Open();
        // Taken after Open, so sounds made while opening and closing the promotion do not count as
        // the link's click.
        var clicks = menu.Run.Audio.Played.Count;

        menu.Click(button);

        // Compares the whole list, so opening the page twice or opening a second one fails as
        // well.
        Assert.Equal([address], menu.Run.Web.Opened);
        Assert.Equal(clicks + 1, menu.Run.Audio.Played.Count);
    }

    [Fact]
    public void Rate_us_off_android_does_nothing_not_even_the_sound()
    {
        // IsAndroid is left at its default, which here has to mean a platform other than Android.
        menu.Open();
        var clicks = menu.Run.Audio.Played.Count;

        menu.Click("RateUsButton");

        Assert.Empty(menu.Run.Web.Opened);
        Assert.Equal(clicks, menu.Run.Audio.Played.Count);
    }

    [Fact]
    public void Download_now_opens_the_store_page_from_the_promotion()
    {
        // The promotion stays open because its own button is the one under test.
        menu.Open(closePromotion: false);

        menu.Click("DownloadNowButton");

        Assert.Equal([WebAddresses.AppleDeveloperPage], menu.Run.Web.Opened);
    }

    [Fact]
    public void Share_offers_the_game_and_logs_the_result()
    {
        menu.Open();

        menu.Click("ShareButton");

        var share = (RecordingShareSheet)menu.Run.Host.Services.Share;
        // The link is the same developer page that the More Apps button opens off Android.
        Assert.Equal([(MainMenuScript.ShareSubject, MainMenuScript.ShareText, WebAddresses.AppleDeveloperPage)], share.Shared);
        Assert.Equal("Share Game: Shared, selected app: test", menu.Log.Lines[^1]);
    }

    [Fact]
    public void The_quit_question_quits_on_yes_and_stays_on_no()
    {
        menu.Open();

        menu.Click("QuitButton");
        // The popup refuses to move again during its slide, so each step waits a second before the
        // next click.
        menu.Run.Host.RunFor(1);
        menu.Click("QuitNoButton");
        menu.Run.Host.RunFor(1);
        // Kept before the second round, to show that No did not ask to quit; the final count of 1
        // then belongs to Yes alone.
        var afterNo = menu.Run.Application.QuitRequests;
        menu.Click("QuitButton");
        menu.Run.Host.RunFor(1);
        menu.Click("QuitYesButton");

        Assert.Equal(0, afterNo);
        Assert.Equal(1, menu.Run.Application.QuitRequests);
    }

    [Fact]
    public void The_back_key_closes_the_topmost_panel_then_asks_whether_to_quit()
    {
        // Four presses in a row: the first closes the promotion, the second the settings, the
        // third raises the quit question and the fourth answers it with no. The promotion is left
        // open to be the first in line.
        menu.Open(closePromotion: false);
        var quit = menu.Run.Object("QuitPopup").GetComponent<ClickPopupPanel>()!;

        Back();
        var promotionClosed = !menu.Promotion.ActiveSelf;
        menu.OpenSettings();
        // Fetched while the panel is open, because a hidden object cannot be found by name once
        // the key has closed it.
        var settings = menu.Run.Object("SettingsPanel");
        Back();
        var settingsClosed = !settings.ActiveSelf;
        Back();
        var asked = quit.isVisible;
        Back();

        Assert.True(promotionClosed);
        Assert.True(settingsClosed);
        Assert.True(asked);
        Assert.False(quit.isVisible);
        Assert.Equal(0, menu.Run.Application.QuitRequests);
    }

    private void Back()
    {
        // Cancel must report that something took the key; a press that goes unanswered fails here,
        // not at a later assertion. The second that follows lets a sliding popup come to rest.
        Assert.True(menu.Run.Host.Ui.Cancel());
        menu.Run.Host.RunFor(1);
    }
}
