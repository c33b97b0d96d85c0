namespace VantaBus.Platform.Vehicles;

/// <summary>The pedals: engine, brakes, reverse and what slows a rolling bus.</summary>
public sealed partial class CarController
{
    private const float StoppedSpeed = 0.25f;

    private float stoppedFor;
    private bool pedalHeldWhileMoving;

    /// <summary>Full-throttle pull at a standstill, in m/s²; it fades towards the top speed.</summary>
    public float EngineAcceleration { get; set; } = 1.7f;

    /// <summary>
    /// The extra pull of the lowest gear, in m/s², gone by <see cref="LowGearSpeed"/>: enough to pull
    /// away up a grass bank, hardly felt in a start on the flat.
    /// </summary>
    public float LowGearPull { get; set; } = 1.5f;

    /// <summary>In metres a second.</summary>
    public float LowGearSpeed { get; set; } = 4f;

    public float TopSpeedKmh { get; set; } = 92f;

    public float ReverseTopSpeedKmh { get; set; } = 15f;

    public float ReverseAcceleration { get; set; } = 1.2f;

    /// <summary>Full brake, in m/s², as far as the ground's grip allows.</summary>
    public float BrakeDeceleration { get; set; } = 5.5f;

    public float HandbrakeDeceleration { get; set; } = 3.5f;

    /// <summary>The slowing in gear with the throttle off, in m/s².</summary>
    public float EngineBraking { get; set; } = 0.45f;

    /// <summary>Air drag per (m/s)², in m/s².</summary>
    public float AirDrag { get; set; } = 0.0004f;

    /// <summary>
    /// How long a pedal held through a stop keeps the bus still before it reverses, in seconds, so a
    /// brake to a standstill does not roll it back. A fresh press at a standstill reverses at once.
    /// </summary>
    public float ReverseDelay { get; set; } = 0.35f;

    /// <summary>The speed along the heading after a step; <paramref name="slope"/> is the pull of gravity along the road, in m/s².</summary>
    private float Longitudinal(float speed, float dt, float slope)
    {
        var holding = BrakeInput > 1f;
        var throttle = holding ? 0f : Math.Clamp(ThrottleInput, 0f, 1f);
        var pedal = holding ? 1f : Math.Clamp(BrakeInput, 0f, 1f);
        var top = TopSpeedKmh / 3.6f;
        var stopped = MathF.Abs(speed) < StoppedSpeed;
        stoppedFor = stopped && pedal > 0f && throttle <= 0f ? stoppedFor + dt : 0f;
        pedalHeldWhileMoving = pedal > 0f && (pedalHeldWhileMoving || !stopped);
        var reverseNow = !holding && stoppedFor > 0f && (!pedalHeldWhileMoving || stoppedFor >= ReverseDelay);

        float drive;
        float brake;
        if (speed < -StoppedSpeed || reverseNow || (speed < 0f && pedal > 0f))
        {
            // Reversing: the pedal drives backwards and the throttle brakes.
            var reverseTop = ReverseTopSpeedKmh / 3.6f;
            drive = holding ? 0f : -pedal * ReverseAcceleration * MathF.Max(0f, 1f + (speed / reverseTop));
            brake = throttle * BrakeDeceleration;
        }
        else
        {
            var fade = MathF.Max(0f, 1f - (speed * speed / (top * top)));
            var lowGear = LowGearPull * MathF.Max(0f, 1f - (speed / LowGearSpeed));
            drive = throttle * ((EngineAcceleration * fade) + lowGear);
            brake = pedal * BrakeDeceleration;
        }

        if (HandbrakeInput)
        {
            brake += HandbrakeDeceleration;
        }

        brake = MathF.Min(brake, Surface.Grip * Gravity);
        var resist = brake + Surface.RollingResistance + (AirDrag * speed * speed) + (drive == 0f ? EngineBraking : 0f);
        var pull = drive + slope;
        if (stopped && MathF.Abs(pull) <= resist)
        {
            // Standing still: what holds the bus is stronger than what pulls it.
            return 0f;
        }

        var slowed = MathF.Abs(speed) <= resist * dt ? 0f : speed - (MathF.Sign(speed) * resist * dt);
        if (brake > 0f && slowed == 0f && drive == 0f)
        {
            return 0f;
        }

        return slowed + (pull * dt);
    }
}
