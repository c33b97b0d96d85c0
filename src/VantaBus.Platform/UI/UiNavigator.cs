using System.Numerics;

namespace VantaBus.Platform.UI;

/// <summary>
/// Moves the focus among the buttons, toggles and dropdowns that the pointer could reach on the topmost
/// canvas that has any, so a menu under an open popup or list is skipped as the pointer would skip it.
/// </summary>
internal sealed class UiNavigator(UiRouter router)
{
    private readonly List<SelectableEntry> candidates = [];

    public void Move(NavigationDirection direction)
    {
        FindCandidates();
        if (candidates.Count == 0)
        {
            return;
        }

        var current = -1;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].Selectable == router.Selected)
            {
                current = i;
            }
        }

        if (current < 0)
        {
            router.Select(candidates[0].Selectable);
            return;
        }

        var step = direction switch
        {
            NavigationDirection.Up => Vector2.UnitY,
            NavigationDirection.Down => -Vector2.UnitY,
            NavigationDirection.Left => -Vector2.UnitX,
            _ => Vector2.UnitX,
        };

        // The best next widget lies ahead, and its nearest edge is close to the line of travel: a wide row
        // straight above beats a button further up, and a widget off to the side costs twice its sideways gap.
        var from = candidates[current].Rect.Center;
        var best = -1;
        var bestCost = float.MaxValue;
        var bestSpread = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            var rect = candidates[i].Rect;
            if (i == current || Vector2.Dot(rect.Center - from, step) <= 0.01f)
            {
                continue;
            }

            var gap = Vector2.Clamp(from, rect.Min, rect.Max) - from;
            var along = MathF.Max(Vector2.Dot(gap, step), 0f);
            var sideways = MathF.Abs((gap.X * step.Y) - (gap.Y * step.X));
            var cost = along + (2f * sideways);
            var spread = Vector2.DistanceSquared(rect.Center, from);
            if (cost < bestCost - 0.5f || (cost < bestCost + 0.5f && spread < bestSpread))
            {
                bestCost = cost;
                bestSpread = spread;
                best = i;
            }
        }

        if (best >= 0)
        {
            router.Select(candidates[best].Selectable);
        }
    }

    private void FindCandidates()
    {
        candidates.Clear();
        var tree = router.BuildTree();
        var shown = tree.Selectables;
        Canvas? topmost = null;
        for (var i = shown.Count - 1; i >= 0; i--)
        {
            var entry = shown[i];
            if (topmost is not null && entry.Canvas != topmost)
            {
                break;
            }

            if (entry.Selectable.IsInteractable && IsReachable(tree, entry))
            {
                topmost = entry.Canvas;
                candidates.Insert(0, entry);
            }
        }
    }

    // A selectable that shares its object with the pointer's handler (a gallery's focus beside its touch
    // area) counts as reached: the pointer gets there, only another component takes it.
    private static bool IsReachable(UiTree tree, SelectableEntry entry)
    {
        var screen = entry.Canvas.CanvasToScreen(entry.Rect.Center);
        return tree.TryHit(screen, out var hit) && UiTree.HandlerFor(hit.Object) is { } handler &&
            (handler == entry.Selectable || handler.GameObject == entry.Selectable.GameObject);
    }
}
