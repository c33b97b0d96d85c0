/*
 * Turns the program's arguments into one record, reading them from left to right. Parse matches
 * each option exactly, Value takes the argument after it, and ParseSize checks a window size.
 * Wrong input ends in an ArgumentException whose message names the faulty text.
 */
using VantaBus.Game.World;

namespace VantaBus.Desktop;

/// <summary>What the command line asked for.</summary>
internal sealed record CommandLine(
    string? ProfilePath,
    string? ScriptPath,
    string? StartScene,
    int? WindowWidth,
    int? WindowHeight,
    bool ShowHelp,
    bool ShowVersion = false)
{
    public static string Usage => $"""
        Usage: VantaBus.Desktop [options]
          --profile PATH     keep the profile in PATH instead of the user's data folder
          --script PATH      play a scripted run (clicks, keys, waits, screenshots) and quit at its end
          --scene NAME       start in the named scene instead of the boot screen
          --size WxH         open the window at this size (default 1280x720)
          --version          show the game's version
          --help             show this text
        Scenes: {string.Join(", ", GameScenes.Names)}
        """;

    /// <summary>
    /// Options not given stay null or false. A repeated option keeps its last value, and --help
    /// does not stop the reading, so a bad option after it still throws.
    /// </summary>
    public static CommandLine Parse(IReadOnlyList<string> args)
    {
        string? profile = null, script = null, scene = null;
        int? width = null, height = null;
        var help = false;
        var version = false;
        for (var i = 0; i < args.Count; i++)
        {
            switch (args[i])
            {
                case "--profile":
                    profile = Value(args, ref i);
                    break;
                case "--script":
                    script = Value(args, ref i);
                    break;
                case "--scene":
                    // Taken as typed; it is not checked against GameScenes.Names here.
                    scene = Value(args, ref i);
                    break;
                case "--size":
                    (width, height) = ParseSize(Value(args, ref i));
                    break;
                case "--help" or "-h":
                    help = true;
                    break;
                case "--version":
                    version = true;
                    break;
                default:
                    throw new ArgumentException($"Unknown option '{args[i]}'.");
            }
        }

        return new CommandLine(profile, script, scene, width, height, help, version);
    }

    private static string Value(IReadOnlyList<string> args, ref int i)
    {
        // A following option is not taken as a value, so "--scene --help" fails instead of naming
        // a scene "--help". A single dash passes.
        if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
        {
            throw new ArgumentException($"Option '{args[i]}' needs a value.");
        }

        // Moves the caller's index onto the value, so the loop in Parse goes on with the argument
        // after it.
        return args[++i];
    }

    private static (int, int) ParseSize(string text)
    {
        var parts = text.Split('x');
        // "1280x720" gives (1280, 720). "1280X720" fails because only a small x splits,
        // "1280x720x2" because it has three parts, and "300x200" because it is too narrow.
        if (parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w >= 320 && h >= 200)
        {
            return (w, h);
        }

        throw new ArgumentException($"Size '{text}' is not WIDTHxHEIGHT of at least 320x200.");
    }
}
