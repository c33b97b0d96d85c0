/*
 * Plays Duty 1 in the real game from a seeded profile, once to the result screen and once off the
 * road and back. Each script mixes autopilot, keys and taps, and waitfor holds it until a widget
 * appears, because the time a drive takes varies. The tests then check the screenshots, and the
 * first also reads the saved level and balance.
 */
using System.Text.RegularExpressions;

namespace VantaBus.Desktop.Tests.Window;

/// <summary>Duty 1 played in the real window, the autopilot at the wheel.</summary>
public sealed partial class StageDriveWindowTests : IDisposable
{
    /// <summary>
    /// No totalladdu is given here, so the balance after the run is what this duty paid.
    /// </summary>
    private const string Profile = """{"version":1,"ints":{"agreed":1,"GameSoundKlvStatus":1,"gamequality":1,"MiniMapKlvStatus":1,"SideMirrorKlvStatus":1},"strings":{}}""";
    private readonly RealWindow window = new();

    public StageDriveWindowTests() => File.WriteAllText(window.ProfilePath, Profile);

    /// <summary>
    /// RealWindow stops a run after four minutes in all, so every wait added here counts against
    /// that limit.
    /// </summary>
    [SkippableFact]
    public void The_bus_drives_the_route_onto_the_finish_marker_and_the_result_screen_pays_stars_and_bonuses()
    {
        RealWindow.SkipWithoutDisplay();

        // The 1.5 km route takes the autopilot about two minutes, more when traffic holds the bus up or a busy machine
        // slows the game; the bonuses take 21 s after the panel.
        var (exitCode, output) = window.Run($"""
            wait 1
            tap TaskOkButton
            autopilot 170
            wait 8
            screenshot {window.ShotPath("gate.png")}
            wait 30
            press C
            wait 0.5
            screenshot {window.ShotPath("in-cab.png")}
            press C
            press C
            press C
            press C
            press C
            waitfor StageSelectionButton 240
            wait 1
            screenshot {window.ShotPath("result.png")}
            wait 32
            screenshot {window.ShotPath("paid.png")}
            tap StageSelectionButton
            """, "--scene", "GameSceneLevel1");

        Assert.True(exitCode == 0, output);
        foreach (var name in new[] { "gate.png", "in-cab.png", "result.png", "paid.png" })
        {
            window.AssertDrawn(name);
        }

        // A fast, clean Duty 1: three stars and bonuses of 15, 10 and 10.
        var profile = File.ReadAllText(window.ProfilePath);
        Assert.Contains("\"level\": \"MS\"", profile, StringComparison.Ordinal);
        // The sum is 3 + 15 + 10 + 10 = 38.
        Assert.Equal(38, Balance(profile));
    }

    /// <summary>
    /// The autopilot drives first, then the held W and D take the bus off the road. The 90 s
    /// allowed for ContinueVideoButton leaves room for the half minute on the grass. Pausing and
    /// tapping ResumeButton at the end shows that the run is live again.
    /// </summary>
    [SkippableFact]
    public void Half_a_minute_on_the_grass_ends_the_run_and_a_video_puts_the_bus_back_on_the_road()
    {
        RealWindow.SkipWithoutDisplay();

        var (exitCode, output) = window.Run($"""
            wait 1
            tap TaskOkButton
            autopilot 14
            wait 14
            hold W 2.5
            hold D 2.5
            wait 4
            screenshot {window.ShotPath("off-road.png")}
            waitfor ContinueVideoButton 90
            wait 1
            screenshot {window.ShotPath("game-over.png")}
            tap ContinueVideoButton
            wait 7.5
            screenshot {window.ShotPath("continued.png")}
            press Escape
            wait 0.3
            tap ResumeButton
            """, "--scene", "GameSceneLevel1");

        Assert.True(exitCode == 0, output);
        foreach (var name in new[] { "off-road.png", "game-over.png", "continued.png" })
        {
            window.AssertDrawn(name);
        }
    }

    public void Dispose() => window.Dispose();

    /// <summary>
    /// Gives 0 when the profile has no balance, so a missing entry fails the comparison with 38
    /// instead of throwing.
    /// </summary>
    private static int Balance(string profile) =>
        BalancePattern().Match(profile) is { Success: true } match ? int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : 0;

    /// <summary>
    /// Expects the space after the colon with which the game writes its profile.
    /// </summary>
    [GeneratedRegex("\"totalladdu\": (\\d+)")]
    private static partial Regex BalancePattern();
}
