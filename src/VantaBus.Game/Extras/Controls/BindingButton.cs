using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Extras.Controls;

/// <summary>
/// One slot of the controls list: shows the key or pad input bound there and, when pressed, waits for
/// the next key or pad input, which becomes the binding. Esc, or leaving the list, gives up waiting.
/// </summary>
public sealed class BindingButton : Component
{
    public const string WaitingCaption = "Press...";

    /// <summary>The slot that means the pad input rather than a key.</summary>
    public const int PadSlot = -1;

    private string? shownFor;
    private bool waiting;

    public DrivingAction Action { get; set; }

    /// <summary>0 or 1 for the two keys, <see cref="PadSlot"/> for the pad.</summary>
    public int Slot { get; set; }

    public Text? Caption { get; set; }

    public bool IsWaiting => waiting;

    public void BeginCapture()
    {
        waiting = true;
        SetCaption(WaitingCaption);
        Host.Ui.Capture.Begin(Slot == PadSlot ? CaptureKind.PadInput : CaptureKind.Key, Bind, StopWaiting);
    }

    protected override void LateUpdate()
    {
        if (waiting)
        {
            return;
        }

        // The stored text is compared first, so the caption is only worked out again when it changed.
        var profile = Host.Services.Profile;
        var stored = Slot == PadSlot ? ControlBindings.Pad(profile, Action) : ControlBindings.StoredKeys(profile, Action);
        if (string.Equals(stored, shownFor, StringComparison.Ordinal))
        {
            return;
        }

        shownFor = stored;
        SetCaption(Slot == PadSlot
            ? ControlBindings.PadLabel(stored)
            : ControlBindings.KeyLabel(ControlBindings.Key(profile, Action, Slot)));
    }

    protected override void OnDisable()
    {
        if (waiting)
        {
            Host.Ui.Capture.Cancel();
        }
    }

    private void Bind(string input)
    {
        var profile = Host.Services.Profile;
        if (Slot == PadSlot)
        {
            ControlBindings.BindPad(profile, Action, input);
        }
        else
        {
            ControlBindings.BindKey(profile, Action, Slot, input);
        }

        StopWaiting();
    }

    private void StopWaiting()
    {
        waiting = false;
        shownFor = null;
    }

    private void SetCaption(string caption)
    {
        if (Caption is not null)
        {
            Caption.Content = caption;
        }
    }
}
