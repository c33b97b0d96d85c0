using System.Numerics;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Vehicles;

/// <summary>
/// Follows a vehicle after all frame updates, from one of six views. The lagging views ease with
/// rates per second through exponentials, so the motion looks the same at 30 and at 60 frames a
/// second; a change of view or of target puts the camera straight in its new place. When the target's
/// body hits something, the chase and driver's views shake for a moment, harder for a harder hit.
/// </summary>
public class FollowCamera : Component
{
    public const int ViewCount = 6;

    // A hit closing at this speed, in m/s, shakes the camera as hard as it shakes.
    private const float FullShakeSpeed = 9f;

    private readonly Action<Contact> onTargetHit;
    private Rigidbody? shaken;
    private float shake;
    private GameObject? placedFor;
    private CameraView placedView;
    private float chaseYaw;
    private float chaseHeight;
    private float orbit;
    private Vector3 fixedPoint;

    public GameObject? Target { get; set; }

    public CameraView View { get; set; } = CameraView.Chase;

    public float ChaseDistance { get; set; } = 12f;

    public float ChaseHeight { get; set; } = 4.2f;

    public float ChaseLookAhead { get; set; } = 7f;

    /// <summary>How quickly the chase view swings round behind the vehicle, per second.</summary>
    public float ChaseTurnRate { get; set; } = 3.5f;

    public float ChaseRiseRate { get; set; } = 5f;

    /// <summary>The driver's eye in the vehicle's own axes.</summary>
    public Vector3 SeatPosition { get; set; } = new(0.62f, 2.3f, 4.55f);

    /// <summary>Low beside the front wheel, in the vehicle's own axes.</summary>
    public Vector3 WheelCameraPosition { get; set; } = new(2.05f, 0.65f, 0.9f);

    /// <summary>The lens of a camera on the same object, in degrees: wider from the driver's seat so both mirrors show.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float InCabFieldOfView { get; set; } = 72f;

    public float FixedAhead { get; set; } = 45f;

    public float FixedSide { get; set; } = 4.5f;

    public float FixedRange { get; set; } = 60f;

    public float OrbitRadius { get; set; } = 15f;

    public float OrbitHeight { get; set; } = 4.5f;

    /// <summary>Degrees a second.</summary>
    public float OrbitRate { get; set; } = 10f;

    public float TopHeight { get; set; } = 34f;

    /// <summary>How far the chase view moves at the hardest shake, in metres; the driver's view moves a fifth of it.</summary>
    public float ShakeDistance { get; set; } = 0.3f;

    /// <summary>How long a shake takes to die away, in seconds.</summary>
    public float ShakeSeconds { get; set; } = 0.5f;

    /// <summary>0 to 1, how hard the camera shakes now.</summary>
    public float Shaking => shake;

    public FollowCamera() => onTargetHit = OnTargetHit;

    public void NextView() => View = (CameraView)(((int)View + 1) % ViewCount);

    /// <summary>Shakes the camera, 0 to 1; a weaker shake while a stronger one lasts changes nothing.</summary>
    public void Shake(float strength) => shake = MathF.Max(shake, Math.Clamp(float.IsFinite(strength) ? strength : 0f, 0f, 1f));

    protected internal override void LateUpdate()
    {
        if (Host.Driving.CameraPressed)
        {
            NextView();
        }

        var target = Target;
        if (target is not { IsAlive: true, ActiveInHierarchy: true })
        {
            return;
        }

        var view = View;
        var reset = placedFor != target || placedView != view;
        if (placedFor != target)
        {
            Listen(target.GetComponent<Rigidbody>());
        }

        placedFor = target;
        placedView = view;
        OnViewStep(view);
        Place(view, target.Transform, Time.DeltaTime, reset);
        AddShake(view, Time.DeltaTime);
    }

    protected internal override void OnDestroy() => Listen(null);

    /// <summary>Runs each frame before the current view places the camera, while there is a live, active target.</summary>
    protected virtual void OnViewStep(CameraView view)
    {
    }

    private void Listen(Rigidbody? body)
    {
        if (shaken is not null)
        {
            shaken.Collided -= onTargetHit;
        }

        shaken = body;
        if (body is not null)
        {
            body.Collided += onTargetHit;
        }
    }

    private void OnTargetHit(Contact contact)
    {
        // The ground under the body is no hit; a scrape along a wall shakes less than a blow into it.
        if (MathF.Abs(contact.Normal.Y) < 0.7f)
        {
            Shake(MathF.Max(contact.Speed, contact.Slide * 0.3f) / FullShakeSpeed);
        }
    }

