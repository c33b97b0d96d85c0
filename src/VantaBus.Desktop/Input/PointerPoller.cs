using System.Numerics;
using Raylib_cs;
using VantaBus.Platform.UI;

namespace VantaBus.Desktop.Input;

/// <summary>
/// Turns the mouse into the canvas's pointer: every press and release in the order they happened, so a
/// click that starts and ends between two frames is still one click, and moves while the button is held.
/// </summary>
internal sealed class PointerPoller
{
    private readonly List<(bool Down, Vector2 At)> events = [];
    private bool held;
    private Vector2 last;

    public void Poll(UiRouter ui)
    {
        var position = Raylib.GetMousePosition();
        events.Clear();
        if (MouseButtonEvents.IsInstalled)
        {
            MouseButtonEvents.Drain(events);
        }
        else
        {
            if (Raylib.IsMouseButtonPressed(MouseButton.Left))
            {
                events.Add((true, position));
            }

            if (Raylib.IsMouseButtonReleased(MouseButton.Left))
            {
                events.Add((false, position));
            }
        }

        Deliver(ui, events, position);
    }

    /// <summary>One frame's button events, then a move to where the pointer is now if the button is still held.</summary>
    public void Deliver(UiRouter ui, IReadOnlyList<(bool Down, Vector2 At)> frameEvents, Vector2 position)
    {
        foreach (var (down, at) in frameEvents)
        {
            if (down)
            {
                held = true;
                ui.PointerDown(at);
            }
            else if (held)
            {
                held = false;
                ui.PointerUp(at);
            }

            last = at;
        }

        if (held && position != last)
        {
            ui.PointerMove(position);
        }

        last = position;
    }
}
