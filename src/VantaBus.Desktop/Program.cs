/*
 * Parses the arguments, checks scene, profile, script and display, and only then opens the app and
 * returns the code its run gives. A check that fails prints its reason to standard error and
 * returns a code from StartChecks. Help and version go to standard output with code 0, before the
 * later checks.
 */
using VantaBus.Desktop.Services;

namespace VantaBus.Desktop;

internal static class Program
{
    private static int Main(string[] args)
    {
        CommandLine options;
        try
        {
            options = CommandLine.Parse(args);
        }
        catch (ArgumentException error)
        {
            Console.Error.WriteLine(error.Message);
            Console.Error.WriteLine(CommandLine.Usage);
            return StartChecks.BadOption;
        }

        if (options.ShowHelp || options.ShowVersion)
        {
            Console.WriteLine(options.ShowHelp ? CommandLine.Usage : StartChecks.Version);
            return 0;
        }

        var problem = StartChecks.SceneProblem(options.StartScene) ?? StartChecks.ProfileProblem(options.ProfilePath);
        var (steps, scriptProblem) = options.ScriptPath is { } script ? StartChecks.ReadScript(script) : (null, null);
        // A scene or profile problem comes before a script problem, so one sentence is printed
        // even when both exist.
        if ((problem ?? scriptProblem) is { } refused)
        {
            Console.Error.WriteLine(refused);
            return StartChecks.BadOption;
        }

        if (StartChecks.DisplayProblem(Environment.GetEnvironmentVariable, XDisplay.CanOpen) is { } noDisplay)
        {
            Console.Error.WriteLine(noDisplay);
            return StartChecks.NoDisplay;
        }

        using var app = DesktopApp.Open(options, steps);
        if (app is null)
        {
            Console.Error.WriteLine(StartChecks.WindowFailedSentence(Environment.GetEnvironmentVariable("DISPLAY")));
            return StartChecks.NoDisplay;
        }

        return app.Run();
    }
}
