using System.Numerics;
using Raylib_cs;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;

namespace VantaBus.Desktop.Scripting;

/// <summary>
/// Plays an input script against the real window, one step after another: waits count the game's
/// real time, clicks go through the same pointer path as the mouse, screenshots are taken after the
/// frame is drawn.
/// </summary>
internal sealed class ScriptRunner(IReadOnlyList<ScriptStep> steps, Action<string> log)
{
    private readonly Dictionary<KeyboardKey, double> held = [];
    private readonly HashSet<KeyboardKey> pressedThisFrame = [];
    private int next;
    private readonly Autopilot autopilot = new();
    private double waitUntil;
    private string? waitingFor;
    private double autopilotUntil;
    private string? pendingScreenshot;

    public bool Finished { get; private set; }

    public bool ScreenshotDue => pendingScreenshot is not null;

    public bool Failed { get; private set; }

    public bool IsHeld(KeyboardKey key) => held.ContainsKey(key) || pressedThisFrame.Contains(key);

    public bool WasPressed(KeyboardKey key) => pressedThisFrame.Contains(key);

    /// <summary>The keys a press step pressed this frame.</summary>
    public IReadOnlyCollection<KeyboardKey> PressedKeys => pressedThisFrame;

    /// <summary>A step pressed or began holding a key this frame.</summary>
    public bool AnyKeyPressed { get; private set; }

    /// <summary>Overrides the driver input with the autopilot's while an autopilot step is on.</summary>
    public void Drive(GameHost host)
    {
        if (host.Time.RealtimeSinceStartup < autopilotUntil)
        {
            autopilot.Drive(host.Driving);
        }
    }

    /// <summary>Runs the steps that are due before the frame's input is read.</summary>
    public void BeforeFrame(GameHost host)
    {
        var now = host.Time.RealtimeSinceStartup;
        pressedThisFrame.Clear();
        AnyKeyPressed = false;
        foreach (var (key, until) in held.ToArray())
        {
            if (now >= until)
            {
                held.Remove(key);
            }
        }

        if (waitingFor is { } name)
        {
            WatchFor(host, name, now);
        }

        while (!Finished && pendingScreenshot is null && waitingFor is null && now >= waitUntil && next < steps.Count)
        {
            Run(steps[next++], host, now);
        }

        if (next >= steps.Count && waitingFor is null && now >= waitUntil && now >= autopilotUntil && held.Count == 0 && pendingScreenshot is null)
        {
            Finished = true;
        }
    }

    /// <summary>Saves a screenshot asked for by the last step, once the frame is on the screen.</summary>
    public void AfterFrame()
    {
        if (pendingScreenshot is not { } path)
        {
            return;
        }

        pendingScreenshot = null;
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        log(saved ? $"Screenshot saved: {path}" : $"Screenshot could not be saved: {path}");
        Failed |= !saved;
    }

    private void Run(ScriptStep step, GameHost host, double now)
    {
        switch (step)
        {
            case ScriptStep.Wait wait:
                waitUntil = now + wait.Seconds;
                break;
            case ScriptStep.WaitFor wait:
                waitingFor = wait.ObjectName;
                waitUntil = now + wait.Seconds;
                WatchFor(host, wait.ObjectName, now);
                break;
            case ScriptStep.Click click:
                var screen = host.Ui.ScreenSize;
                var point = new Vector2(click.X / 1280f * screen.X, click.Y / 720f * screen.Y);
                host.Ui.PointerDown(point);
                host.Ui.PointerUp(point);
                break;
            case ScriptStep.Tap tap:
                TapWidget(host, tap.ObjectName);

                break;
            case ScriptStep.Hold hold when Enum.TryParse<KeyboardKey>(hold.Key, true, out var key):
                held[key] = now + hold.Seconds;
                AnyKeyPressed = true;
                break;
            case ScriptStep.Press press when Enum.TryParse<KeyboardKey>(press.Key, true, out var key):
                pressedThisFrame.Add(key);
                AnyKeyPressed = true;
                break;
            case ScriptStep.Autopilot drive:
                autopilotUntil = now + drive.Seconds;
                break;
            case ScriptStep.Screenshot shot:
                pendingScreenshot = shot.Path;
                break;
            case ScriptStep.Quit:
                Finished = true;
                break;
            default:
                log($"Script step not understood: {step}");
                Failed = true;
                Finished = true;
                break;
        }
    }

    // A busy machine runs the game slower than the clock on the wall, so a script waits for what it needs to see.
    private void WatchFor(GameHost host, string name, double now)
    {
        if (host.Find(name) is { ActiveInHierarchy: true })
        {
            waitingFor = null;
            waitUntil = now;
        }
        else if (now >= waitUntil)
        {
            log($"Script waited for {name}, which did not show.");
            waitingFor = null;
            Failed = true;
            Finished = true;
        }
    }

    /// <summary>Clicks a button, toggle or dropdown by name; anything else by name (a gallery card) is touched.</summary>
    private void TapWidget(GameHost host, string objectName)
    {
        try
        {
            host.Ui.Click(objectName);
        }
        catch (InvalidOperationException clickError)
        {
            try
            {
                host.Ui.Tap(objectName);
            }
            catch (InvalidOperationException)
            {
                log($"Script could not tap '{objectName}': {clickError.Message}");
                Failed = true;
                Finished = true;
            }
        }
    }
}
