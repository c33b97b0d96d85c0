/*
 * Runs the real game through its menus with tap and key scripts, from the boot screen or straight
 * from the main menu with --scene. Each test runs one script, checks for exit code 0 and then
 * looks at the screenshots or the saved profile. AssertDrawn only tells a picture from a blank, so
 * it is the taps that prove which screen is up.
 */
namespace VantaBus.Desktop.Tests.Window;

public sealed class WindowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no profile or screenshot carries over from one
    /// to the next.
    /// </summary>
    private readonly RealWindow window = new();

    /// <summary>
    /// No profile is written first, which is what makes this a first launch. The waits are timed to
    /// catch each screen while it is up: the loading screen is shot 0.6 s after AcceptButton and
    /// the menu 1.6 s later.
    /// </summary>
    [SkippableFact]
    public void A_first_launch_walks_from_the_boot_screen_through_the_terms_and_the_loading_screen_to_the_main_menu()
    {
        RealWindow.SkipWithoutDisplay();

        // Taps name the widgets of the screen that should be up, so a wrong screen fails the script.
        var (exitCode, output) = window.Run($"""
            wait 3.4
            screenshot {window.ShotPath("boot.png")}
            wait 2.4
            screenshot {window.ShotPath("terms.png")}
            tap TickBox
            wait 0.3
            screenshot {window.ShotPath("terms-ticked.png")}
            tap AcceptButton
            wait 0.6
            screenshot {window.ShotPath("loading.png")}
            wait 1.6
            screenshot {window.ShotPath("menu.png")}
            tap CloseAdsButton
            tap QuitButton
            wait 0.8
            tap QuitYesButton
            """);

        // The game's output serves as the failure message, so a script that broke off explains
        // itself.
        Assert.True(exitCode == 0, output);
        foreach (var name in new[] { "boot.png", "terms.png", "terms-ticked.png", "loading.png", "menu.png" })
        {
            window.AssertDrawn(name);
        }

        Assert.Contains("\"agreed\": 1", File.ReadAllText(window.ProfilePath), StringComparison.Ordinal);
    }

    [SkippableFact]
    public void A_launch_after_the_terms_were_accepted_goes_from_the_boot_screen_to_the_main_menu()
    {
        RealWindow.SkipWithoutDisplay();
        // With agreed set to 1 the terms are not due, and the tap on CloseAdsButton would fail if
        // they were shown.
        File.WriteAllText(window.ProfilePath, """{"version":1,"ints":{"agreed":1,"GameSoundKlvStatus":1,"gamequality":1},"strings":{}}""");

        var (exitCode, output) = window.Run($"""
            wait 5.5
            screenshot {window.ShotPath("menu.png")}
            tap CloseAdsButton
            tap QuitButton
            wait 0.8
            tap QuitYesButton
            """);

        Assert.True(exitCode == 0, output);
        window.AssertDrawn("menu.png");
    }

    [SkippableFact]
    public void Quit_and_yes_end_the_game()
    {
        RealWindow.SkipWithoutDisplay();

        // The last two steps are there not to be reached: the game should be gone before the 2 s
        // wait is over.
        var (exitCode, output) = window.Run($"""
            wait 0.5
            tap CloseAdsButton
            tap QuitButton
            wait 0.8
            tap QuitYesButton
            wait 2
            screenshot {window.ShotPath("still-open.png")}
            """, "--scene", "MainMenu");

        // The exit code comes first, because a game that crashed early would leave no screenshot
        // either.
        Assert.True(exitCode == 0, output);
        Assert.False(File.Exists(window.ShotPath("still-open.png")), "the game was still running after Quit");
    }

    /// <summary>
    /// Escape closes the promotion, then the settings, and with no panel left it brings up the quit
    /// question. The final tap on QuitYesButton needs that question to be open.
    /// </summary>
    [SkippableFact]
    public void The_main_menu_panels_open_by_mouse_and_close_by_the_back_key()
    {
        RealWindow.SkipWithoutDisplay();

        var (exitCode, output) = window.Run($"""
            wait 1
            screenshot {window.ShotPath("promotion.png")}
            press Escape
            wait 0.3
            tap SettingsButton
            wait 0.6
            tap SoundToggle
            wait 0.2
            screenshot {window.ShotPath("settings.png")}
            press Escape
            wait 0.3
            press Escape
            wait 0.8
            screenshot {window.ShotPath("quit-question.png")}
            tap QuitYesButton
            """, "--scene", "MainMenu");

        Assert.True(exitCode == 0, output);
        foreach (var name in new[] { "promotion.png", "settings.png", "quit-question.png" })
        {
            window.AssertDrawn(name);
        }

        var profile = File.ReadAllText(window.ProfilePath);
        // The profile starts out absent and the script taps SoundToggle alone, yet both toggle
        // entries have to be saved.
        Assert.Contains("\"GameSoundKlvToggle\": 1", profile, StringComparison.Ordinal);
        Assert.Contains("\"MiniMapKlvToggle\": 1", profile, StringComparison.Ordinal);
    }

    /// <summary>
    /// The script takes the first road card and the first duty card, both numbered from 0, and
    /// holds W to drive off. It ends on the pause screen, with the duty unfinished.
    /// </summary>
    [SkippableFact]
    public void A_player_goes_from_the_main_menu_through_the_road_and_duty_cards_and_drives_off()
    {
        RealWindow.SkipWithoutDisplay();
        File.WriteAllText(window.ProfilePath, """{"version":1,"ints":{"agreed":1,"GameSoundKlvStatus":1,"gamequality":1},"strings":{}}""");

        var (exitCode, output) = window.Run($"""
            wait 0.5
            tap CloseAdsButton
            tap SelectButton
            wait 2.5
            screenshot {window.ShotPath("roads.png")}
            tap roadImage0
            wait 2.5
            screenshot {window.ShotPath("duties.png")}
            tap Image0
            wait 3
            tap TaskOkButton
            hold W 4
            wait 4
            screenshot {window.ShotPath("driving.png")}
            press Escape
            wait 0.5
            screenshot {window.ShotPath("paused.png")}
            """, "--scene", "MainMenu");

        Assert.True(exitCode == 0, output);
        foreach (var name in new[] { "roads.png", "duties.png", "driving.png", "paused.png" })
        {
            window.AssertDrawn(name);
        }

        // The level is saved although the duty was not finished; the keyboard test, which goes
        // back to the menu, finds SM here instead.
        Assert.Contains("\"level\": \"SG1\"", File.ReadAllText(window.ProfilePath), StringComparison.Ordinal);
    }

    public void Dispose() => window.Dispose();
}
