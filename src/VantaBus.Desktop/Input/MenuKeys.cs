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

    public static bool AltHeld(IInputState input) => input.IsDown(KeyboardKey.LeftAlt) || input.IsDown(KeyboardKey.RightAlt);

    /// <summary>Each key press counts, two presses of an arrow within one frame move the focus twice.</summary>
    public void Navigate(GameHost host, IInputState input)
    {
        foreach (var key in input.KeysPressed)
        {
            switch (key)
            {
                case KeyboardKey.Up:
                    Move(host, NavigationDirection.Up);
                    break;
                case KeyboardKey.Down:
                    Move(host, NavigationDirection.Down);
                    break;
                case KeyboardKey.Left:
                    Move(host, NavigationDirection.Left);
                    break;
                case KeyboardKey.Right:
                    Move(host, NavigationDirection.Right);
                    break;
                case KeyboardKey.Enter or KeyboardKey.KpEnter when !AltHeld(input):
                case KeyboardKey.Space:
                    host.Ui.Submit();
                    break;
            }
        }

        // The stick's edges are read every frame, whichever way it is pushed.
        Pad(host, input, GamepadButton.LeftFaceUp, PadInputs.StickUp, NavigationDirection.Up);
        Pad(host, input, GamepadButton.LeftFaceDown, PadInputs.StickDown, NavigationDirection.Down);
        Pad(host, input, GamepadButton.LeftFaceLeft, PadInputs.StickLeft, NavigationDirection.Left);
        Pad(host, input, GamepadButton.LeftFaceRight, PadInputs.StickRight, NavigationDirection.Right);
        if (input.WasPressed(GamepadButton.RightFaceDown))
        {
            host.Ui.Submit();
        }
    }

    private static void Move(GameHost host, NavigationDirection direction)
    {
        if (direction == NavigationDirection.Down)
        {
            host.Driving.DownPressed = true;
        }

        host.Ui.MoveFocus(direction);
    }

    private void Pad(GameHost host, IInputState input, GamepadButton button, string stickDirection, NavigationDirection direction)
    {
        var flicked = stick.WasPressed(input, stickDirection);
        if (input.WasPressed(button) || flicked)
        {
            Move(host, direction);
        }
    }
}
