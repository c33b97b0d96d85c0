using System.Numerics;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Vehicles;

/// <summary>
/// The follow camera's shake: it listens to the hits of the target's body, rattles the camera by as
/// much as the hit was hard, and dies away.
/// </summary>
internal sealed class CameraShake
{
    // A hit closing at this speed, in m/s, shakes the camera as hard as it shakes.
    private const float FullShakeSpeed = 9f;

    private readonly Action<Contact> onHit;
    private Rigidbody? listened;

    public CameraShake() => onHit = OnHit;

    /// <summary>0 to 1.</summary>
    public float Strength { get; private set; }

    public void Add(float strength) => Strength = MathF.Max(Strength, Math.Clamp(float.IsFinite(strength) ? strength : 0f, 0f, 1f));

    /// <summary>Listens to the hits of this body from now on, and no longer to the last one's.</summary>
    public void Listen(Rigidbody? body)
    {
        if (listened is not null)
        {
            listened.Collided -= onHit;
        }

        listened = body;
        if (body is not null)
        {
            body.Collided += onHit;
        }
    }

    /// <summary>Moves the camera off its place by up to <paramref name="distance"/> metres, then lets the shake fade for a frame.</summary>
    public void Apply(Transform camera, float distance, double time, float dt, float seconds)
    {
        if (Strength <= 0.001f)
        {
            Strength = 0f;
            return;
        }

        if (distance > 0f)
        {
            // Two beating waves on each axis: a rattle, the same every run.
            var t = (float)time;
            var across = (MathF.Sin(t * 53f) + (MathF.Sin(t * 31f) * 0.6f)) * 0.6f;
            var up = (MathF.Sin((t * 47f) + 1.3f) + (MathF.Sin(t * 29f) * 0.6f)) * 0.6f;
            var amount = Strength * distance;
            camera.Position += (camera.Right * (across * amount)) + (camera.Up * (up * amount));
            camera.Rotation = Quaternion.Concatenate(camera.Rotation, Quaternion.CreateFromAxisAngle(camera.Forward, across * Strength * 0.02f));
        }

        Strength *= MathF.Exp(-dt * 4f / seconds);
    }

    private void OnHit(Contact contact)
    {
        // The ground under the body is no hit; a scrape along a wall shakes less than a blow into it.
        if (MathF.Abs(contact.Normal.Y) < 0.7f)
        {
            Add(MathF.Max(contact.Speed, contact.Slide * 0.3f) / FullShakeSpeed);
        }
    }
}
