/*
 * Seeds a profile, plays a short script in the real game and reads the profile back to see that
 * the help was recorded as seen.
 */
namespace VantaBus.Desktop.Tests.Window;

/// <summary>The first-drive help in the real window: a key the window reads takes it away for good.</summary>
public sealed class FirstDriveHelpWindowTests : IDisposable
{
    /// <summary>
    /// The terms are already agreed, and vb.helpSeen is absent, so the help is still due.
    /// </summary>
    private const string Profile = """{"version":1,"ints":{"agreed":1,"GameSoundKlvStatus":1,"gamequality":1},"strings":{}}""";
    private readonly RealWindow window = new();

    public FirstDriveHelpWindowTests() => File.WriteAllText(window.ProfilePath, Profile);

    [SkippableFact]
    public void The_help_on_a_fresh_profile_goes_at_the_first_key_and_the_profile_remembers_it()
    {
        RealWindow.SkipWithoutDisplay();

        var (exitCode, output) = window.Run($"""
            wait 1
            tap TaskOkButton
            wait 1
            screenshot {window.ShotPath("help.png")}
            press Q
            wait 1
            """, "--scene", "GameSceneLevel1");

        Assert.True(exitCode == 0, output);
        window.AssertDrawn("help.png");
        // The seed lacks this entry, so finding it shows that the game saved it during the run.
        Assert.Contains("\"vb.helpSeen\": 1", File.ReadAllText(window.ProfilePath), StringComparison.Ordinal);
    }

    public void Dispose() => window.Dispose();
}
