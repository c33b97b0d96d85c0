/*
 * Drives the real menus through test runs and checks what they show against what the profile store
 * holds. Saved values are seeded before the screen opens, then buttons are clicked by object name,
 * and the result is read from the badge, the sprite or the text as well as from the profile key.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Game.Tests.Menus;
using VantaBus.Game.World.Menus;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.World.Menus;

/// <summary>The duty cards' bests and the settings' rows for the ghost and the driving help.</summary>
public sealed class ExtrasMenuTests
{
    [Fact]
    public void A_duty_card_shows_the_duty_s_best_time_and_stars_once_it_has_been_completed()
    {
        var screen = new SelectionScreen();
        screen.Profile.Seed(ProfileKeys.BestTime(0), 82);
        screen.Profile.Seed(ProfileKeys.BestStars(0), 2);

        screen.Open(SceneNames.LocSelectionMenu);

        // Badges that are switched off must be found too, because the last check is about the
        // cards that have no best.
        var cards = screen.Run.Host.ActiveScene.FindAll<DutyBestBadge>(includeInactive: true);
        var first = Assert.Single(cards, c => c.StageIndex == 0);
        Assert.True(first.Badge.ActiveInHierarchy);
        // The seeded 82 seconds are one minute and 22 seconds. A star counts as lit when its alpha
        // is above one half, so two stars give lit, lit, unlit.
        Assert.Equal("1:22", first.BestTime.Content);
        Assert.Equal([true, true, false], first.Stars.Select(s => s.Color.A > 0.5f));
        Assert.All(cards.Where(c => c.StageIndex != 0), c => Assert.False(c.Badge.ActiveSelf, $"Duty {c.StageIndex + 1} shows a best it never had"));
    }

    [Fact]
    public void The_ghost_bus_starts_off_and_its_toggle_stores_our_own_key()
    {
        RunStateReset.ToProcessStart();
        var menu = new MainMenuRun();
        menu.Open();
        menu.OpenSettings();
        menu.Click("DrivingTab");
        Assert.Equal(MenuArt.Off, Shown(menu));
        // Off has to be what a missing key means: opening the settings must not write one. After
        // two clicks the key exists and holds 0.
        Assert.False(menu.Profile.HasKey(ProfileKeys.GhostsOn));

        menu.Click("GhostToggle");
        Assert.Equal((MenuArt.On, 1), (Shown(menu), menu.Profile.GetInt(ProfileKeys.GhostsOn)));

        menu.Click("GhostToggle");
        Assert.Equal((MenuArt.Off, 0), (Shown(menu), menu.Profile.GetInt(ProfileKeys.GhostsOn)));
    }

    [Fact]
    public void Show_driving_help_again_clears_the_seen_flag_and_says_when_it_will_show()
    {
        RunStateReset.ToProcessStart();
        var menu = new MainMenuRun();
        // The flag must start at 1, or the 0 expected after the click would prove nothing.
        menu.Profile.Seed(ProfileKeys.DrivingHelpSeen, 1);
        menu.Open();
        menu.OpenSettings();
        menu.Click("DrivingTab");

        menu.Click("ShowDrivingHelpButton");

        Assert.Equal(0, menu.Profile.GetInt(ProfileKeys.DrivingHelpSeen));
        Assert.Equal(ExtrasSettingsRows.HelpComesBack, menu.Run.Object("ShowDrivingHelpButtonText").GetComponent<Text>()!.Content);
    }

    /// <summary>
    /// The toggle's state is read from its picture, so a click that stored the key without
    /// redrawing the button would fail.
    /// </summary>
    private static Sprite? Shown(MainMenuRun menu) => menu.Run.Object("GhostToggle").GetComponent<Image>()!.Sprite;
}
