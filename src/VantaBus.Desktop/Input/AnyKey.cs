using Raylib_cs;

namespace VantaBus.Desktop.Input;

/// <summary>
/// Whether any key or gamepad button went down this frame, for screens that any press moves on. It asks
/// key by key rather than taking from raylib's queue of pressed keys, which the menus read for themselves.
/// </summary>
internal static class AnyKey
{
    private static readonly KeyboardKey[] Keys = [.. Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null)];

    private static readonly GamepadButton[] Buttons = [.. Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown)];

    public static bool WentDown(DesktopInput input)
    {
        foreach (var key in Keys)
        {
            if (input.WasPressed(key))
            {
                return true;
            }
        }

        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad))
        {
            return false;
        }

        foreach (var button in Buttons)
        {
            if (Raylib.IsGamepadButtonPressed(pad, button))
            {
                return true;
            }
        }

        return false;
    }
}
