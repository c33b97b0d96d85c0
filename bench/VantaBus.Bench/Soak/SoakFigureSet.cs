/*
 * Plays the game through SoakRun until a wall-clock limit passes, then turns the figures it
 * gathered into BENCH lines and an exit code. Run reads the minutes and an optional seed, and
 * gives SoakRun a temp folder and a callback that both reports progress and says whether to go on.
 * Progress, faults and the summary by scene go to standard error, which leaves standard output to
 * the BENCH lines. After valid arguments the result is 0 only if exceptions, stuck screens and
 * lost profiles add up to zero.
 */
using System.Diagnostics;
using System.Globalization;
using VantaBus.Soak;

namespace VantaBus.Bench.Soak;

/// <summary>The whole game under the monkey for a number of wall minutes, as fast as it runs headless.</summary>
internal sealed class SoakFigureSet : IFigureSet
{
    private const int Seed = 20260101;

    public string Name => "soak";

    public string Description => "MINUTES [SEED]: every scene under a seeded monkey, with kills, second copies and damaged profiles";

    public int Run(string[] arguments)
    {
        // Minutes may be a fraction, with a point as the decimal sign in every culture: 0.5 runs
        // for thirty seconds.
        if (arguments.Length < 1 || !double.TryParse(arguments[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var minutes) || minutes <= 0)
        {
            Console.Error.WriteLine("Usage: soak MINUTES [SEED]");
            return 1;
        }

        var seed = arguments.Length > 1 ? int.Parse(arguments[1], CultureInfo.InvariantCulture) : Seed;
        var folder = Path.Combine(Path.GetTempPath(), "vantabus-soak-" + Guid.NewGuid().ToString("N"));
        var run = new SoakRun(folder, seed);
        var clock = Stopwatch.StartNew();
        var end = TimeSpan.FromMinutes(minutes);
        // Stays null until the first report, so a run shorter than a minute has no baseline.
        long? baseline = null;
        var nextReport = TimeSpan.FromMinutes(1);
        try
        {
            run.Run(() =>
            {
                if (clock.Elapsed >= nextReport)
                {
                    // Growth is counted from the first minute on, once every cache has met its busiest scene.
                    baseline ??= ManagedBytes();
                    Console.Error.WriteLine(
                        $"{clock.Elapsed:hh\\:mm\\:ss} launches {run.Figures.Launches}, frames {run.Figures.Frames}, " +
                        $"game {run.Figures.GameSeconds / 3600:F1} h, exceptions {run.Figures.Exceptions}, managed {ManagedBytes() / 1e6:F1} MB");
                    // Counted from the last due time, not from now: a callback that first comes at
                    // 3:10 leaves 2:00 due, and the next calls report until they have caught up.
                    nextReport += TimeSpan.FromMinutes(1);
                }

                return clock.Elapsed < end;
            });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        // Without a baseline this compares two readings taken one after the other, so growth is
        // near zero. It can also be negative, when the heap has shrunk since the first minute.
        var growth = (ManagedBytes() - (baseline ?? ManagedBytes())) / 1e6;
        var figures = run.Figures;
        foreach (var fault in figures.Faults)
        {
            Console.Error.WriteLine("FAULT " + fault);
        }

        Console.Error.WriteLine(
            $"seed {seed}, launches {figures.Launches}, frames {figures.Frames}, game {figures.GameSeconds / 3600:F1} h, " +
            $"damaged profiles {figures.DamagedProfiles}, second copies {figures.SecondCopies}, game seconds by scene: " +
            string.Join(", ", figures.SceneSeconds.OrderBy(s => s.Key, StringComparer.Ordinal).Select(s => $"{s.Key} {s.Value:F0}")));
        Console.WriteLine($"BENCH soak_minutes {clock.Elapsed.TotalMinutes:F1} minutes");
        Console.WriteLine($"BENCH soak_exceptions {figures.Exceptions} count");
        Console.WriteLine($"BENCH soak_stuck_screens {figures.StuckScreens} count");
        Console.WriteLine($"BENCH soak_profiles_lost {figures.ProfilesLost} count");
        Console.WriteLine($"BENCH soak_managed_mb_growth {growth:F2} MB");
        return figures.Exceptions + figures.StuckScreens + figures.ProfilesLost == 0 ? 0 : 1;
    }

    private static long ManagedBytes()
    {
        // Finalizers can let go of further objects, so they must finish before GetTotalMemory
        // collects again and counts.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        return GC.GetTotalMemory(forceFullCollection: true);
    }
}
