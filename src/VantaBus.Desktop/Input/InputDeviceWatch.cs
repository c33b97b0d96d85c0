using Raylib_cs;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Desktop.Input;

/// <summary>
/// Tells the game which device the player last pressed something on, and whether anything at all was
/// pressed this frame, so help on the screen can speak of the controls in the player's hands.
/// </summary>
internal static class InputDeviceWatch
{
    private const int Pad = 0;
    private const float StickMoved = 0.5f;

    private static readonly GamepadButton[] Buttons = [.. Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown)];

    public static void Note(DriverInput driver, bool scriptKey)
    {
        if (Raylib.GetKeyPressed() != 0 || scriptKey)
        {
            Pressed(driver, InputDevice.Keyboard);
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            Pressed(driver, InputDevice.Screen);
        }

        if (!Raylib.IsGamepadAvailable(Pad))
        {
            return;
        }

        foreach (var button in Buttons)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, button))
            {
                Pressed(driver, InputDevice.Gamepad);
                return;
            }
        }

        // A stick moved drives without being a press, but it still says which device is in use.
        if (MathF.Abs(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX)) > StickMoved)
        {
            driver.LastDevice = InputDevice.Gamepad;
        }
    }

    private static void Pressed(DriverInput driver, InputDevice device)
    {
        driver.LastDevice = device;
        driver.AnyPressed = true;
    }
}
