using VantaBus.Platform.Vehicles;

namespace VantaBus.Desktop.Input;

/// <summary>
/// Fills the host's driver input from one frame's driving controls. Keys are all or nothing, so their
/// steering eases in and back to the centre; the pad's pedals and stick are used as they are.
/// </summary>
internal sealed class DrivingKeys
{
    // Per second: keys turn the wheel in over about a third of a second and let it back a little faster.
    private const float SteerInRate = 3f;
    private const float SteerOutRate = 5f;

    private float keySteer;

    public void Apply(in DrivingControls controls, float seconds, DriverInput driver)
    {
        var wanted = (controls.Right ? 1f : 0f) - (controls.Left ? 1f : 0f);
        var rate = wanted == 0f || MathF.Sign(wanted) != MathF.Sign(keySteer) ? SteerOutRate : SteerInRate;
        keySteer = MoveTowards(keySteer, wanted, rate * Math.Clamp(seconds, 0f, 0.1f));
        var steer = keySteer;
        if (controls.PadSteer != 0f)
        {
            steer = Math.Clamp(steer + controls.PadSteer, -1f, 1f);
        }

        driver.Throttle = MathF.Max(controls.Throttle ? 1f : 0f, controls.PadThrottle);
        driver.Brake = MathF.Max(controls.Brake ? 1f : 0f, controls.PadBrake);
        driver.Steer = steer;
        driver.Handbrake = controls.Handbrake;
        driver.HornPressed |= controls.Horn;
        driver.CameraPressed |= controls.Camera;
        driver.PausePressed |= controls.Pause;
    }

    private static float MoveTowards(float value, float target, float step) =>
        MathF.Abs(target - value) <= step ? target : value + (MathF.Sign(target - value) * step);
}
