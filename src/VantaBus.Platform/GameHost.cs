using VantaBus.Platform.Animation;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Routines;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Services;
using VantaBus.Platform.Time;
using VantaBus.Platform.UI;
using VantaBus.Platform.Vehicles;
using VantaBus.Platform.Window;

namespace VantaBus.Platform;

/// <summary>
/// One run of the game: clock, scenes, physics, UI input, tweens and services. <see cref="Tick"/> runs a
/// frame; tests drive it with <see cref="RunFrames"/>, <see cref="RunFor"/> and <see cref="RunUntil"/>.
/// </summary>
public sealed class GameHost
{
    public const float DefaultFrameSeconds = 1f / 60f;

    public GameHost(HostServices? services = null)
    {
        Services = services ?? new HostServices();
        Time = new GameTime();
        Errors = new ComponentErrors(this);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineRunner(this);
        Scenes = new SceneManager(this);
        PersistentScene = new Scene(this, "KeptAcrossLoads");
        Physics = new PhysicsWorld(this);
        Ui = new UiRouter(this);
        Tweens = new TweenRunner(this);
        Audio = new AudioSystem(Services.Audio);
        Render = new RenderSettings();
    }

    public HostServices Services { get; }

    public GameTime Time { get; }

    public SceneManager Scenes { get; }

    /// <summary>Holds the objects that survive scene loads.</summary>
    public Scene PersistentScene { get; }

    public PhysicsWorld Physics { get; }

    public UiRouter Ui { get; }

    public TweenRunner Tweens { get; }

    public AudioSystem Audio { get; }

    public RenderSettings Render { get; }

    public RoutineRunner Routines { get; }

    /// <summary>The player's driving controls, filled by the window (or a test) before each frame.</summary>
    public DriverInput Driving { get; } = new();

    /// <summary>The notice the window shows above every screen; empty when there is none.</summary>
    public StatusLine Status { get; } = new();

    /// <summary>The window's focus, reported by the window, and the full-screen wish the window follows.</summary>
    public WindowState Window { get; } = new();

    /// <summary>When set, an exception in a component or a callback is logged and the game goes on; tests leave it off.</summary>
    public bool CatchComponentErrors { get; set; }

    internal Lifecycle Lifecycle { get; }

    internal ComponentErrors Errors { get; }

    public Scene ActiveScene => Scenes.Active;

    /// <summary>An active object by name in the active scene, else among the kept objects.</summary>
    public GameObject? Find(string name) => Scenes.Active.Find(name) ?? PersistentScene.Find(name);

    public GameObject CreateObject(string name, GameObject? parent = null) => Scenes.Active.CreateObject(name, parent);

    /// <summary>Runs one frame that took <paramref name="realSeconds"/> of real time.</summary>
    public void Tick(float realSeconds)
    {
        Time.BeginFrame(realSeconds);
        Lifecycle.RunStarts();
        while (Time.TryBeginFixedStep())
        {
            try
            {
                Lifecycle.RunStarts();
                Lifecycle.RunFixedUpdates();
                Physics.Step(GameTime.FixedStep);
            }
            finally
            {
                Time.EndFixedStep();
            }
        }

        Lifecycle.RunStarts();
        Ui.DispatchPending();
        Lifecycle.RunUpdates();
        Routines.ResumeDue();
        Lifecycle.RunDelayedDestroys();
        Tweens.Update();
        Lifecycle.RunLateUpdates();

        // The window draws between this frame and the next: a scene loaded just now starts at once, so its
        // first picture shows the panels as its Starts set them, not as its builder left them.
        if (Scenes.ApplyPendingLoad())
        {
            Lifecycle.RunStarts();
        }

        Lifecycle.Compact();

        // Once a frame at most: the writes of everything the frame did reach the disk together.
        Services.Profile.Flush();
        Status.Update(Services.Profile.Notice, Time.RealtimeSinceStartup);
        Driving.EndFrame();
        Window.EndFrame();
    }

    public void RunFrames(int frames, float frameSeconds = DefaultFrameSeconds)
    {
        for (var i = 0; i < frames; i++)
        {
            Tick(frameSeconds);
        }
    }

    /// <summary>Runs whole frames until at least <paramref name="seconds"/> of real time have gone by.</summary>
    public void RunFor(double seconds, float frameSeconds = DefaultFrameSeconds)
    {
        var end = Time.RealtimeSinceStartup + seconds - 1e-9;
        while (Time.RealtimeSinceStartup < end)
        {
            Tick(frameSeconds);
        }
    }

    /// <summary>Runs frames until the condition holds; false if <paramref name="timeoutSeconds"/> of real time pass first.</summary>
    public bool RunUntil(Func<bool> condition, double timeoutSeconds, float frameSeconds = DefaultFrameSeconds)
    {
        var end = Time.RealtimeSinceStartup + timeoutSeconds;
        while (!condition())
        {
            if (Time.RealtimeSinceStartup >= end)
            {
                return false;
            }

            Tick(frameSeconds);
        }

        return true;
    }
}
