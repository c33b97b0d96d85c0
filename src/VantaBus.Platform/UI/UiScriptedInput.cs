/*
 * Finds an object by name, works out which handler a press on it should reach, and sends pointer
 * events to the dispatcher at once instead of queuing them for the next frame. Click, Tap, Drag
 * and Choose differ in the handler they expect and the movement they ask for; all of them end in
 * Press, which checks that a hit test at the target point gives that handler before it sends
 * anything. Unmet conditions throw with the object's name, so a script stops at the first step
 * that could not be done.
 */
using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.UI;

/// <summary>
/// Operates widgets by object name the way a pointer would: it presses at the widget's centre and lets
/// the normal routing decide, and it fails loudly when a player could not have done it.
/// </summary>
internal sealed class UiScriptedInput(UiRouter router, PointerDispatcher dispatcher)
{
    // Far from any pointer id a window would use, so a scripted press never ends a real one.
    private const int ScriptedPointer = 9_999;

    public void Click(string objectName)
    {
        var target = FindActive(objectName);
        // The handler may sit on an ancestor, so naming a label inside a button clicks the button.
        var selectable = UiTree.HandlerFor(target) as Selectable
            ?? throw Fail(objectName, "has no button, toggle or dropdown on it or above it");
        Press(target, selectable, objectName, Vector2.Zero, Vector2.Zero, 0);
    }

    public void Tap(string objectName, Vector2 offset)
    {
        var target = FindActive(objectName);
        var area = UiTree.HandlerFor(target) as TouchArea2D
            ?? throw Fail(objectName, "has no enabled touch area on it or above it");
        Press(target, area, objectName, offset, Vector2.Zero, 0);
    }

    public void Drag(string objectName, Vector2 delta, int steps)
    {
        var target = FindActive(objectName);
        var area = UiTree.HandlerFor(target) as TouchArea2D
            ?? throw Fail(objectName, "has no enabled touch area on it or above it");
        // At least one step, so a Move always comes between Down and Up.
        Press(target, area, objectName, Vector2.Zero, delta, Math.Max(1, steps));
    }

    public void Choose(string dropdownName, int index)
    {
        var target = FindActive(dropdownName);
        var dropdown = target.GetComponent<Dropdown>() ?? throw Fail(dropdownName, "is not a dropdown");
        // Checked before the list is opened, so a bad index throws without pressing anything.
        if (index < 0 || index >= dropdown.Options.Count)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"'{dropdownName}' has {dropdown.Options.Count} options.");
        }

        if (!dropdown.IsOpen)
        {
            Press(target, dropdown, dropdownName, Vector2.Zero, Vector2.Zero, 0);
        }

        if (!dropdown.IsOpen)
        {
            throw Fail(dropdownName, "did not open its list");
        }

        // Read only once the list is open; the option index is used directly as the item index.
        var item = dropdown.Items[index];
        Press(item, item.GetComponent<Button>()!, item.Name, Vector2.Zero, Vector2.Zero, 0);
    }

    /// <summary>
    /// Only locates the object: unlike Press, it does not check that the point can be reached or
    /// that the widget is interactable.
    /// </summary>
    public Vector2 ScreenPointOf(string objectName)
    {
        var target = FindActive(objectName);
        var canvas = RectTransform.FindCanvas(target) ?? throw Fail(objectName, "is on no canvas");
        return canvas.CanvasToScreen(RectOf(target).Center);
    }

    /// <summary>
    /// A graphic is measured where it draws, which can differ from its layout rectangle.
    /// </summary>
    private static UiRect RectOf(GameObject target) =>
        target.GetComponent<Graphic>() is { } graphic ? graphic.DrawRect(RectTransform.Of(target).Rect) : RectTransform.Of(target).Rect;

    private static InvalidOperationException Fail(string objectName, string problem) => new($"UI object '{objectName}' {problem}.");

    private void Press(GameObject target, IPointerHandler expected, string objectName, Vector2 offset, Vector2 drag, int steps)
    {
        if (expected is Selectable { IsInteractable: false })
        {
            throw Fail(objectName, "is not interactable");
        }

        var canvas = RectTransform.FindCanvas(target) ?? throw Fail(objectName, "is on no canvas");
        if (!canvas.IsActiveAndEnabled)
        {
            throw Fail(objectName, "is on a canvas that is switched off");
        }

        var point = RectOf(target).Center + offset;
        var screen = canvas.CanvasToScreen(point);
        var reached = dispatcher.HandlerAt(screen, out var landedOn, out _);
        if (reached != expected)
        {
            var what = landedOn is null ? "nothing (off screen or clipped away)" : $"'{landedOn.Name}'";
            throw Fail(objectName, $"cannot be reached: a press at its centre lands on {what}");
        }

        // Input already queued by the window goes first, keeping its order ahead of this press.
        // The scripted Down bypasses the queue, so it does not itself set AnyPressThisFrame.
        router.DispatchPending();
        dispatcher.Handle(new PointerInput(PointerInputKind.Down, screen, ScriptedPointer));
        // Points are measured from the start, not accumulated: a drag of (100, 0) in 5 steps moves
        // to 20, 40, 60, 80 and 100. Zero steps send no Move.
        for (var i = 1; i <= steps; i++)
        {
            dispatcher.Handle(new PointerInput(PointerInputKind.Move, canvas.CanvasToScreen(point + (drag * i / steps)), ScriptedPointer));
        }

        dispatcher.Handle(new PointerInput(PointerInputKind.Up, canvas.CanvasToScreen(point + drag), ScriptedPointer));
    }

    private GameObject FindActive(string objectName)
    {
        if (router.Host.Find(objectName) is { } active)
        {
            return active;
        }

        // This search only picks the message, telling a missing object from an inactive one; both
        // cases throw.
        var inactive = FindAny(router.Host.ActiveScene, objectName) ?? FindAny(router.Host.PersistentScene, objectName);
        throw inactive is null
            ? Fail(objectName, "does not exist")
            : Fail(objectName, "is inactive");
    }

    private static GameObject? FindAny(Scene scene, string objectName)
    {
        foreach (var root in scene.Roots)
        {
            if (FindAny(root, objectName) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Depth first, parent before children, so the first match in that order wins when names
    /// repeat.
    /// </summary>
    private static GameObject? FindAny(GameObject target, string objectName)
    {
        if (target.Name == objectName)
        {
            return target;
        }

        foreach (var child in target.Children)
        {
            if (FindAny(child, objectName) is { } found)
            {
                return found;
            }
        }

        return null;
    }
}
