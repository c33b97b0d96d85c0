namespace VantaBus.Platform.Vehicles;

/// <summary>
/// The steering and the tyres' sideways hold. Full steering turns the front wheels to a lock that falls
/// with speed, and the bus turns no tighter than its cornering pull, which rises gently with speed but
/// stays well under what tips a bus: a steady press at speed holds a wide bend instead of swinging the
/// bus off the road. The rear axle never slides sideways while the tyres have grip.
/// </summary>
public sealed partial class CarController
{
    // How quickly the heading's turn follows what the front wheels ask, per second, on full grip.
    private const float YawFollowRate = 9f;

    // At the top speed the wheels turn this share of their rate at a crawl.
    private const float HighSpeedRateShare = 0.4f;

    private float steerAngle;

    /// <summary>The front wheels' angle in degrees, positive to the right.</summary>
    public float SteerAngle => steerAngle;

    /// <summary>Steering lock at a crawl, in degrees.</summary>
    public float MaxSteerAngle { get; set; } = 36f;

    /// <summary>Steering lock at the top speed, in degrees.</summary>
    public float HighSpeedSteerAngle { get; set; } = 7f;

    /// <summary>How fast the front wheels turn towards the asked angle at a crawl, in degrees a second; slower at speed.</summary>
    public float SteerRate { get; set; } = 80f;

    /// <summary>The most sideways pull a turn asks of the bus at a crawl, in m/s².</summary>
    public float CorneringPull { get; set; } = 2.5f;

    /// <summary>The most sideways pull a turn asks of the bus at the top speed, in m/s².</summary>
    public float HighSpeedCorneringPull { get; set; } = 5.5f;

    /// <summary>How far the front wheels turn at full steering input at a speed in metres a second.</summary>
    public float SteerLockAt(float speed) => MaxSteerAngle + ((HighSpeedSteerAngle - MaxSteerAngle) * SpeedShare(speed));

    /// <summary>The most sideways pull a turn gets at a speed, in m/s²: the cornering pull, or less where the ground's grip is less.</summary>
    public float CorneringPullAt(float speed) =>
        MathF.Min(CorneringPull + ((HighSpeedCorneringPull - CorneringPull) * SpeedShare(speed)), Surface.Grip * Gravity);

    private float SpeedShare(float speed) => Math.Clamp(MathF.Abs(speed) / (TopSpeedKmh / 3.6f), 0f, 1f);

    /// <summary>Turns the front wheels towards the input and the heading's turn towards what they ask.</summary>
    private void Steer(float speed, float dt)
    {
        var wanted = Math.Clamp(SteerInput, -1f, 1f) * SteerLockAt(speed);
        var step = SteerRate * (1f - ((1f - HighSpeedRateShare) * SpeedShare(speed))) * dt;
        steerAngle += Math.Clamp(wanted - steerAngle, -step, step);

        var asked = speed * MathF.Tan(steerAngle * MathF.PI / 180f) / ground.Wheelbase;
        var most = CorneringPullAt(speed) / MathF.Max(MathF.Abs(speed), 1f);
        asked = Math.Clamp(asked, -most, most);
        var follow = YawFollowRate * Surface.Grip / GroundSurface.Asphalt.Grip;
        yawRate += (asked - yawRate) * (1f - MathF.Exp(-follow * dt));
    }

    /// <summary>
    /// The tyres turn the bus's motion towards no slide at the rear axle, as far as their grip goes. They
    /// turn it rather than push it, so a bus holding a bend neither gains nor loses speed by it.
    /// </summary>
    private (float Along, float Side) Grip(float along, float side, float dt)
    {
        var wantedSide = yawRate * ground.RearAxleBehind;
        var most = Surface.Grip * Gravity * dt;
        var speed = MathF.Sqrt((along * along) + (side * side));
        if (speed < 1f)
        {
            return (along, side + Math.Clamp(wantedSide - side, -most, most));
        }

        var slide = MathF.Atan2(side, along);
        var turn = MathF.IEEERemainder(MathF.Atan2(wantedSide, along) - slide, 2f * MathF.PI);
        slide += Math.Clamp(turn, -most / speed, most / speed);
        return (speed * MathF.Cos(slide), speed * MathF.Sin(slide));
    }
}
