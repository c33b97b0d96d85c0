using System.Numerics;
using VantaBus.Platform;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.UI;

namespace VantaBus.Soak;

/// <summary>
/// Random play on one host, a frame at a time: presses on interactable widgets (where a finger would
/// land, so the topmost widget takes it), taps and drags anywhere, menu keys, driving, pause, and
/// videos that finish, are skipped or never report back (or the sponsor clip, with its skip button).
/// </summary>
internal sealed class Monkey(GameHost host, IAdvertService adverts, Random random)
{
    private readonly List<Selectable> widgets = [];
    private Vector2? held;
    private int heldFrames;

    /// <summary>Whether the last look found anything a player could press.</summary>
    public bool SawInteractable { get; private set; }

    public void BeforeFrame()
    {
        ReleaseHeldPointer();
        Drive();
        // While a stage runs, fewer presses, so that the bus is driven for a while between pauses.
        var driving = host.Time.TimeScale > 0f && host.ActiveScene.Name.StartsWith("GameSceneLevel", StringComparison.Ordinal);
        if (random.Next(driving ? 400 : 8) == 0)
        {
            Press();
        }

        if (random.Next(40) == 0)
        {
            Key();
        }

        if (random.Next(30) == 0)
        {
            FinishVideos();
        }
    }

    public void LookForInteractable()
    {
        widgets.Clear();
        AddInteractable(host.ActiveScene.FindAll<Selectable>());

        // The sponsor clip's skip button lives with the objects kept across loads.
        AddInteractable(host.PersistentScene.FindAll<Selectable>());

        SawInteractable = widgets.Count > 0;
    }

    private void AddInteractable(List<Selectable> found)
    {
        foreach (var widget in found)
        {
            if (widget.IsInteractable)
            {
                widgets.Add(widget);
            }
        }
    }

    private void ReleaseHeldPointer()
    {
        if (held is not { } point || --heldFrames > 0)
        {
            return;
        }

        host.Ui.PointerUp(point);
        held = null;
    }

    private void Drive()
    {
        var driving = host.Driving;
        if (random.Next(20) == 0)
        {
            driving.Throttle = (float)random.NextDouble();
            driving.Brake = random.Next(4) == 0 ? (float)random.NextDouble() : 0f;
            driving.Steer = (float)(random.NextDouble() * 2 - 1);
            driving.Handbrake = random.Next(10) == 0;
        }

        driving.HornPressed = random.Next(200) == 0;
        driving.CameraPressed = random.Next(150) == 0;
        driving.PausePressed = random.Next(3000) == 0;
    }

    private void Press()
    {
        if (held is not null)
        {
            return;
        }

        LookForInteractable();
        Vector2 point;
        if (widgets.Count > 0 && random.Next(5) != 0)
        {
            var widget = widgets[random.Next(widgets.Count)];
            var rect = RectTransform.Of(widget.GameObject);
            if (rect.Canvas is not { } canvas)
            {
                return;
            }

            point = canvas.CanvasToScreen(rect.Rect.Center);
        }
        else
        {
            var screen = host.Ui.ScreenSize;
            point = new Vector2((float)random.NextDouble() * screen.X, (float)random.NextDouble() * screen.Y);
        }

        host.Ui.PointerDown(point);

        // Mostly a click; sometimes a long press, sometimes a drag across a gallery.
        heldFrames = random.Next(6) == 0 ? random.Next(2, 40) : 1;
        if (random.Next(6) == 0)
        {
            host.Ui.PointerMove(point + new Vector2(random.Next(-400, 400), random.Next(-60, 60)));
        }

        held = point;
    }

    private void Key()
    {
        switch (random.Next(4))
        {
            case 0:
                host.Ui.Cancel();
                break;
            case 1:
                host.Ui.Submit();
                break;
            default:
                host.Ui.MoveFocus((NavigationDirection)random.Next(4));
                break;
        }
    }

    private void FinishVideos()
    {
        if (adverts is not ScriptedAdvertService scripted)
        {
            return;
        }

        scripted.Outcome = random.Next(3) != 0;
        scripted.HoldUntilFinished = random.Next(4) == 0;
        while (scripted.Waiting > 0 && random.Next(3) != 0)
        {
            scripted.Finish(random.Next(2) == 0);
        }
    }
}
