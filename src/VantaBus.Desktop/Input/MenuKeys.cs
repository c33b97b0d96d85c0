using Raylib_cs;
using VantaBus.Game.Extras.Controls;
using VantaBus.Platform;
using VantaBus.Platform.UI;

namespace VantaBus.Desktop.Input;

/// <summary>
/// The keys and pad buttons of the menus: arrows, the d-pad and the left stick move the focus, Enter and
/// the pad's A press the focused widget, Esc and the pad's B go back.
/// </summary>
internal sealed class MenuKeys
{
    private readonly PadReader stick = new() { DeadZone = 0.5f };

    /// <summary>Esc or the pad's B: back, everywhere, driving included.</summary>
    public static bool BackPressed(IInputState input) =>
        input.WasPressed(KeyboardKey.Escape) || input.WasPressed(GamepadButton.RightFaceRight);

    /// <summary>Enter on its own (Alt+Enter is the window's) or the pad's A.</summary>
    public static bool SubmitPressed(IInputState input) =>
        ((input.WasPressed(KeyboardKey.Enter) || input.WasPressed(KeyboardKey.KpEnter)) && !AltHeld(input)) ||
        input.WasPressed(GamepadButton.RightFaceDown);

    public static bool AltHeld(IInputState input) => input.IsDown(KeyboardKey.LeftAlt) || input.IsDown(KeyboardKey.RightAlt);

    public void Navigate(GameHost host, IInputState input)
    {
        var ui = host.Ui;
        if (Pressed(input, KeyboardKey.Up, GamepadButton.LeftFaceUp, PadInputs.StickUp))
        {
            ui.MoveFocus(NavigationDirection.Up);
        }

        if (Pressed(input, KeyboardKey.Down, GamepadButton.LeftFaceDown, PadInputs.StickDown))
        {
            host.Driving.DownPressed = true;
            ui.MoveFocus(NavigationDirection.Down);
        }

        if (Pressed(input, KeyboardKey.Left, GamepadButton.LeftFaceLeft, PadInputs.StickLeft))
        {
            ui.MoveFocus(NavigationDirection.Left);
        }

        if (Pressed(input, KeyboardKey.Right, GamepadButton.LeftFaceRight, PadInputs.StickRight))
        {
            ui.MoveFocus(NavigationDirection.Right);
        }

        if (SubmitPressed(input))
        {
            ui.Submit();
        }
    }

    private bool Pressed(IInputState input, KeyboardKey key, GamepadButton button, string stickDirection)
    {
        // Asked every frame, so the stick's edge is seen whichever key wins.
        var flicked = stick.WasPressed(input, stickDirection);
        return input.WasPressed(key) || input.WasPressed(button) || flicked;
    }
}
