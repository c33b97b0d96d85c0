namespace VantaBus.Platform.UI;

/// <summary>
/// What "back" does on a screen or panel (Esc, or the gamepad's back button, through
/// <see cref="UiRouter.Cancel"/>) while its object is live. The one enabled last is asked first, so a
/// panel opened over a screen takes back for itself while it is up. <see cref="OnBack"/> always acts;
/// <see cref="TryBack"/> may decline, and then the one enabled before it is asked.
/// </summary>
public sealed class BackAction : Scenes.Component
{
    private Func<bool>? handler;

    public Action? OnBack { get; set; }

    public Func<bool>? TryBack { get; set; }

    protected internal override void OnEnable()
    {
        handler ??= Answer;
        Host.Ui.AddBackHandler(handler);
    }

    protected internal override void OnDisable()
    {
        if (handler is not null)
        {
            Host.Ui.RemoveBackHandler(handler);
        }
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
