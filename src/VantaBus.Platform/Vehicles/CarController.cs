using System.Numerics;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Vehicles;

/// <summary>
/// Drives a vehicle from throttle, steering, brake and handbrake inputs. Each fixed step it works out
/// the speed along the heading and the turn, lets four wheel rays find the road, and hands the result
/// to the rigid body as a velocity, so walls and other vehicles still push it back.
/// </summary>
public sealed class CarController : Component
{
    private const float StoppedSpeed = 0.25f;

    private readonly GroundFollower ground = new();
    private readonly Gearbox gearbox = new();
    private Rigidbody? body;
    private float steerAngle;
    private float stoppedFor;
    private Vector3 physicsPosition;
    private Vector3 drawnPosition;
    private Quaternion physicsRotation = Quaternion.Identity;
    private Quaternion drawnRotation = Quaternion.Identity;
    private float yawRate;
    private bool drawnAhead;

    /// <summary>0 to 1.</summary>
    public float ThrottleInput { get; set; }

    /// <summary>-1 to 1.</summary>
    public float SteerInput { get; set; }

    /// <summary>
    /// 0 to 1 is the pedal: it brakes, and held at a standstill it reverses. Anything above 1 is a full
    /// brake that cuts the throttle and never reverses, and the driver's pedal does not replace it
    /// (game over holds the bus this way).
    /// </summary>
    public float BrakeInput { get; set; }

    public bool HandbrakeInput { get; set; }

    /// <summary>When set, the inputs are taken from the host's driver input every fixed step.</summary>
    public bool ReadsDriverInput { get; set; } = true;

    /// <summary>Forward speed in metres per second; negative when reversing.</summary>
    public float Speed { get; private set; }

    public float SpeedKmh => Speed * 3.6f;

    /// <summary>-1 reverse, 0 neutral, 1 and up the forward gears.</summary>
    public int Gear => gearbox.Gear;

    /// <summary>0 to 1: how far the engine has wound up in the current gear, for its sound.</summary>
    public float EngineRevs => gearbox.Revs(Speed, TopSpeedKmh / 3.6f);

    public bool IsGrounded => ground.IsGrounded;

    /// <summary>The front wheels' angle in degrees, positive to the right.</summary>
    public float SteerAngle => steerAngle;

    /// <summary>Full-throttle pull at a standstill, in m/s²; it fades towards the top speed.</summary>
    public float EngineAcceleration { get; set; } = 1.8f;

    public float TopSpeedKmh { get; set; } = 92f;

    public float ReverseTopSpeedKmh { get; set; } = 15f;

    public float ReverseAcceleration { get; set; } = 1.2f;

    /// <summary>Full brake, in m/s².</summary>
    public float BrakeDeceleration { get; set; } = 5.5f;

    public float HandbrakeDeceleration { get; set; } = 3.5f;

    /// <summary>The slowing in gear with the throttle off, in m/s².</summary>
    public float EngineBraking { get; set; } = 0.45f;

    public float RollingDrag { get; set; } = 0.12f;

    /// <summary>Air drag per (m/s)², in m/s².</summary>
    public float AirDrag { get; set; } = 0.0004f;

    /// <summary>Steering lock at a crawl, in degrees.</summary>
    public float MaxSteerAngle { get; set; } = 36f;

    /// <summary>Steering lock at the top speed, in degrees.</summary>
    public float HighSpeedSteerAngle { get; set; } = 7f;

    /// <summary>How fast the front wheels turn towards the asked angle, in degrees a second.</summary>
    public float SteerRate { get; set; } = 80f;

    /// <summary>How long the pedal must hold the bus still before it reverses, in seconds.</summary>
    public float ReverseDelay { get; set; } = 0.35f;

    /// <summary>Where the wheels touch the road, in the vehicle's own axes: front left, front right, rear left, rear right.</summary>
    public Vector3[] WheelContacts
    {
        get => ground.Contacts;
        set => ground.Contacts = value is { Length: 4 } ? value : throw new ArgumentException("A vehicle has four wheel contacts.", nameof(value));
    }

    /// <summary>How fast pitch and roll follow the road, per second.</summary>
    public float TiltRate
    {
        get => ground.TiltRate;
        set => ground.TiltRate = value;
    }

    /// <summary>Played by <see cref="SoundHorn"/>, and by the driver's horn key when the inputs come from the host.</summary>
    public AudioSource? Horn { get; set; }

    /// <summary>The body's heading in degrees, 0 along +Z, turning right as it grows.</summary>
    public float Heading => ground.YawDegrees;

    public void SoundHorn()
    {
        if (Horn is { IsAlive: true } horn)
        {
            horn.Play();
        }
    }

    protected internal override void Awake() => body = GetComponent<Rigidbody>();

    protected internal override void Start()
    {
        ground.Begin(Transform.Rotation);
        physicsPosition = Transform.Position;
        physicsRotation = Transform.Rotation;
    }

