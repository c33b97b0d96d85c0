using System.Numerics;

namespace VantaBus.Platform.UI;

/// <summary>
/// The host's UI: the screen size, the live canvases in draw order, pointer input from the window (queued
/// and dispatched once a frame before Update), the keyboard and gamepad focus, and scripted input for tests.
/// </summary>
public sealed class UiRouter
{
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> sorted = [];
    private readonly List<PointerInput> queue = [];
    private readonly List<Func<bool>> backHandlers = [];
    private readonly UiTree tree = new();
    private readonly PointerDispatcher dispatcher;
    private readonly UiNavigator navigator;
    private readonly UiScriptedInput scripted;
    private Selectable? selected;
    private bool keyPending;

    internal UiRouter(GameHost host)
    {
        Host = host;
        dispatcher = new PointerDispatcher(this);
        navigator = new UiNavigator(this);
        scripted = new UiScriptedInput(this, dispatcher);
    }

    /// <summary>In pixels; set by the window.</summary>
    public Vector2 ScreenSize { get; private set; } = Canvas.DefaultReferenceSize;

    /// <summary>How far (canvas units) a pointer moves before a press becomes a drag and stops being a tap.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>The widget with the keyboard and gamepad focus; none once it is gone or hidden.</summary>
    public Selectable? Selected => selected is { IsActiveAndEnabled: true } ? selected : null;

    /// <summary>The live canvases, lowest sort order first; canvases of equal order keep the order they appeared in.</summary>
    public IReadOnlyList<Canvas> Canvases => SortCanvases();

    internal GameHost Host { get; }

    internal Dropdown? OpenDropdown { get; set; }

    public void SetScreenSize(int width, int height) => ScreenSize = new Vector2(Math.Max(1, width), Math.Max(1, height));

    public void PointerDown(Vector2 screen, int pointer = 0) => queue.Add(new PointerInput(PointerInputKind.Down, screen, pointer));

    public void PointerMove(Vector2 screen, int pointer = 0) => queue.Add(new PointerInput(PointerInputKind.Move, screen, pointer));

    public void PointerUp(Vector2 screen, int pointer = 0) => queue.Add(new PointerInput(PointerInputKind.Up, screen, pointer));

    /// <summary>A key of the keyboard or a button of a gamepad went down; the next frame hears it.</summary>
    public void PressKey() => keyPending = true;

    /// <summary>Whether a key or a pointer went down for this frame: for screens that any press moves on, such as a title.</summary>
    public bool AnyPressThisFrame { get; private set; }

    /// <summary>
    /// Every widget to draw this frame, canvas by canvas in sort order and depth first within a canvas, so
    /// later items draw over earlier ones. The list is reused: read it before the next call.
    /// </summary>
    public IReadOnlyList<UiDrawItem> CollectDrawItems() => BuildTree().DrawItems;

    /// <summary>The object a press at this screen point would land on, if any.</summary>
    public Scenes.GameObject? ObjectAt(Vector2 screen)
    {
        dispatcher.HandlerAt(screen, out var landedOn, out _);
        return landedOn;
    }

    public void Select(Selectable? widget) => selected = widget;

    public void MoveFocus(NavigationDirection direction)
    {
        if (Selected is { IsInteractable: true } focused && focused.Navigate(direction))
        {
            return;
        }

        navigator.Move(direction);
    }

    /// <summary>Activates the focused widget as a click would; false when nothing interactable has the focus.</summary>
    public bool Submit()
    {
        if (Selected is not { IsInteractable: true } widget)
        {
            return false;
        }

        widget.Activate();
        return true;
    }

    /// <summary>
    /// The back key: closes an open dropdown list, or else asks the back handlers, latest first, until one
    /// acts; false when nothing did.
    /// </summary>
    public bool Cancel()
    {
        if (OpenDropdown is { IsAlive: true } dropdown)
        {
            dropdown.Hide();
            return true;
        }

        for (var i = backHandlers.Count - 1; i >= 0; i--)
        {
            // A handler may remove handlers, its own included.
            if (i < backHandlers.Count && backHandlers[i]())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Lets a screen answer the back key; a later handler is asked before an earlier one.</summary>
    public void AddBackHandler(Func<bool> handler) => backHandlers.Add(handler);

    public void RemoveBackHandler(Func<bool> handler) => backHandlers.Remove(handler);

    /// <summary>Presses and releases the centre of the named object's button, toggle or dropdown, now.</summary>
    public void Click(string objectName) => scripted.Click(objectName);

    /// <summary>Taps the named object's touch area (a gallery card taps its gallery), at its centre plus an offset in canvas units.</summary>
    public void Tap(string objectName, Vector2 offset = default) => scripted.Tap(objectName, offset);

    /// <summary>Presses the named object's centre, moves by <paramref name="delta"/> canvas units in steps, and releases.</summary>
    public void Drag(string objectName, Vector2 delta, int steps = 5) => scripted.Drag(objectName, delta, steps);

    /// <summary>Opens the named dropdown and picks an option, as a player would with two clicks.</summary>
    public void Choose(string dropdownName, int index) => scripted.Choose(dropdownName, index);

    /// <summary>The named object's centre in screen pixels, for pressing it through <see cref="PointerDown"/>.</summary>
    public Vector2 ScreenPointOf(string objectName) => scripted.ScreenPointOf(objectName);

    internal void AddCanvas(Canvas canvas) => canvases.Add(canvas);

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);


    internal UiTree BuildTree()
    {
        tree.Build(SortCanvases());
        return tree;
    }

    internal void DispatchPending()
    {
        AnyPressThisFrame = keyPending;
        keyPending = false;

        // A handler may queue more input; it is taken in the same pass.
        for (var i = 0; i < queue.Count; i++)
        {
            AnyPressThisFrame |= queue[i].Kind == PointerInputKind.Down;
            dispatcher.Handle(queue[i]);
        }

        queue.Clear();
    }

    private List<Canvas> SortCanvases()
    {
        sorted.Clear();
        sorted.AddRange(canvases);
        // Insertion sort: stable, allocation-free, and the list is short and nearly always in order.
        for (var i = 1; i < sorted.Count; i++)
        {
            var canvas = sorted[i];
            var j = i - 1;
            while (j >= 0 && sorted[j].SortOrder > canvas.SortOrder)
            {
                sorted[j + 1] = sorted[j];
                j--;
            }

            sorted[j + 1] = canvas;
        }

        return sorted;
    }
}
