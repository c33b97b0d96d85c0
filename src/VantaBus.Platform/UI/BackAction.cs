namespace VantaBus.Platform.UI;

/// <summary>
/// What "back" does on a screen or panel (Esc, or the gamepad's back button, through
/// <see cref="UiRouter.Cancel"/>) and where the keyboard focus goes there, while its object is live.
/// The one enabled last is the panel that is up: it is asked first, so a panel opened over a screen
/// takes back for itself, and the focus moves to its <see cref="DefaultFocus"/>. <see cref="OnBack"/>
/// always acts; <see cref="TryBack"/> may decline, and then the one enabled before it is asked.
/// </summary>
public sealed class BackAction : Scenes.Component
{
    private Func<bool>? handler;

    public Action? OnBack { get; set; }

    public Func<bool>? TryBack { get; set; }

    /// <summary>The widget that has the focus when the panel comes up; none leaves nothing focused (driving).</summary>
    public Selectable? DefaultFocus { get; set; }

    /// <summary>The widget that had the focus when another panel came up over this one.</summary>
    internal Selectable? CoveredFocus { get; set; }

    protected internal override void OnEnable()
    {
        handler ??= Answer;
        Host.Ui.AddBackHandler(handler);
        Host.Ui.AddPanel(this);
    }

    protected internal override void OnDisable()
    {
        if (handler is not null)
        {
            Host.Ui.RemoveBackHandler(handler);
        }

        Host.Ui.RemovePanel(this);
    }

    private bool Answer()
    {
        if (TryBack is not null)
        {
            return Host.Errors.Ask(TryBack, this, "the back question");
        }

        if (OnBack is not null)
        {
            Host.Errors.Invoke(OnBack, this, "the back action");
            return true;
        }

        return false;
    }
}