    protected internal override void FixedUpdate()
    {
        RestorePhysicsPosition();
        if (ReadsDriverInput)
        {
            ReadDriver(Host.Driving);
        }

        var dt = Time.DeltaTime;
        var heading = ground.HeadingFrom(Transform.Rotation);
        if (body is { IsAlive: true, IsKinematic: true })
        {
            // Held by code: the bus loses all its motion and waits.
            body.Velocity = Vector3.Zero;
            Speed = 0f;
            yawRate = 0f;
            return;
        }

        if (body is { IsAlive: true })
        {
            Speed = Vector3.Dot(body.Velocity, heading);
        }

        Speed = Longitudinal(Speed, dt);
        gearbox.Update(Speed, ThrottleInput, TopSpeedKmh / 3.6f);
        Turn(dt);
        var vertical = ground.Follow(Host.Physics, GameObject, Transform.Position, Speed, dt);
        Transform.Rotation = ground.Rotation;
        var velocity = (ground.HeadingFrom(ground.Rotation) * Speed) + (Vector3.UnitY * vertical);
        if (body is { IsAlive: true })
        {
            body.Velocity = velocity;
        }
        else
        {
            Transform.Position += velocity * dt;
        }
    }

    protected internal override void Update()
    {
        if (ReadsDriverInput && Host.Driving.HornPressed)
        {
            SoundHorn();
        }

        DrawAhead();
    }

    protected internal override void OnDisable() => RestorePhysicsPosition();

    /// <summary>
    /// Fixed steps do not line up with frames, so the body is drawn where it will be by the time the
    /// next step is due; without this it judders at 30 and 60 frames a second. The next fixed step
    /// starts again from where the physics left it, unless someone else has moved the body meanwhile.
    /// </summary>
    private void DrawAhead()
    {
        var transform = Transform;
        if (!drawnAhead || transform.Position != drawnPosition || transform.Rotation != drawnRotation)
        {
            physicsPosition = transform.Position;
            physicsRotation = transform.Rotation;
        }

        var moving = body is { IsAlive: true, IsKinematic: false };
        var ahead = Time.FixedStepRemainder;
        var velocity = moving ? body!.Velocity : Vector3.Zero;
        var turn = moving ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawRate * ahead) : Quaternion.Identity;
        drawnPosition = physicsPosition + (velocity * ahead);
        drawnRotation = Quaternion.Concatenate(physicsRotation, turn);
        drawnAhead = true;
        transform.SetPositionAndRotation(drawnPosition, drawnRotation);
        drawnPosition = transform.Position;
        drawnRotation = transform.Rotation;
    }

    private void RestorePhysicsPosition()
    {
        var transform = Transform;
        if (drawnAhead && transform.Position == drawnPosition && transform.Rotation == drawnRotation)
        {
            transform.SetPositionAndRotation(physicsPosition, physicsRotation);
        }

        drawnAhead = false;
    }

    private void ReadDriver(DriverInput driver)
    {
        var pad = driver.Pad;
        ThrottleInput = MathF.Max(driver.Throttle, pad.Throttle);
        SteerInput = Math.Clamp(driver.Steer + pad.Steer, -1f, 1f);
        if (BrakeInput <= 1f)
        {
            BrakeInput = MathF.Max(driver.Brake, pad.Brake);
        }

        HandbrakeInput = driver.Handbrake;
    }

    private float Longitudinal(float speed, float dt)
    {
        var holding = BrakeInput > 1f;
        var throttle = holding ? 0f : Math.Clamp(ThrottleInput, 0f, 1f);
        var pedal = holding ? 1f : Math.Clamp(BrakeInput, 0f, 1f);
        var top = TopSpeedKmh / 3.6f;
        var stopped = MathF.Abs(speed) < StoppedSpeed;
        stoppedFor = stopped && pedal > 0f && throttle <= 0f ? stoppedFor + dt : 0f;

        float drive;
        float brake;
        if (speed < -StoppedSpeed || (!holding && stoppedFor >= ReverseDelay) || (speed < 0f && pedal > 0f))
        {
            // Reversing: the pedal drives backwards and the throttle brakes.
            var reverseTop = ReverseTopSpeedKmh / 3.6f;
            drive = holding ? 0f : -pedal * ReverseAcceleration * MathF.Max(0f, 1f + (speed / reverseTop));
            brake = throttle * BrakeDeceleration;
        }
        else
        {
            var fade = MathF.Max(0f, 1f - (speed * speed / (top * top)));
            drive = throttle * EngineAcceleration * fade;
            brake = pedal * BrakeDeceleration;
        }

        if (HandbrakeInput)
        {
            brake += HandbrakeDeceleration;
        }

        var resist = brake + RollingDrag + (AirDrag * speed * speed) + (drive == 0f ? EngineBraking : 0f);
        var slowed = MathF.Abs(speed) <= resist * dt ? 0f : speed - (MathF.Sign(speed) * resist * dt);
        if (brake > 0f && slowed == 0f && drive == 0f)
        {
            return 0f;
        }

        return slowed + (drive * dt);
    }

    /// <summary>How far the front wheels turn at full steering input at a speed in metres a second.</summary>
    public float SteerLockAt(float speed)
    {
        var fraction = Math.Clamp(MathF.Abs(speed) / (TopSpeedKmh / 3.6f), 0f, 1f);
        return MaxSteerAngle + ((HighSpeedSteerAngle - MaxSteerAngle) * fraction);
    }

    /// <summary>The distance between the axles the turn is worked out on, in metres.</summary>
    public float Wheelbase => ground.Wheelbase;

    private void Turn(float dt)
    {
        var wanted = Math.Clamp(SteerInput, -1f, 1f) * SteerLockAt(Speed);
        var step = SteerRate * dt;
        steerAngle += Math.Clamp(wanted - steerAngle, -step, step);
        yawRate = Speed * MathF.Tan(steerAngle * MathF.PI / 180f) / ground.Wheelbase;
        ground.Turn(yawRate * dt);
    }
}