    private void AddShake(CameraView view, float dt)
    {
        if (shake <= 0.001f)
        {
            shake = 0f;
            return;
        }

        var distance = view switch
        {
            CameraView.Chase => ShakeDistance,
            CameraView.InCab => ShakeDistance * 0.2f,
            _ => 0f,
        };
        if (distance > 0f)
        {
            // Two beating waves on each axis: a rattle, the same every run.
            var t = (float)Time.FrameTime;
            var across = (MathF.Sin(t * 53f) + (MathF.Sin(t * 31f) * 0.6f)) * 0.6f;
            var up = (MathF.Sin(t * 47f + 1.3f) + (MathF.Sin(t * 29f) * 0.6f)) * 0.6f;
            var transform = Transform;
            var amount = shake * distance;
            transform.Position += (transform.Right * (across * amount)) + (transform.Up * (up * amount));
            transform.Rotation = Quaternion.Concatenate(transform.Rotation, Quaternion.CreateFromAxisAngle(transform.Forward, across * shake * 0.02f));
        }

        shake *= MathF.Exp(-dt * 4f / ShakeSeconds);
    }

    private static float Ease(float rate, float dt) => 1f - MathF.Exp(-rate * dt);

    private static float YawOf(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        return MathF.Atan2(forward.X, forward.Z);
    }

    private static Vector3 Flat(float yaw) => new(MathF.Sin(yaw), 0f, MathF.Cos(yaw));

    private static float WrapRadians(float angle) => MathF.IEEERemainder(angle, 2f * MathF.PI);

    private void Place(CameraView view, Transform target, float dt, bool reset)
    {
        var position = target.Position;
        var yaw = YawOf(target.Rotation);
        if (reset)
        {
            if (GetComponent<Camera>() is { } lens)
            {
                lens.FieldOfView = view == CameraView.InCab ? InCabFieldOfView : FieldOfView;
            }

            chaseYaw = yaw;
            chaseHeight = position.Y;
            orbit = MathF.PI / 5f;
            fixedPoint = NextFixedPoint(position, yaw);
        }

        chaseYaw += WrapRadians(yaw - chaseYaw) * Ease(ChaseTurnRate, dt);
        chaseHeight += (position.Y - chaseHeight) * Ease(ChaseRiseRate, dt);
        var behind = Flat(chaseYaw);
        var pivot = new Vector3(position.X, chaseHeight, position.Z);
        switch (view)
        {
            case CameraView.Chase:
                Transform.Position = pivot - (behind * ChaseDistance) + (Vector3.UnitY * ChaseHeight);
                Transform.LookAt(pivot + (behind * ChaseLookAhead) + (Vector3.UnitY * 1.6f));
                break;
            case CameraView.InCab:
                Transform.SetPositionAndRotation(
                    target.TransformPoint(SeatPosition),
                    Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.07f), target.Rotation));
                break;
            case CameraView.Wheel:
                Transform.SetPositionAndRotation(target.TransformPoint(WheelCameraPosition), target.Rotation);
                break;
            case CameraView.Fixed:
                if (Vector3.Distance(fixedPoint, position) > FixedRange)
                {
                    fixedPoint = NextFixedPoint(position, yaw);
                }

                Transform.Position = fixedPoint;
                Transform.LookAt(position + (Vector3.UnitY * 1.5f));
                break;
            case CameraView.Cinematic:
                orbit = WrapRadians(orbit + (OrbitRate * MathF.PI / 180f * dt));
                Transform.Position = pivot + (Flat(yaw + orbit) * OrbitRadius) + (Vector3.UnitY * OrbitHeight);
                Transform.LookAt(position + (Vector3.UnitY * 1.5f));
                break;
            default:
                Transform.SetPositionAndRotation(
                    position + (Vector3.UnitY * TopHeight),
                    Quaternion.CreateFromYawPitchRoll(chaseYaw, MathF.PI / 2f - 0.001f, 0f));
                break;
        }
    }

    /// <summary>A point at eye height by the kerb ahead (traffic keeps left), where the vehicle will pass the camera.</summary>
    private Vector3 NextFixedPoint(Vector3 position, float yaw)
    {
        var ahead = Flat(yaw);
        var left = new Vector3(-ahead.Z, 0f, ahead.X);
        return position + (ahead * FixedAhead) + (left * FixedSide) + (Vector3.UnitY * 1.6f);
    }
}
