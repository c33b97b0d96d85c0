using System.Numerics;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Vehicles;

/// <summary>
/// Drives a vehicle from throttle, steering, brake and handbrake inputs. Each fixed step the wheel rays
/// find the road and what it is made of; the pedals change the speed along the heading; the steering
/// asks for a turn that the tyres follow as far as their grip allows, and the tyres take away sideways
/// sliding the same way. The result goes to the rigid body as its velocity and turn, so walls and
/// other vehicles push it back, slide it along and swing it round.
/// </summary>
public sealed partial class CarController : Component
{
    private const float Gravity = 9.81f;

    private readonly GroundFollower ground = new();
    private readonly Gearbox gearbox = new();
    private Rigidbody? body;
    private Vector3 velocity;
    private float yawRate;
    private Vector3 physicsPosition;
    private Vector3 drawnPosition;
    private Quaternion physicsRotation = Quaternion.Identity;
    private Quaternion drawnRotation = Quaternion.Identity;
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

    /// <summary>What the wheels stand on, averaged over those on the ground.</summary>
    public GroundSurface Surface => ground.Surface;

    /// <summary>
    /// Sorts the collider under a wheel into a ground kind; the game sets it, since only the game knows
    /// how its scenes name their ground. Without it every ground is asphalt.
    /// </summary>
    public Func<Collider, GroundKind>? GroundKindOf { get; set; }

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

    /// <summary>How far the body leans on its springs in a turn, in degrees per m/s² of sideways pull.</summary>
    public float LeanPerPull
    {
        get => ground.LeanPerPull;
        set => ground.LeanPerPull = value;
    }

    /// <summary>The distance between the axles the turn is worked out on, in metres.</summary>
    public float Wheelbase => ground.Wheelbase;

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
        var forward = ground.HeadingFrom(Transform.Rotation);
        var moving = body is { IsAlive: true } ? body : null;
        if (moving is { IsKinematic: true })
        {
            // Held by code: the bus loses all its motion and waits.
            moving.Velocity = Vector3.Zero;
            moving.AngularVelocity = Vector3.Zero;
            velocity = Vector3.Zero;
            yawRate = 0f;
            Speed = 0f;
            return;
        }

        if (moving is not null)
        {
            // What the last step's contacts left of the motion is where this step starts.
            velocity = moving.Velocity;
            yawRate = moving.AngularVelocity.Y;
        }

        var right = new Vector3(forward.Z, 0f, -forward.X);
        var along = Vector3.Dot(velocity, forward);
        var side = Vector3.Dot(velocity, right);
        var vertical = ground.Follow(Host.Physics, GameObject, Transform.Position, along, dt, GroundKindOf);
        if (ground.IsGrounded)
        {
            var road = ground.RoadRotation;
            along = Longitudinal(along, dt, -Gravity * Vector3.Transform(Vector3.UnitZ, road).Y);
            side -= Gravity * Vector3.Transform(Vector3.UnitX, road).Y * dt;
            Steer(along, dt);
            (along, side) = Grip(along, side, dt);
        }

        gearbox.Update(along, ThrottleInput, TopSpeedKmh / 3.6f);
        ground.Lean(along * yawRate, dt);
        Speed = along;
        Transform.Rotation = ground.Rotation;
        velocity = (forward * along) + (right * side) + (Vector3.UnitY * vertical);
        if (moving is not null)
        {
            moving.Velocity = velocity;
            moving.AngularVelocity = new Vector3(0f, yawRate, 0f);
        }
        else
        {
            Transform.Position += velocity * dt;
            ground.Turn(yawRate * dt);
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

        var moving = body is not { IsAlive: true, IsKinematic: true };
        var ahead = Time.FixedStepRemainder;
        var shift = moving ? (body is { IsAlive: true } b ? b.Velocity : velocity) : Vector3.Zero;
        var turn = moving ? Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawRate * ahead) : Quaternion.Identity;
        drawnPosition = physicsPosition + (shift * ahead);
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
}
