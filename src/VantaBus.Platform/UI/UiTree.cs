/*
 * Walks the object tree under each enabled canvas and flattens it into lists for drawing, pointer
 * hits and selection. Build empties the three shared lists, then Visit goes down from each canvas
 * object, parent before children, handing a Frame of inherited placement, clip, alpha and pointer
 * blocking to each child, while AddWidgets turns an object's components into entries. TryHit reads
 * the entries of the last Build, so a hit is only as fresh as that walk. HandlerFor uses none of
 * the lists and climbs the live parents instead.
 */
using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.UI;

/// <summary>
/// One walk over the live canvases in draw order: what to draw, what the pointer can land on, and
/// which selectables are shown. Its lists are reused, so a walk allocates nothing once they have grown.
/// </summary>
internal sealed class UiTree
{
    private readonly List<UiDrawItem> drawItems = [];
    private readonly List<HitEntry> hitEntries = [];
    private readonly List<SelectableEntry> selectables = [];

    public List<UiDrawItem> DrawItems => drawItems;

    public List<SelectableEntry> Selectables => selectables;

    /// <summary>
    /// The canvases must come sorted back to front: their order is kept as given, and TryHit takes
    /// later entries to be on top.
    /// </summary>
    public void Build(List<Canvas> sortedCanvases)
    {
        drawItems.Clear();
        hitEntries.Clear();
        selectables.Clear();
        for (var i = 0; i < sortedCanvases.Count; i++)
        {
            var canvas = sortedCanvases[i];
            if (canvas.IsActiveAndEnabled)
            {
                var rect = canvas.Rect;
                // The canvas rectangle serves as both the first placement and the first clip, so
                // Visit does not resolve the root's own RectTransform again.
                Visit(canvas.GameObject, new Frame(canvas, rect, Vector2.One, rect, 1f, true), isRoot: true);
            }
        }
    }

    /// <summary>The topmost entry under a screen point, if any.</summary>
    public bool TryHit(Vector2 screen, out HitEntry hit)
    {
        // Entries were added in draw order, so reading from the end meets the topmost first.
        for (var i = hitEntries.Count - 1; i >= 0; i--)
        {
            var entry = hitEntries[i];
            // Converted for each entry, since entries can belong to different canvases.
            var point = entry.Canvas.ScreenToCanvas(screen);
            if (entry.Clip.Contains(point) && entry.Rect.Contains(point) && (entry.Graphic is null || entry.Graphic.HitsAt(entry.Rect, point)))
            {
                hit = entry;
                return true;
            }
        }

        hit = default;
        return false;
    }

    /// <summary>The nearest live pointer handler on the object or its ancestors, up to its canvas.</summary>
    public static IPointerHandler? HandlerFor(GameObject target)
    {
        for (var o = target; o is not null; o = o.Parent)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is IPointerHandler { IsActiveAndEnabled: true } handler)
                {
                    return handler;
                }
            }

            // Checked after the components, so a handler on the canvas object itself is still
            // found.
            if (o.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }

        return null;
    }

    private static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    private void Visit(GameObject target, Frame parent, bool isRoot)
    {
        // A nested canvas is left out with its whole subtree; it is walked only as an entry of
        // Build's own list, which keeps it from being drawn twice.
        if (!target.IsAlive || !target.ActiveInHierarchy || (!isRoot && target.GetComponent<Canvas>() is not null))
        {
            return;
        }

        var frame = parent;
        var placed = target.GetComponent<RectTransform>();
        if (!isRoot && placed is not null)
        {
            placed.Resolve(parent.Rect, parent.Scale, out var rect, out var scale);
            frame = frame with { Rect = rect, Scale = scale };
        }

        if (target.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true } group)
        {
            // Alpha multiplies down the tree: a group of 0.5 inside another of 0.5 gives 0.25.
            // Once a group stops blocking, no group below can turn it back on.
            frame = frame with { Alpha = frame.Alpha * group.Alpha, Blocks = frame.Blocks && group.BlocksPointer };
        }

        // Comes before the clip is narrowed, so an object's own rectangle cuts its children but
        // not its own graphics.
        AddWidgets(target, frame);
        if (placed is { ClipsChildren: true })
        {
            frame = frame with { Clip = frame.Clip.Intersect(frame.Rect) };
        }

        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], frame, isRoot: false);
        }
    }

    private void AddWidgets(GameObject target, Frame frame)
    {
        var hitAdded = false;
        var handled = false;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled)
            {
                continue;
            }

            if (component is Graphic graphic)
            {
                var drawn = graphic.DrawRect(frame.Rect);
                // A tint counts only while its source is alive and still targets this graphic;
                // otherwise white leaves the colour unchanged.
                var tint = graphic.TintSource is { IsAlive: true } source && source.TargetGraphic == graphic ? source.CurrentTint : Color.White;
                var color = Multiply(graphic.Color, tint);
                color = color.WithAlpha(color.A * frame.Alpha);
                // Only drawing is skipped at zero alpha; an invisible graphic can still take the
                // pointer below.
                if (color.A > 0f)
                {
                    drawItems.Add(new UiDrawItem(frame.Canvas, graphic, drawn, frame.Clip, color, frame.Alpha, frame.Scale));
                }

                if (graphic.BlocksPointer && frame.Blocks)
                {
                    hitEntries.Add(new HitEntry(target, frame.Canvas, drawn, frame.Clip, graphic));
                    hitAdded = true;
                }
            }

            if (component is IPointerHandler)
            {
                handled = true;
            }

            if (component is Selectable selectable)
            {
                selectables.Add(new SelectableEntry(selectable, frame.Canvas, frame.Rect));
            }
        }

        // A handler with no graphic of its own (a bare touch area) still takes the pointer on its rectangle.
        if (handled && !hitAdded && frame.Blocks)
        {
            // Also reached when the object has graphics but none of them blocks the pointer. The
            // null graphic makes TryHit go by rectangle and clip alone.
            hitEntries.Add(new HitEntry(target, frame.Canvas, frame.Rect, frame.Clip, null));
        }
    }

    /// <summary>
    /// A value type, so each change made for one object reaches its children but not its siblings.
    /// </summary>
    private readonly record struct Frame(Canvas Canvas, UiRect Rect, Vector2 Scale, UiRect Clip, float Alpha, bool Blocks);
}
