using System.Diagnostics;

namespace VantaBus.Desktop.Tests.Window;

/// <summary>
/// Starts the real game executable with a script, under the display this machine has: the one in
/// DISPLAY, else a virtual screen from xvfb-run. Each run gets its own folder for its profile and shots.
/// </summary>
internal sealed class RealWindow : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(4);

    public RealWindow()
    {
        Folder = Directory.CreateTempSubdirectory("vantabus-window-").FullName;
    }

    public string Folder { get; }

    public string ProfilePath => Path.Combine(Folder, "profile.json");

    /// <summary>Why no window can be had here, or null when one can.</summary>
    public static string? WhyNoDisplay()
    {
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }

        return FindOnPath("xvfb-run") is null
            ? "no display: DISPLAY is not set and xvfb-run is not installed (apt-get install xvfb)"
            : null;
    }

    /// <summary>Skips the calling test, with the reason, when no window can be had here.</summary>
    public static void SkipWithoutDisplay()
    {
        var reason = WhyNoDisplay();
        Skip.If(reason is not null, reason);
    }

    public string ShotPath(string name) => Path.Combine(Folder, name);

    /// <summary>Fails unless the named screenshot was saved at the window's size and shows a picture, not a blank.</summary>
    public void AssertDrawn(string name)
    {
        var path = ShotPath(name);
        Assert.True(File.Exists(path), $"{name} was not saved");
        var shot = PngImage.Load(path);
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 20, $"{name} looks blank ({shot.DistinctColours()} colours)");
    }

    /// <summary>Runs the game to the end of its script; returns the exit code and what it printed.</summary>
    public (int ExitCode, string Output) Run(string script, params string[] arguments)
    {
        var scriptPath = Path.Combine(Folder, "script.txt");
        File.WriteAllText(scriptPath, script);
        var game = Path.Combine(AppContext.BaseDirectory, "VantaBus.Desktop.dll");
        var direct = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !OperatingSystem.IsLinux();
        var start = new ProcessStartInfo(direct ? "dotnet" : "xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = Folder,
        };
        if (!direct)
        {
            start.ArgumentList.Add("-a");
            start.ArgumentList.Add("-s");
            start.ArgumentList.Add("-screen 0 1280x720x24");
            start.ArgumentList.Add("dotnet");
        }

        foreach (var argument in new[] { game, "--profile", ProfilePath, "--script", scriptPath }.Concat(arguments))
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish its script within {Limit.TotalSeconds} s.\n{errors.Result}");
        }

        return (process.ExitCode, output.Result + errors.Result);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private static string? FindOnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? string.Empty)
            .Split(Path.PathSeparator)
            .Select(folder => Path.Combine(folder, program))
            .FirstOrDefault(File.Exists);
}
