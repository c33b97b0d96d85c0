/*
 * Runs the figure set named by the first argument, passes it the remaining ones and returns its
 * exit code; otherwise lists the sets and returns 1.
 */
namespace VantaBus.Bench;

internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length > 0 && FigureSets.Find(args[0]) is { } set)
        {
            return set.Run(args[1..]);
        }

        Console.Error.WriteLine(args.Length == 0 ? "Name a figure set:" : $"No figure set named '{args[0]}'. The sets are:");
        foreach (var known in FigureSets.All)
        {
            Console.Error.WriteLine($"  {known.Name,-10} {known.Description}");
        }

        return 1;
    }
}
