using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Bench.Soak;

/// <summary>
/// Real kills: a child process buys buses and flips a setting as fast as it can, one flush an action,
/// and is killed at a random moment, sometimes with a second copy running beside it. After each kill the
/// profile must read whole, every charge must have its bus, and the setting's two keys must agree; the
/// second copy must have found the profile locked.
/// </summary>
internal sealed class KillFigureSet : IFigureSet
{
    private const int Price = 100;
    private const int Funds = 10_000;
    private const int Buses = 40;
    private const string Buying = "buying";
    private const string Reading = "reading";

    public string Name => "kills";

    public string Description => "[KILLS]: kill a buying child process at random moments and check the profile after each";

    public int Run(string[] arguments)
    {
        if (arguments is ["child", var childPath])
        {
            return Child(childPath);
        }

        var kills = arguments.Length > 0 ? int.Parse(arguments[0], CultureInfo.InvariantCulture) : 200;
        var folder = Path.Combine(Path.GetTempPath(), "vantabus-kills-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(folder, "profile.json");
        Directory.CreateDirectory(folder);
        var random = new Random(7);
        int torn = 0, unreadable = 0, secondCopyWrites = 0, actions = 0, leftovers = 0, secondCopies = 0, polls = 0, badPolls = 0;
        try
        {
            for (var i = 0; i < kills; i++)
            {
                using var child = StartChild(path, out _);
                string? secondRole = null;
                using var second = random.Next(4) == 0 ? StartChild(path, out secondRole) : null;
                if (second is not null)
                {
                    secondCopies++;
                    secondCopyWrites += secondRole == Reading ? 0 : 1;
                }

                // Until the kill, read the file as another program would while the child writes it.
                var killAt = Stopwatch.StartNew();
                var wait = TimeSpan.FromMilliseconds(random.Next(1, 120));
                while (killAt.Elapsed < wait)
                {
                    polls++;
                    badPolls += ReadsWhole(path) ? 0 : 1;
                }

                child.Kill(entireProcessTree: true);
                child.WaitForExit();
                second?.Kill(entireProcessTree: true);
                second?.WaitForExit();

                leftovers += Directory.GetFiles(folder, "*.tmp").Length;
                var log = new RecordingLog();
                using var store = new FileProfileStore(path, log, new ManualUtcClock());
                unreadable += store.Notice is null ? 0 : 1;
                secondCopyWrites += store.GetInt("secondcopywrites");
                var owned = Enumerable.Range(0, Buses).Count(bus => store.GetInt("busno" + bus) == 1);
                var consistent = !store.HasKey("totalladdu") ||
                    (store.GetInt("totalladdu") + owned * Price == Funds &&
                     store.GetInt("GameSoundKlvStatus") == 1 - store.GetInt("GameSoundKlvToggle"));
                torn += consistent ? 0 : 1;
                actions = store.GetInt("actions");
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }

        Console.Error.WriteLine($"{kills} kills of a child that completed {actions} actions in all");
        Console.WriteLine($"BENCH kill_runs {kills} count");
        Console.WriteLine($"BENCH kill_actions_completed {actions} count");
        Console.WriteLine($"BENCH kill_polls {polls} count");
        Console.WriteLine($"BENCH kill_polls_empty_or_unreadable {badPolls} count");
        Console.WriteLine($"BENCH kill_torn_profiles {torn} count");
        Console.WriteLine($"BENCH kill_unreadable_profiles {unreadable} count");
        Console.WriteLine($"BENCH kill_second_copies {secondCopies} count");
        Console.WriteLine($"BENCH kill_second_copy_writes {secondCopyWrites} count");
        Console.WriteLine($"BENCH kill_temp_files_seen_after_kill {leftovers} count");
        return torn + unreadable + secondCopyWrites + badPolls == 0 ? 0 : 1;
    }

    private static bool ReadsWhole(string path)
    {
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            return document.RootElement.TryGetProperty("ints", out _);
        }
        catch (FileNotFoundException)
        {
            // Before the first save there is no file, which is not a damaged one.
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static Process StartChild(string path, out string? role)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(typeof(KillFigureSet).Assembly.Location);
        start.ArgumentList.Add("kills");
        start.ArgumentList.Add("child");
        start.ArgumentList.Add(path);
        var process = Process.Start(start)!;

        // Killed only once it has its profile, so every kill lands in the loop and not in the start-up of .NET.
        role = process.StandardOutput.ReadLine();
        return process;
    }

    private static int Child(string path)
    {
        var store = new FileProfileStore(path, new RecordingLog(), new ManualUtcClock());
        Console.WriteLine(store.CanSave ? Buying : Reading);
        Console.Out.Flush();
        for (var action = 0; ; action++)
        {
            if (!store.CanSave)
            {
                // A second copy must never reach the file; were it to, this key would show it.
                store.SetInt("secondcopywrites", store.GetInt("secondcopywrites") + 1);
            }
            else if (!store.HasKey("totalladdu") || store.GetInt("totalladdu") < Price || store.GetInt("busno" + (Buses - 1)) == 1)
            {
                store.SetInt("totalladdu", Funds);
                for (var bus = 0; bus < Buses; bus++)
                {
                    store.SetInt("busno" + bus, 0);
                }
            }
            else if (action % 3 == 0)
            {
                var toggle = 1 - store.GetInt("GameSoundKlvToggle");
                store.SetInt("GameSoundKlvToggle", toggle);
                store.SetInt("GameSoundKlvStatus", 1 - toggle);
            }
            else
            {
                // Bought in order, so the last bus owned means every bus is.
                var bus = Enumerable.Range(0, Buses).First(b => store.GetInt("busno" + b) != 1);
                store.SetInt("totalladdu", store.GetInt("totalladdu") - Price);
                store.SetInt("busno" + bus, 1);
                store.SetInt("selectedbus", bus);
            }

            store.SetInt("actions", store.GetInt("actions") + 1);
            store.Flush();
        }
    }
}
