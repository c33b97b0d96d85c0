using Raylib_cs;

namespace VantaBus.Desktop.Input;

/// <summary>
/// Whether any key or gamepad button went down this frame, for screens that any press moves on. It asks
/// the frame's input state key by key, the state the menus and the driving read too.
/// </summary>
internal static class AnyKey
{
    private static readonly KeyboardKey[] Keys = [.. Enum.GetValues<KeyboardKey>().Where(k => k != KeyboardKey.Null)];

    private static readonly GamepadButton[] Buttons = [.. Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown)];

    public static bool WentDown(IInputState input)
    {
        foreach (var key in Keys)
        {
            if (input.WasPressed(key))
            {
                return true;
            }
        }

        foreach (var button in Buttons)
        {
            if (input.WasPressed(button))
            {
                return true;
            }
        }

        return false;
    }
}
