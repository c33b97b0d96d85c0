using System.Numerics;

namespace VantaBus.Game.Extras;

/// <summary>
/// How the passengers felt the run, from 0 to 100: fed the bus's velocity every fixed step, it takes the
/// acceleration and its rate of change (jerk) along and across the bus, and charges for jerk beyond what
/// a seated passenger shrugs off and for braking harder than a calm stop. The charge is averaged over
/// the time the bus was moving, so a long duty is not marked down for being long.
/// </summary>
public sealed class ComfortMeter
{
    /// <summary>Jerk a seated passenger hardly notices, in m/s³.</summary>
    public const float EasyJerk = 1.5f;

    /// <summary>Deceleration beyond a calm stop, in m/s².</summary>
    public const float HardBraking = 3f;

    /// <summary>The average charge per second of driving that brings the score to 0.</summary>
    public const float ChargeAtZero = 2f;

    private const float BrakingWeight = 2f;

    // Speeds from the physics change in steps; both rates are smoothed over about a third of a second,
    // as a passenger's body smooths them.
    private const float Smoothing = 0.3f;
    private const float Moving = 1f;
    private const float ShortestCounted = 20f;

    private Vector3 lastVelocity;
    private Vector3 acceleration;
    private Vector3 jerk;
    private int samples;
    private float charge;
    private float movingSeconds;

    /// <summary>The score so far: 100 for a run with nothing to charge.</summary>
    public int Score
    {
        get
        {
            var perSecond = charge / MathF.Max(movingSeconds, ShortestCounted);
            return (int)MathF.Round(Math.Clamp(100f * (1f - (perSecond / ChargeAtZero)), 0f, 100f));
        }
    }

    public string Word => WordFor(Score);

    public static string WordFor(int score) => score switch
    {
        >= 85 => "Smooth ride",
        >= 65 => "Comfortable",
        >= 40 => "Bumpy",
        _ => "Rough ride",
    };

    /// <summary>One fixed step of <paramref name="seconds"/>: the bus's velocity and the way it faces.</summary>
    public void Add(Vector3 velocity, Vector3 forward, float seconds)
    {
        if (seconds <= 0f || !float.IsFinite(velocity.X + velocity.Y + velocity.Z))
        {
            return;
        }

        velocity.Y = 0f;
        samples++;
        if (samples == 1)
        {
            lastVelocity = velocity;
            return;
        }

        var blend = seconds / (Smoothing + seconds);
        var rawAcceleration = (velocity - lastVelocity) / seconds;
        lastVelocity = velocity;
        var smoothed = Vector3.Lerp(acceleration, rawAcceleration, blend);
        var rawJerk = (smoothed - acceleration) / seconds;
        acceleration = smoothed;

        // The first steps have no acceleration to compare with yet.
        if (samples == 2)
        {
            return;
        }

        jerk = Vector3.Lerp(jerk, rawJerk, blend);
        var speed = velocity.Length();
        if (speed < Moving && acceleration.Length() < 0.1f)
        {
            return;
        }

        var ahead = speed > Moving ? velocity / speed : Level(forward);
        var right = Vector3.Cross(Vector3.UnitY, ahead);
        var along = Vector3.Dot(acceleration, ahead);
        var cost = MathF.Max(0f, MathF.Abs(Vector3.Dot(jerk, ahead)) - EasyJerk)
            + MathF.Max(0f, MathF.Abs(Vector3.Dot(jerk, right)) - EasyJerk)
            + (BrakingWeight * MathF.Max(0f, -along - HardBraking));
        charge += cost * seconds;
        movingSeconds += seconds;
    }

    /// <summary>The bus was put somewhere else (a continue): the next step starts afresh instead of reading a leap.</summary>
    public void Break()
    {
        samples = 0;
        acceleration = Vector3.Zero;
        jerk = Vector3.Zero;
    }

    private static Vector3 Level(Vector3 forward)
    {
        forward.Y = 0f;
        return forward.LengthSquared() > 1e-8f ? Vector3.Normalize(forward) : Vector3.UnitZ;
    }
}
