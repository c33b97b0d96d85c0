using Raylib_cs;
using VantaBus.Platform.Vehicles;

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

    public static DrivingControls Read(DesktopInput input)
    {
        var keys = new DrivingControls(
            Throttle: input.IsDown(KeyboardKey.W) || input.IsDown(KeyboardKey.Up),
            Brake: input.IsDown(KeyboardKey.S) || input.IsDown(KeyboardKey.Down),
            Left: input.IsDown(KeyboardKey.A) || input.IsDown(KeyboardKey.Left),
            Right: input.IsDown(KeyboardKey.D) || input.IsDown(KeyboardKey.Right),
            Handbrake: input.IsDown(KeyboardKey.Space),
            Horn: input.WasPressed(KeyboardKey.H),
            Camera: input.WasPressed(KeyboardKey.C),
            Pause: input.WasPressed(KeyboardKey.Escape));
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            return keys;
        }

        return keys with
        {
            HasGamepad = true,
            ThrottleTrigger = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.RightTrigger),
            BrakeTrigger = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftTrigger),
            Stick = Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX),
            PadHandbrake = Raylib.IsGamepadButtonDown(Pad, GamepadButton.RightFaceDown),
            PadHorn = Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightFaceUp),
            PadCamera = Raylib.IsGamepadButtonPressed(Pad, GamepadButton.RightTrigger1),
            PadPause = Raylib.IsGamepadButtonPressed(Pad, GamepadButton.MiddleRight),
        };
    }

    public void Apply(in DrivingControls controls, float seconds, DriverInput driver)
    {
        var wanted = (controls.Right ? 1f : 0f) - (controls.Left ? 1f : 0f);
        var rate = wanted == 0f || MathF.Sign(wanted) != MathF.Sign(keySteer) ? SteerOutRate : SteerInRate;
        keySteer = MoveTowards(keySteer, wanted, rate * Math.Clamp(seconds, 0f, 0.1f));
        var throttle = controls.Throttle ? 1f : 0f;
        var brake = controls.Brake ? 1f : 0f;
        var steer = keySteer;
        if (controls.HasGamepad)
        {
            throttle = MathF.Max(throttle, Trigger(controls.ThrottleTrigger, ref throttleTriggerSeenAtRest));
            brake = MathF.Max(brake, Trigger(controls.BrakeTrigger, ref brakeTriggerSeenAtRest));
            if (MathF.Abs(controls.Stick) > StickDeadZone)
            {
                steer = Math.Clamp(steer + controls.Stick, -1f, 1f);
            }
        }

        driver.Throttle = throttle;
        driver.Brake = brake;
        driver.Steer = steer;
        driver.Handbrake = controls.Handbrake || controls.PadHandbrake;
        driver.HornPressed |= controls.Horn || controls.PadHorn;
        driver.CameraPressed |= controls.Camera || controls.PadCamera;
        driver.PausePressed |= controls.Pause || controls.PadPause;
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
