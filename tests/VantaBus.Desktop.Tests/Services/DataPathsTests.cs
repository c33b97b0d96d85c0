/*
 * Checks where DataPaths puts the profile file, with the environment supplied as a lookup function
 * so the real variables play no part.
 */
using VantaBus.Desktop.Services;

namespace VantaBus.Desktop.Tests.Services;

public class DataPathsTests
{
    /// <summary>
    /// Only an absolute XDG_DATA_HOME is used; a missing, empty or relative one falls back to
    /// .local/share under HOME.
    /// </summary>
    [SkippableTheory]
    [InlineData("/data", "/home/ann", "/data/vantabus/profile.json")]
    [InlineData(null, "/home/ann", "/home/ann/.local/share/vantabus/profile.json")]
    [InlineData("", "/home/ann", "/home/ann/.local/share/vantabus/profile.json")]
    [InlineData("relative/path", "/home/ann", "/home/ann/.local/share/vantabus/profile.json")]
    public void Profile_lives_under_xdg_data_home_or_the_home_share_folder(string? xdg, string home, string expected)
    {
        Skip.If(OperatingSystem.IsWindows(), "the XDG layout is for Unix systems");
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        Assert.Equal(expected, DataPaths.ProfileFile(name => environment.GetValueOrDefault(name)));
    }
}
