using System.Numerics;
using Raylib_cs;
using VantaBus.Desktop.Scripting;
using VantaBus.Platform;
using VantaBus.Platform.UI;

namespace VantaBus.Desktop.Input;

/// <summary>
/// Turns the mouse, the keyboard and the first gamepad into the game's input: pointer presses for the
/// canvas, the driving controls, and focus moves and submit for menus without a mouse. While the
/// driving canvas is up, the arrows, Esc and the pad's A button drive instead of moving the focus.
/// A script's held keys count as pressed.
/// </summary>
internal sealed class DesktopInput(ScriptRunner? script)
{
    private readonly DrivingKeys driving = new();
    private bool pointerHeld;
    private Vector2 lastPointer;

    public void Poll(GameHost host)
    {
        host.Ui.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        PollPointer(host);
        if (AnyKey.WentDown(this))
        {
            host.Ui.PressKey();
        }

        driving.Apply(DrivingKeys.Read(this), Raylib.GetFrameTime(), host.Driving);
        script?.Drive(host);
        if (!IsDriving(host))
        {
            PollNavigation(host);
        }
        else if (WasPressed(KeyboardKey.Enter) || WasPressed(KeyboardKey.KpEnter))
        {
            host.Ui.Submit();
        }
    }

    /// <summary>The game says its driving controls are showing (a pause panel hides them).</summary>
    public static bool IsDriving(GameHost host) => host.Driving.IsLive;

    public bool IsDown(KeyboardKey key) => Raylib.IsKeyDown(key) || (script?.IsHeld(key) ?? false);

    public bool WasPressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || (script?.WasPressed(key) ?? false);

    private void PollPointer(GameHost host)
    {
        var position = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            pointerHeld = true;
            lastPointer = position;
            host.Ui.PointerDown(position);
        }
        else if (pointerHeld && position != lastPointer)
        {
            lastPointer = position;
            host.Ui.PointerMove(position);
        }

        if (pointerHeld && Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            pointerHeld = false;
            host.Ui.PointerUp(position);
        }
    }

    private void PollNavigation(GameHost host)
    {
        const int pad = 0;
        var gamepad = Raylib.IsGamepadAvailable(pad);
        if (WasPressed(KeyboardKey.Up) || (gamepad && Raylib.IsGamepadButtonPressed(pad, GamepadButton.LeftFaceUp)))
        {
            host.Ui.MoveFocus(NavigationDirection.Up);
        }

        if (WasPressed(KeyboardKey.Down) || (gamepad && Raylib.IsGamepadButtonPressed(pad, GamepadButton.LeftFaceDown)))
        {
            host.Driving.DownPressed = true;
            host.Ui.MoveFocus(NavigationDirection.Down);
        }

        if (WasPressed(KeyboardKey.Left) || (gamepad && Raylib.IsGamepadButtonPressed(pad, GamepadButton.LeftFaceLeft)))
        {
            host.Ui.MoveFocus(NavigationDirection.Left);
        }

        if (WasPressed(KeyboardKey.Right) || (gamepad && Raylib.IsGamepadButtonPressed(pad, GamepadButton.LeftFaceRight)))
        {
            host.Ui.MoveFocus(NavigationDirection.Right);
        }

        if (WasPressed(KeyboardKey.Enter) || WasPressed(KeyboardKey.KpEnter) ||
            (gamepad && Raylib.IsGamepadButtonPressed(pad, GamepadButton.RightFaceDown)))
        {
            host.Ui.Submit();
        }

        if (WasPressed(KeyboardKey.Escape) || (gamepad && Raylib.IsGamepadButtonPressed(pad, GamepadButton.RightFaceRight)))
        {
            host.Ui.Cancel();
        }
    }
}
