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
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (options.ScriptPath is { } script && !File.Exists(script))
        {
            Console.Error.WriteLine($"No script at '{script}'.");
            return 2;
        }

        using var app = new DesktopApp(options);
        return app.Run();
    }
}
