using Raylib_cs;
using VantaBus.Desktop.Audio;
using VantaBus.Desktop.Input;
using VantaBus.Desktop.Rendering;
using VantaBus.Desktop.Scripting;
using VantaBus.Desktop.Services;
using VantaBus.Game;
using VantaBus.Game.World;
using VantaBus.Platform;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Desktop;

/// <summary>The window and its main loop: poll input, run a frame of the game, draw it, play its sounds.</summary>
internal sealed class DesktopApp : IDisposable
{
    private readonly ConsoleLog log = new();
    private readonly DesktopApplication application = new();
    private readonly RaylibAudioBackend audio;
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

    public DesktopApp(CommandLine options)
    {
        if (options.ScriptPath is { } scriptPath)
        {
            script = new ScriptRunner(InputScript.Parse(File.ReadAllText(scriptPath)), log.Log);
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampled window: the renderer multisamples the world itself, as the quality level asks,
        // and a multisampled window would make every frame pay again for the canvas and the stretch.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(options.WindowWidth ?? 1280, options.WindowHeight ?? 720, GameInfo.Title);
        Raylib.SetWindowMinSize(640, 360);

        // Esc belongs to the game (pause, back), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);

        audio = new RaylibAudioBackend(log);
        // A scripted run keeps its own steady time, so run durations are the game's seconds and a
        // slow machine does not rate the same drive worse.
        var steadyClock = options.ScriptPath is null ? null : new ManualUtcClock { Start = TimeProvider.System.GetUtcNow().UtcDateTime };
        IUtcClock clock = steadyClock is null ? new SystemUtcClock() : steadyClock;
        var sponsor = new SponsorClipAdvertService("Chittoor Sweets", "The best laddus in town");
        var profilePath = options.ProfilePath ?? DataPaths.ProfileFile(Environment.GetEnvironmentVariable);
        host = new GameHost(new HostServices
        {
            Profile = new FileProfileStore(profilePath, log, clock),
            Log = log,
            // A scripted run also pins its traffic, so a test or a demo plays the same drive every time.
            Random = new SeededRandom(options.ScriptPath is null ? Environment.TickCount : 1),
            Clock = clock,
            Web = new DesktopWebBrowser(log),
            Application = application,
            Adverts = sponsor,
            Share = new DesktopShareSheet(log),
            Audio = audio,
        })
        {
            CatchComponentErrors = true,
        };

        steadyClock?.Follow(() => host.Time.RealtimeSinceStartup);
        sponsor.Attach(host);
        input = new DesktopInput(script);
        renderer = new FrameRenderer();
        GameScenes.Register(host);
        host.Scenes.LoadNow(options.StartScene ?? GameScenes.FirstScene);
    }

    /// <summary>Runs until the window closes, the game quits or the script ends; the exit code says whether a script failed.</summary>
    public int Run()
    {
        while (!Raylib.WindowShouldClose() && !application.QuitRequested && !(script?.Finished ?? false))
        {
            ApplyFramePacing();
            script?.BeforeFrame(host);
            input.Poll(host);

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

            audio.Update();
            script?.AfterFrame();
        }

        return script?.Failed == true ? 1 : 0;
    }

    public void Dispose()
    {
        renderer.Dispose();
        audio.Dispose();
        Raylib.CloseWindow();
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
}
