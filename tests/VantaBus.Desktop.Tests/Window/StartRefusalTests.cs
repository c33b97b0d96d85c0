/*
 * Starts the game as a child process with its display variables removed, and checks the exit code
 * and the sentence it prints. Cases lists the arguments, the DISPLAY value or null, the exit code
 * and part of the output. In these cases a bad option or script gives 2, a missing or unusable
 * display gives 1, and a request for information gives 0.
 */
using System.Diagnostics;

namespace VantaBus.Desktop.Tests.Window;

/// <summary>The real executable, run with no display at all: every refusal comes before a window is asked for.</summary>
public sealed class StartRefusalTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("vantabus-start-").FullName;

    /// <summary>
    /// The cases are static and cannot know the folder of a test instance, so {folder} holds its
    /// place until the arguments are passed on.
    /// </summary>
    public static TheoryData<string[], string?, int, string> Cases => new()
    {
        { ["--scene", "NoSuchScene"], null, 2, "There is no scene 'NoSuchScene'; the scenes are: Boot," },
        { ["--scene", ""], null, 2, "--scene needs a scene name; the scenes are: Boot," },
        { ["--profile", ""], null, 2, "--profile needs the path of a file" },
        { ["--profile", "{folder}"], null, 2, "is a folder; --profile needs the path of a file" },
        { ["--script", "{folder}/bad.txt"], null, 2, "Script line 2 is not understood: 'jump 3'." },
        { ["--fly"], null, 2, "Unknown option '--fly'." },
        { ["--version"], null, 0, "VANTA Bus Driver 1." },
        { ["--help"], null, 0, "Scenes: Boot, TermsandConditions," },
        { ["--profile", "{folder}/p.json"], null, 1, "needs a display to draw its window, and none was found" },
        { ["--profile", "{folder}/p.json"], ":4242", 1, "could not open the display ':4242'" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public async Task Each_refusal_gives_its_sentence_and_exit_code(string[] arguments, string? display, int exitCode, string sentence)
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "the display is looked for on Linux only");
        // The second line is the bad one, which the case for bad.txt expects to see named.
        File.WriteAllText(Path.Combine(folder, "bad.txt"), "wait 1\njump 3\n");
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = folder,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "VantaBus.Desktop.dll"));
        foreach (var argument in arguments)
        {
            // ArgumentList passes an empty string on as an argument of its own, which the cases
            // with "" depend on.
            start.ArgumentList.Add(argument.Replace("{folder}", folder, StringComparison.Ordinal));
        }

        // The child inherits the environment of the test run, so a desktop's own display would
        // otherwise be found.
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("DISPLAY");
        if (display is not null)
        {
            start.Environment["DISPLAY"] = display;
        }

        using var game = Process.Start(start)!;
        // Both streams are read while the game runs; a full pipe that nobody empties would block
        // it before it exits.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        // A game that opens and stays up ends the wait with an exception after 30 s.
        using var limit = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        await game.WaitForExitAsync(limit.Token);

        var printed = await output + await errors;
        Assert.Equal(exitCode, game.ExitCode);
        Assert.Contains(sentence, printed, StringComparison.Ordinal);
        // Lines of a .NET stack trace begin this way, so a refusal must not show up as an
        // unhandled exception.
        Assert.DoesNotContain("   at ", printed, StringComparison.Ordinal);
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
