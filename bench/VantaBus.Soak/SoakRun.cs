using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Game.World;
using VantaBus.Platform;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Soak;

/// <summary>
/// The whole game, headless, under a seeded monkey: launches over one profile file that end in a kill
/// between frames, sometimes a second copy started on the same profile, sometimes the file spoiled
/// between launches. After every launch the profile must hold what the last one saved (or, when the file
/// was spoiled, what its backup held), a second copy must not change the file, and no screen may stand
/// for a minute with nothing to press.
/// </summary>
public sealed class SoakRun(string folder, int seed, double longestLaunchSeconds = 420)
{
    public const double StuckSeconds = 60;

    private readonly Random random = new(seed);
    private readonly string profilePath = Path.Combine(folder, "profile.json");
    private Dictionary<string, object> backup = new(StringComparer.Ordinal);

    // Whether the file the next launch reads is whole: only such a load leaves a new backup.
    private bool fileWhole = true;

    public SoakFigures Figures { get; } = new();

    /// <summary>Plays launch after launch while <paramref name="keepGoing"/> says so.</summary>
    public void Run(Func<bool> keepGoing)
    {
        Directory.CreateDirectory(folder);
        var expected = new Dictionary<string, object>(StringComparer.Ordinal);
        while (keepGoing())
        {
            expected = Launch(expected, keepGoing);
            fileWhole = true;
            if (random.Next(4) == 0)
            {
                expected = Spoil(expected);
            }
        }
    }

    private Dictionary<string, object> Launch(Dictionary<string, object> expected, Func<bool> keepGoing)
    {
        RunStateReset.ToProcessStart();
        var adverts = Adverts();
        var clock = new ManualUtcClock();
        var store = new FileProfileStore(profilePath, new QuietLog(), clock);
        Figures.Launches++;
        CheckLoaded(store, expected);
        var host = NewHost(store, adverts, clock);
        var monkey = new Monkey(host, adverts, random);
        var lastChange = 0.0;
        var lastInteractable = 0.0;
        host.Scenes.Loaded += _ => lastChange = host.Time.RealtimeSinceStartup;

        var launchSeconds = longestLaunchSeconds * (0.05 + random.NextDouble() * 0.95);
        try
        {
            // Like the window's --scene, one launch in four starts straight in a stage, so every run plays stages.
            host.Scenes.LoadNow(random.Next(4) == 0 ? SceneNames.Stage(random.Next(DestinationCodes.StageCount)) : GameScenes.FirstScene);
            while (host.Time.RealtimeSinceStartup < launchSeconds && keepGoing())
            {
                monkey.BeforeFrame();
                var frame = 1f / (30 + random.Next(91));
                host.Tick(frame);
                Figures.Frames++;
                Figures.GameSeconds += frame;
                Figures.AddSceneTime(host.Time.TimeScale == 0f ? "(paused)" : host.ActiveScene.Name, frame);
                var now = host.Time.RealtimeSinceStartup;
                if (Figures.Frames % 30 == 0)
                {
                    monkey.LookForInteractable();
                    lastInteractable = monkey.SawInteractable ? now : lastInteractable;
                }

                if (now - Math.Max(lastChange, lastInteractable) > StuckSeconds)
                {
                    Figures.StuckScreens++;
                    Figures.Fault($"stuck on '{host.ActiveScene.Name}' with nothing to press for {StuckSeconds} s");
                    break;
                }
            }

            if (random.Next(5) == 0)
            {
                RunSecondCopy();
            }
        }
        catch (Exception error)
        {
            Figures.Exceptions++;
            Figures.Fault($"on '{host.ActiveScene.Name}': {error}");
        }

        // A kill between frames: the last frame has flushed, so nothing is written on the way out.
        var saved = store.Values();
        store.Dispose();
        return saved;
    }

    // Half the launches play the desktop's own sponsor clip, the others a video that ends on the monkey's word.
    private IAdvertService Adverts() =>
        random.Next(2) == 0 ? new SponsorClipAdvertService("Chittoor Sweets", "The best laddus in town") : new ScriptedAdvertService();

    private GameHost NewHost(FileProfileStore store, IAdvertService adverts, ManualUtcClock clock)
    {
        var host = new GameHost(new HostServices
        {
            Profile = store,
            Log = new QuietLog(),
            Clock = clock,
            Adverts = adverts,
            Random = new SeededRandom(random.Next()),
        });
        clock.Follow(() => host.Time.RealtimeSinceStartup);
        (adverts as SponsorClipAdvertService)?.Attach(host);
        GameScenes.Register(host);
        return host;
    }

    /// <summary>A second copy on the same profile plays a little; the file must not change under it.</summary>
    private void RunSecondCopy()
    {
        Figures.SecondCopies++;
        var before = File.Exists(profilePath) ? File.ReadAllBytes(profilePath) : [];
        var adverts = Adverts();
        var clock = new ManualUtcClock();
        var store = new FileProfileStore(profilePath, new QuietLog(), clock);
        var host = NewHost(store, adverts, clock);
        var monkey = new Monkey(host, adverts, random);
        host.Scenes.LoadNow(GameScenes.FirstScene);
        for (var i = 0; i < 600; i++)
        {
            monkey.BeforeFrame();
            host.Tick(1f / 60);
        }

        store.Dispose();
        var after = File.Exists(profilePath) ? File.ReadAllBytes(profilePath) : [];
        if (store.CanSave || !before.AsSpan().SequenceEqual(after))
        {
            Figures.ProfilesLost++;
            Figures.Fault("a second copy on the same profile wrote to it");
        }
    }

    private Dictionary<string, object> Spoil(Dictionary<string, object> expected)
    {
        var kind = (ProfileDamage.Kind)random.Next(1, 7);
        if (!File.Exists(profilePath))
        {
            return expected;
        }

        if (kind == ProfileDamage.Kind.Edited)
        {
            var edited = new Dictionary<string, object>(expected, StringComparer.Ordinal);
            foreach (var (key, value) in ProfileDamage.Edit(profilePath, random))
            {
                edited[key] = value;
            }

            return edited;
        }

        Figures.DamagedProfiles++;
        ProfileDamage.Apply(kind, profilePath, random);
        fileWhole = kind == ProfileDamage.Kind.ByteOrderMark;
        if (ProfileDamage.Destroys(kind))
        {
            return new Dictionary<string, object>(backup, StringComparer.Ordinal);
        }

        var kept = new Dictionary<string, object>(expected, StringComparer.Ordinal);
        if (ProfileDamage.DropsBalance(kind))
        {
            kept.Remove(ProfileKeys.TotalLaddu);
        }

        return kept;
    }

    private void CheckLoaded(FileProfileStore store, Dictionary<string, object> expected)
    {
        var loaded = store.Values();
        var same = loaded.Count == expected.Count && expected.All(e => loaded.TryGetValue(e.Key, out var v) && v.Equals(e.Value));
        if (!same)
        {
            Figures.ProfilesLost++;
            Figures.Fault($"launch {Figures.Launches} found {Describe(loaded)}, expected {Describe(expected)}");
        }

        // A launch that found its file whole leaves a backup of it.
        if (same && fileWhole && File.Exists(profilePath))
        {
            backup = loaded;
        }
    }

    private static string Describe(Dictionary<string, object> values) =>
        "{" + string.Join(", ", values.OrderBy(v => v.Key, StringComparer.Ordinal).Select(v => $"{v.Key}={v.Value}")) + "}";
}
