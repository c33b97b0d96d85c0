namespace VantaBus.Platform.UI;

/// <summary>
/// A request for the next key or pad button the player presses, for rebinding a control. The window
/// answers with the input's name and keeps that press from doing anything else; Esc cancels.
/// </summary>
public sealed class KeyCapture
{
    private readonly GameHost host;
    private Action<string>? done;
    private Action? cancelled;

    internal KeyCapture(GameHost host) => this.host = host;

    /// <summary>What is being waited for; null while nothing is.</summary>
    public CaptureKind? Waiting { get; private set; }

    public void Begin(CaptureKind kind, Action<string> onCaptured, Action? onCancelled = null)
    {
        Cancel();
        Waiting = kind;
        done = onCaptured;
        cancelled = onCancelled;
    }

    /// <summary>The window hands over the name of the input that was pressed.</summary>
    public void Deliver(string name)
    {
        var answer = done;
        Clear();
        host.Errors.Invoke(answer, name, this, "the capture callback");
    }

    public void Cancel()
    {
        if (Waiting is null)
        {
            return;
        }

        var answer = cancelled;
        Clear();
        host.Errors.Invoke(answer, this, "the capture cancel callback");
    }

    private void Clear()
    {
        Waiting = null;
        done = null;
        cancelled = null;
    }
}
