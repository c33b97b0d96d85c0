/*
 * Builds the data folder and profile path from an environment lookup the caller passes in; it only
 * joins paths and creates no folder.
 */
namespace VantaBus.Desktop.Services;

/// <summary>Where the game keeps its files on this machine.</summary>
internal static class DataPaths
{
    private const string FolderName = "vantabus";

    /// <summary>$XDG_DATA_HOME/vantabus, else ~/.local/share/vantabus; the local app-data folder on Windows.</summary>
    public static string DataFolder(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), FolderName);
        }

        var xdg = environment("XDG_DATA_HOME");
        // A relative value such as "data" is passed over for HOME, since it would make the folder
        // depend on the working directory.
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, FolderName);
        }

        var home = environment("HOME");
        // With HOME unset or blank, the runtime's own user profile folder takes its place.
        if (string.IsNullOrWhiteSpace(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return Path.Combine(home, ".local", "share", FolderName);
    }

    public static string ProfileFile(Func<string, string?> environment) => Path.Combine(DataFolder(environment), "profile.json");
}
