using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.UI;

/// <summary>
/// Follows each pointer from press to release: the press goes to the handler of the topmost widget
/// under it, moves past the drag threshold become drags, and the release tells the same handler whether
/// it ended over it.
/// </summary>
internal sealed class PointerDispatcher(UiRouter router)
{
    private readonly List<Press> presses = [];

    public void Handle(PointerInput input)
    {
        switch (input.Kind)
        {
            case PointerInputKind.Down:
                Down(input.Screen, input.Pointer);
                break;
            case PointerInputKind.Move:
                Move(input.Screen, input.Pointer);
                break;
            case PointerInputKind.Up:
                Up(input.Screen, input.Pointer);
                break;
        }
    }

    /// <summary>The handler a press at this point would reach, and the object it landed on; null when it reaches none.</summary>
    public IPointerHandler? HandlerAt(Vector2 screen, out GameObject? landedOn, out Canvas? canvas)
    {
        var tree = router.BuildTree();
        if (!tree.TryHit(screen, out var hit))
        {
            landedOn = null;
            canvas = null;
            return null;
        }

        landedOn = hit.Object;
        canvas = hit.Canvas;
        return UiTree.HandlerFor(hit.Object);
    }

    private void Down(Vector2 screen, int pointer)
    {
        var index = IndexOf(pointer);
        if (index >= 0)
        {
            // A press whose release the window never sent ends here, so the handler is not left held.
            Up(presses[index].LastScreen, pointer);
        }

        var handler = HandlerAt(screen, out _, out var canvas);
        if (handler is null || canvas is null)
        {
            return;
        }

        var point = canvas.ScreenToCanvas(screen);
        presses.Add(new Press(pointer, handler, canvas, point, point, screen, false));
        handler.OnPointerDown(point);
    }

    private void Move(Vector2 screen, int pointer)
    {
        var index = IndexOf(pointer);
        if (index < 0)
        {
            return;
        }

        var press = presses[index];
        if (!IsLive(press))
        {
            presses.RemoveAt(index);
            return;
        }

        var point = press.Canvas.ScreenToCanvas(screen);
        var dragging = press.Dragging || Vector2.Distance(point, press.PressPoint) > router.DragThreshold;
        if (dragging)
        {
            press.Handler.OnPointerDrag(point, point - press.LastDelivered);
        }

        presses[index] = press with { Dragging = dragging, LastDelivered = dragging ? point : press.LastDelivered, LastScreen = screen };
    }

    private void Up(Vector2 screen, int pointer)
    {
        Move(screen, pointer);
        var index = IndexOf(pointer);
        if (index < 0)
        {
            return;
        }

        var press = presses[index];
        presses.RemoveAt(index);
        if (!IsLive(press))
        {
            return;
        }

        var over = HandlerAt(screen, out _, out _) == press.Handler;
        press.Handler.OnPointerUp(press.Canvas.ScreenToCanvas(screen), over, press.Dragging);
    }

    private static bool IsLive(Press press) => press.Handler.IsActiveAndEnabled && press.Canvas.IsActiveAndEnabled;

    private int IndexOf(int pointer)
    {
        for (var i = 0; i < presses.Count; i++)
        {
            if (presses[i].Pointer == pointer)
            {
                return i;
            }
        }

        return -1;
    }

    private readonly record struct Press(
        int Pointer, IPointerHandler Handler, Canvas Canvas, Vector2 PressPoint, Vector2 LastDelivered, Vector2 LastScreen, bool Dragging);
}
