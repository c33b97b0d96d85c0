/*
 * Drives the game from its first launch to a duty and back to the main menu with a script of key
 * presses, holds and waits, with no click or tap. Screenshots show that the screens were drawn,
 * and the saved profile shows which choices took effect.
 */
namespace VantaBus.Desktop.Tests.Window;

/// <summary>The real window played with the keyboard alone, as a player without a mouse would.</summary>
public sealed class KeyboardWindowTests : IDisposable
{
    private readonly RealWindow window = new();

    /// <summary>
    /// No profile is written beforehand, so the run starts at the terms. The first Escape pauses
    /// and the second resumes; the third begins the way out, where the arrows move the focus before
    /// Enter. The waits let each screen open, and a press sent too early would land on the wrong
    /// one.
    /// </summary>
    [SkippableFact]
    public void A_fresh_profile_reaches_duty_1_by_keys_drives_pauses_and_resumes_with_esc_and_goes_back_to_the_main_menu()
    {
        RealWindow.SkipWithoutDisplay();

        // Every press lands on the focus the screen opened with, or one moved to by the arrows.
        var (exitCode, output) = window.Run($"""
            wait 6
            press Enter
            wait 0.2
            press Enter
            wait 3
            press Enter
            wait 0.4
            press Enter
            wait 2.5
            press Enter
            wait 2.5
            press Enter
            wait 3
            screenshot {window.ShotPath("task.png")}
            press Enter
            hold Up 4
            wait 4
            press Escape
            wait 0.4
            screenshot {window.ShotPath("paused.png")}
            press Escape
            wait 5.6
            screenshot {window.ShotPath("resumed.png")}
            press Escape
            wait 0.3
            press Down
            wait 0.1
            press Down
            wait 0.1
            press Enter
            wait 0.3
            press Left
            wait 0.1
            press Enter
            wait 3
            press Escape
            wait 3
            press Escape
            wait 3
            screenshot {window.ShotPath("menu.png")}
            """);

        Assert.True(exitCode == 0, output);
        foreach (var name in new[] { "task.png", "paused.png", "resumed.png", "menu.png" })
        {
            window.AssertDrawn(name);
        }

        var profile = File.ReadAllText(window.ProfilePath);
        // These entries can only come from the game, as the folder held no profile before the run.
        Assert.Contains("\"agreed\": 1", profile, StringComparison.Ordinal);
        Assert.Contains("\"gamelevel\": 0", profile, StringComparison.Ordinal);
        Assert.Contains("\"level\": \"SM\"", profile, StringComparison.Ordinal);
    }

    public void Dispose() => window.Dispose();
}
