using System.Reflection;
using VantaBus.Desktop.Scripting;
using VantaBus.Game;
using VantaBus.Game.World;

namespace VantaBus.Desktop;

/// <summary>
/// What must hold before a window opens, each refusal one sentence: a scene that exists, a profile path
/// that can be a file, a script the game understands, and a display to draw on.
/// </summary>
internal static class StartChecks
{
    public const int BadOption = 2;
    public const int NoDisplay = 1;

    public static string Version =>
        GameInfo.Title + " " + (typeof(StartChecks).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown");

    public static string SceneList => string.Join(", ", GameScenes.Names);

    /// <summary>Why the asked-for scene cannot be started, or null when it can (or none was asked for).</summary>
    public static string? SceneProblem(string? scene)
    {
        if (scene is null)
        {
            return null;
        }

        if (scene.Length == 0)
        {
            return $"--scene needs a scene name; the scenes are: {SceneList}.";
        }

        return GameScenes.Names.Contains(scene, StringComparer.Ordinal)
            ? null
            : $"There is no scene '{scene}'; the scenes are: {SceneList}.";
    }

    /// <summary>Why the profile cannot be kept at this path, or null when it can.</summary>
    public static string? ProfileProblem(string? path)
    {
        if (path is null)
        {
            return null;
        }

        if (string.IsNullOrWhiteSpace(path))
        {
            return "--profile needs the path of a file to keep the profile in; it was empty.";
        }

        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception error) when (error is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"'{path}' cannot be a profile file: {error.Message}";
        }

        if (Directory.Exists(full))
        {
            return $"'{path}' is a folder; --profile needs the path of a file, such as {Path.Combine(path, "profile.json")}.";
        }

        for (var folder = Path.GetDirectoryName(full); !string.IsNullOrEmpty(folder); folder = Path.GetDirectoryName(folder))
        {
            if (File.Exists(folder))
            {
                return $"'{path}' cannot be a profile file: '{folder}' is a file, not a folder.";
            }
        }

        if (File.Exists(full))
        {
            try
            {
                using var readable = File.OpenRead(full);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                return $"The profile '{path}' cannot be read: {error.Message}";
            }
        }

        return null;
    }

    /// <summary>The script's steps, or why they cannot be played.</summary>
    public static (List<ScriptStep>? Steps, string? Problem) ReadScript(string path)
    {
        if (!File.Exists(path))
        {
            return (null, $"No script at '{path}'.");
        }

        try
        {
            return (InputScript.Parse(File.ReadAllText(path)), null);
        }
        catch (FormatException error)
        {
            return (null, error.Message);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return (null, $"The script '{path}' cannot be read: {error.Message}");
        }
    }

    /// <summary>Why no window can be drawn here, judged before the window library is asked, or null.</summary>
    public static string? DisplayProblem(Func<string, string?> environment, Func<bool> displayOpens)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var display = environment("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"))
                ? $"{GameInfo.Title} needs a display to draw its window, and none was found (DISPLAY and WAYLAND_DISPLAY are not set); run it on a desktop or under xvfb-run."
                : $"{GameInfo.Title} needs an X display to draw its window (under Wayland, the one XWayland gives in DISPLAY), and DISPLAY is not set.";
        }

        return displayOpens() ? null : WindowFailedSentence(display);
    }

    public static string WindowFailedSentence(string? display) =>
        $"{GameInfo.Title} needs a display to draw its window, and it could not open the display '{display}'.";
}
