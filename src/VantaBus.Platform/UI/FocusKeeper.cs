namespace VantaBus.Platform.UI;

/// <summary>
/// Keeps the keyboard and gamepad focus on the panel that is up: the panel that came up last (its
/// <see cref="BackAction"/> enabled last) takes the focus to its default widget, and a panel that is
/// uncovered again gets back the widget it had. Focus that goes with a hidden widget returns there too.
/// </summary>
internal sealed class FocusKeeper
{
    private readonly List<BackAction> panels = [];
    private BackAction? top;

    public void Add(BackAction panel)
    {
        panels.Remove(panel);
        panels.Add(panel);
    }

    public void Remove(BackAction panel)
    {
        panels.Remove(panel);
        panel.CoveredFocus = null;

        // Gone and back before the focus was next looked at still counts as coming up afresh.
        if (top == panel)
        {
            top = null;
        }
    }

    /// <summary>Where the focus should be now, given where it is; <paramref name="focused"/> is null when it is gone.</summary>
    public Selectable? Settle(Selectable? focused, out bool changed)
    {
        changed = false;
        var current = panels.Count > 0 ? panels[^1] : null;
        if (current == top)
        {
            if (current is null || focused is not null)
            {
                return focused;
            }

            changed = true;
            return Live(current.CoveredFocus) ?? current.DefaultFocus;
        }

        if (top is not null && panels.Contains(top))
        {
            top.CoveredFocus = focused;
        }

        top = current;
        if (current is null)
        {
            return focused;
        }

        changed = true;
        var restored = Live(current.CoveredFocus);
        current.CoveredFocus = null;
        return restored ?? current.DefaultFocus;
    }

    private static Selectable? Live(Selectable? widget) => widget is { IsActiveAndEnabled: true } ? widget : null;
}
