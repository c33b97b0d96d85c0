using Raylib_cs;
using VantaBus.Game.Extras.Controls;
using VantaBus.Platform;
using VantaBus.Platform.UI;

namespace VantaBus.Desktop.Input;

/// <summary>
/// Answers the game's wish for the next key or pad input to bind. Esc and the pad's B stay the back
/// keys and give up the wait; the window's own F3 and F11 are never taken.
/// </summary>
internal sealed class BindingCapture
{
    private static readonly KeyboardKey[] WindowKeys = [KeyboardKey.Escape, KeyboardKey.F3, KeyboardKey.F11];

    private readonly PadReader pad = new();

    public void Poll(GameHost host, IInputState input, CaptureKind kind)
    {
        var capture = host.Ui.Capture;
        if (MenuKeys.BackPressed(input))
        {
            capture.Cancel();
            return;
        }

        if (kind == CaptureKind.Key)
        {
            foreach (var key in input.KeysPressed)
            {
                if (Array.IndexOf(WindowKeys, key) < 0)
                {
                    capture.Deliver(key.ToString());
                    return;
                }
            }

            return;
        }

        string? pressed = null;
        foreach (var (name, _) in PadInputs.All)
        {
            // Every input is read each frame, so a trigger or stick counts from the frame it crosses half way.
            if (pad.WasPressed(input, name) && name != PadInputs.B)
            {
                pressed ??= name;
            }
        }

        if (pressed is not null)
        {
            capture.Deliver(pressed);
        }
    }
}
