using Raylib_cs;
using VantaBus.Platform;

namespace VantaBus.Desktop.Input;

/// <summary>
/// Fills the host's driver input from the keyboard and the first gamepad each frame. Keys are all or
/// nothing, so their steering eases in and back to the centre; the stick and triggers are used as they are.
/// </summary>
internal sealed class DrivingKeys
{
    private const int Pad = 0;
    private const float StickDeadZone = 0.12f;

    // Per second: keys turn the wheel in over about a third of a second and let it back a little faster.
    private const float SteerInRate = 3f;
    private const float SteerOutRate = 5f;

    private float keySteer;

    // Some drivers read 0 for a trigger until it is first moved, and -1 at rest after; a trigger counts
    // from -1 only once it has been seen there, so an untouched one never drives the bus.
    private bool throttleTriggerSeenAtRest;
    private bool brakeTriggerSeenAtRest;

    public void Poll(DesktopInput input, GameHost host)
    {
        var driver = host.Driving;
        var gamepad = Raylib.IsGamepadAvailable(Pad);
        var throttle = input.IsDown(KeyboardKey.W) || input.IsDown(KeyboardKey.Up) ? 1f : 0f;
        var brake = input.IsDown(KeyboardKey.S) || input.IsDown(KeyboardKey.Down) ? 1f : 0f;
        var wanted = (input.IsDown(KeyboardKey.D) || input.IsDown(KeyboardKey.Right) ? 1f : 0f) -
            (input.IsDown(KeyboardKey.A) || input.IsDown(KeyboardKey.Left) ? 1f : 0f);
        var dt = Math.Min(Raylib.GetFrameTime(), 0.1f);
        var rate = wanted == 0f || MathF.Sign(wanted) != MathF.Sign(keySteer) ? SteerOutRate : SteerInRate;
        keySteer = MoveTowards(keySteer, wanted, rate * dt);
        var steer = keySteer;
        var handbrake = input.IsDown(KeyboardKey.Space);
        var horn = input.WasPressed(KeyboardKey.H);
        var camera = input.WasPressed(KeyboardKey.C);
        var pause = input.WasPressed(KeyboardKey.Escape);

        if (gamepad)
        {
            throttle = MathF.Max(throttle, Trigger(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger), ref throttleTriggerSeenAtRest));
            brake = MathF.Max(brake, Trigger(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger), ref brakeTriggerSeenAtRest));
            var stick = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX);
            if (MathF.Abs(stick) > StickDeadZone)
            {
                steer = Math.Clamp(steer + stick, -1f, 1f);
            }

            handbrake |= Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown);
            horn |= Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceUp);
            camera |= Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightTrigger1);
            pause |= Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight);
        }

        driver.Throttle = throttle;
        driver.Brake = brake;
        driver.Steer = steer;
        driver.Handbrake = handbrake;
        driver.HornPressed |= horn;
        driver.CameraPressed |= camera;
        driver.PausePressed |= pause;
    }

    private static float Trigger(float axis, ref bool seenAtRest)
    {
        if (axis < -0.5f)
        {
            seenAtRest = true;
        }

        var amount = seenAtRest ? (axis + 1f) * 0.5f : axis;
        return amount > 0.05f ? Math.Clamp(amount, 0f, 1f) : 0f;
    }

    private static float MoveTowards(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + (MathF.Sign(target - value) * step);
}
