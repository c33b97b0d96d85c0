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

    private readonly CameraShake shake = new();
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

    /// <summary>How far the driver's view looks down from level, in radians.</summary>
    public float InCabPitch { get; set; } = 0.07f;

    public float FixedAhead { get; set; } = 45f;

    public float FixedSide { get; set; } = 4.5f;

    public float FixedRange { get; set; } = 60f;

    public float OrbitRadius { get; set; } = 15f;

    public float OrbitHeight { get; set; } = 4.5f;

    /// <summary>Degrees a second.</summary>
    public float OrbitRate { get; set; } = 10f;

    public float TopHeight { get; set; } = 34f;

    /// <summary>
    /// The height of the drawn land under a point, when the scene knows it: the outside views keep
    /// <see cref="GroundClearance"/> above it, so a hillside beside a hairpin never swallows the camera.
    /// </summary>
    public Func<Vector3, float>? GroundHeightAt { get; set; }

    public float GroundClearance { get; set; } = 1.5f;

    /// <summary>How far the chase view moves at the hardest shake, in metres; the driver's view moves a fifth of it.</summary>
    public float ShakeDistance { get; set; } = 0.3f;

    /// <summary>How long a shake takes to die away, in seconds.</summary>
    public float ShakeSeconds { get; set; } = 0.5f;

    /// <summary>0 to 1, how hard the camera shakes now.</summary>
    public float Shaking => shake.Strength;

    public void NextView() => View = (CameraView)(((int)View + 1) % ViewCount);

    /// <summary>Shakes the camera, 0 to 1; a weaker shake while a stronger one lasts changes nothing.</summary>
    public void Shake(float strength) => shake.Add(strength);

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
            shake.Listen(target.GetComponent<Rigidbody>());
        }

        placedFor = target;
        placedView = view;
        OnViewStep(view);
        Place(view, target.Transform, Time.DeltaTime, reset);
        var distance = view switch
        {
            CameraView.Chase => ShakeDistance,
            CameraView.InCab => ShakeDistance * 0.2f,
            _ => 0f,
        };
        shake.Apply(Transform, distance, Time.FrameTime, Time.DeltaTime, ShakeSeconds);
    }

    protected internal override void OnDestroy() => shake.Listen(null);

    /// <summary>Runs each frame before the current view places the camera, while there is a live, active target.</summary>
    protected virtual void OnViewStep(CameraView view)
    {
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
                Transform.Position = AboveGround(pivot - (behind * ChaseDistance) + (Vector3.UnitY * ChaseHeight));
                Transform.LookAt(pivot + (behind * ChaseLookAhead) + (Vector3.UnitY * 1.6f));
                break;
            case CameraView.InCab:
                Transform.SetPositionAndRotation(
                    target.TransformPoint(SeatPosition),
                    Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitX, InCabPitch), target.Rotation));
                break;
            case CameraView.Wheel:
                Transform.SetPositionAndRotation(target.TransformPoint(WheelCameraPosition), target.Rotation);
                break;
            case CameraView.Fixed:
                if (Vector3.Distance(fixedPoint, position) > FixedRange)
                {
                    fixedPoint = NextFixedPoint(position, yaw);
                }

                Transform.Position = AboveGround(fixedPoint);
                Transform.LookAt(position + (Vector3.UnitY * 1.5f));
                break;
            case CameraView.Cinematic:
                orbit = WrapRadians(orbit + (OrbitRate * MathF.PI / 180f * dt));
                Transform.Position = AboveGround(pivot + (Flat(yaw + orbit) * OrbitRadius) + (Vector3.UnitY * OrbitHeight));
                Transform.LookAt(position + (Vector3.UnitY * 1.5f));
                break;
            default:
                Transform.SetPositionAndRotation(
                    position + (Vector3.UnitY * TopHeight),
                    Quaternion.CreateFromYawPitchRoll(chaseYaw, MathF.PI / 2f - 0.001f, 0f));
                break;
        }
    }

    private Vector3 AboveGround(Vector3 point)
    {
        if (GroundHeightAt is not { } heightAt)
        {
            return point;
        }

        var floor = heightAt(point) + GroundClearance;
        return point.Y < floor ? point with { Y = floor } : point;
    }

    /// <summary>A point at eye height by the kerb ahead (traffic keeps left), where the vehicle will pass the camera.</summary>
    private Vector3 NextFixedPoint(Vector3 position, float yaw)
    {
        var ahead = Flat(yaw);
        var left = new Vector3(-ahead.Z, 0f, ahead.X);
        return position + (ahead * FixedAhead) + (left * FixedSide) + (Vector3.UnitY * 1.6f);
    }
}
