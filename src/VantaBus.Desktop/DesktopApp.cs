using Raylib_cs;
using VantaBus.Desktop.Audio;
using VantaBus.Desktop.Input;
using VantaBus.Desktop.Rendering;
using VantaBus.Desktop.Scripting;
using VantaBus.Desktop.Services;
using VantaBus.Game;
using VantaBus.Game.Extras.Options;
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Game.World;
using VantaBus.Platform;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Desktop;

/// <summary>The window and its main loop: poll input, run a frame of the game, draw it, play its sounds.</summary>
internal sealed class DesktopApp : IDisposable
{
    private readonly DesktopApplication application = new();
    private readonly WindowControl window = new();
    private readonly RaylibAudioBackend audio;
    private readonly DrivingSounds drivingSounds;
    private readonly FileProfileStore profile;
    private readonly GameHost host;
    private readonly ScriptRunner? script;
    private readonly DesktopInput input;
    private readonly FrameRenderer renderer;
    private int appliedFrameRate = int.MinValue;
    private int appliedVSync = int.MinValue;
    private int scriptFrame;

    // Drawing is most of a frame's cost; a scripted run draws one frame in six and every screenshot,
    // so a long drive plays quickly while the game itself still steps every frame.
    private const int ScriptDrawEvery = 6;

    private DesktopApp(CommandLine options, IReadOnlyList<ScriptStep>? steps, Startup startup)
    {
        var (log, clock, steadyClock, profile) = startup;
        if (steps is not null)
        {
            script = new ScriptRunner(steps, log.Log);
        }

        Raylib.SetWindowMinSize(640, 360);

        // Esc belongs to the game (pause, back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        MouseButtonEvents.TryInstall();

        audio = new RaylibAudioBackend(log);
        drivingSounds = new DrivingSounds(audio);
        this.profile = profile;
        var sponsor = new SponsorClipAdvertService("Chittoor Sweets", "The best laddus in town");
        host = new GameHost(new HostServices
        {
            Profile = profile,
            Log = log,
            // A scripted run also pins its traffic, so a test or a demo plays the same drive every time.
            Random = new SeededRandom(options.ScriptPath is null ? Environment.TickCount : 1),
            Clock = clock,
            Web = new DesktopWebBrowser(log),
            Application = application,
            Adverts = sponsor,
            Share = new DesktopShareSheet(log),
            Audio = audio,
            Files = new FolderDataFiles(Path.GetDirectoryName(profile.FilePath)!, log),
        })
        {
            CatchComponentErrors = true,
        };

        steadyClock?.Follow(() => host.Time.RealtimeSinceStartup);
        sponsor.Attach(host);
        host.Window.Fullscreen = PlayerOptions.Fullscreen(profile);
        input = new DesktopInput(script);
        renderer = new FrameRenderer();
        GameScenes.Register(host);
        StartStageAsChosen(options.StartScene);
        host.Scenes.LoadNow(options.StartScene ?? GameScenes.FirstScene);
    }

    /// <summary>Opens the window and the game in it; null when the window could not be opened.</summary>
    public static DesktopApp? Open(CommandLine options, IReadOnlyList<ScriptStep>? steps)
    {
        // A scripted run keeps its own steady time, so run durations are the game's seconds and a
        // slow machine does not rate the same drive worse.
        var steady = options.ScriptPath is null ? null : new ManualUtcClock { Start = TimeProvider.System.GetUtcNow().UtcDateTime };
        IUtcClock clock = steady is null ? new SystemUtcClock() : steady;
        var log = new ConsoleLog();
        var profile = new FileProfileStore(options.ProfilePath ?? DataPaths.ProfileFile(Environment.GetEnvironmentVariable), log, clock, FolderSync.ForThisSystem());
        var stored = PlayerOptions.WindowSize(profile);

        // The library's own complaints about a missing display would only repeat the sentence the caller prints.
        Raylib.SetTraceLogLevel(TraceLogLevel.None);
        // No multisampled window: the renderer multisamples the world itself, as the quality level asks,
        // and a multisampled window would make every frame pay again for the canvas and the stretch.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth ?? stored?.Width ?? 1280, options.WindowHeight ?? stored?.Height ?? 720, GameInfo.Title);
        if (!Raylib.IsWindowReady())
        {
            return null;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        return new DesktopApp(options, steps, new Startup(log, clock, steady, profile));
    }

    /// <summary>Runs until the window closes, the game quits or the script ends; the exit code says whether a script failed.</summary>
    public int Run()
    {
        while (!Raylib.WindowShouldClose() && !application.QuitRequested && !(script?.Finished ?? false))
        {
            ApplyFramePacing();
            script?.BeforeFrame(host);
            input.Poll(host);
            window.Poll(host, input.State);

            // A scripted run steps at a steady 60 frames a second so it plays the same on any machine.
            host.Tick(script is null ? Raylib.GetFrameTime() : GameHost.DefaultFrameSeconds);
            if (script is null || script.ScreenshotDue || ++scriptFrame % ScriptDrawEvery == 0)
            {
                renderer.Draw(host);
            }
            else
            {
                Raylib.PollInputEvents();
            }

            drivingSounds.Update(host, host.Time.UnscaledDeltaTime);
            audio.Update();
            script?.AfterFrame();
        }

        return script?.Failed == true ? 1 : 0;
    }

    public void Dispose()
    {
        // Writes what the last frame left and lets go of the profile's lock.
        profile.Dispose();
        renderer.Dispose();
        audio.Dispose();
        Raylib.CloseWindow();
    }

    // A stage started by name plays as if it had been picked in the stage selection: the stage controller
    // reads which duty it is (its board, its route, its result) from the stored stage index.
    private void StartStageAsChosen(string? scene)
    {
        for (var index = 0; index < DestinationCodes.StageCount; index++)
        {
            if (scene == SceneNames.Stage(index))
            {
                profile.SetInt(ProfileKeys.GameLevel, index);
            }
        }
    }

    private void ApplyFramePacing()
    {
        // A scripted run steps its own clock, so it runs as fast as the machine draws.
        var settings = host.Render;
        var wanted = script is null ? settings.TargetFrameRate : 0;
        if (wanted != appliedFrameRate)
        {
            appliedFrameRate = wanted;
            Raylib.SetTargetFPS(appliedFrameRate > 0 ? appliedFrameRate : 0);
        }

        if (settings.VSyncCount != appliedVSync)
        {
            appliedVSync = settings.VSyncCount;
            if (appliedVSync > 0)
            {
                Raylib.SetWindowState(ConfigFlags.VSyncHint);
            }
            else
            {
                Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            }
        }
    }

    /// <summary>What is made before the window opens and handed to the game once it has.</summary>
    private sealed record Startup(ConsoleLog Log, IUtcClock Clock, ManualUtcClock? Steady, FileProfileStore Profile);
}
