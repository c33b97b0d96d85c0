using Raylib_cs;
using VantaBus.Platform;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Desktop.Input;

/// <summary>
/// Tells the game which device the player last pressed something on, and whether anything at all was
/// pressed this frame, so help on the screen can speak of the controls in the player's hands. The mouse
/// counts as the on-screen controls only when it presses one of them: a keyboard driver clicks menus too.
/// </summary>
internal static class InputDeviceWatch
{
    private const int Pad = 0;
    private const float StickMoved = 0.5f;

    private static readonly GamepadButton[] Buttons = [.. Enum.GetValues<GamepadButton>().Where(b => b != GamepadButton.Unknown)];

    public static void Note(GameHost host, bool scriptKey)
    {
        var driver = host.Driving;
        if (Raylib.GetKeyPressed() != 0 || scriptKey)
        {
            Pressed(driver, InputDevice.Keyboard);
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            driver.AnyPressed = true;
            if (IsDrivingControl(host.Ui.ObjectAt(Raylib.GetMousePosition())))
            {
                driver.LastDevice = InputDevice.Screen;
            }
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

    private static bool IsDrivingControl(GameObject? landedOn)
    {
        for (var o = landedOn; o is not null; o = o.Parent)
        {
            if (o.GetComponent<PadControl>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    private static void Pressed(DriverInput driver, InputDevice device)
    {
        driver.LastDevice = device;
        driver.AnyPressed = true;
    }
}
