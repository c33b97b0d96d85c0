using System.Numerics;

namespace VantaBus.Platform.Physics;

/// <summary>
/// Moves the dynamic bodies by their velocities each fixed step, a fast solid one in pieces that each
/// meet what stands still, and notes how far code moved each kinematic body, for those that hit it.
/// </summary>
internal sealed class BodyMover(PhysicsWorld world, ContactSolver contacts)
{
    /// <summary>A body moves at most this far between two contact checks, half the thinnest barrier it must not pass through.</summary>
    public const float MaxMoveBetweenChecks = 0.1f;

    private const int MaxPieces = 16;

    // Faster than this, a kinematic body was put somewhere rather than moved there.
    private const float MaxMovedSpeed = 60f;

    public static void TrackKinematic(List<Rigidbody> bodies, float seconds)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (!body.IsKinematic)
            {
                continue;
            }

            var position = body.Transform.Position;
            var moved = (position - body.MovedFrom) / seconds;
            body.MovedVelocity = moved.LengthSquared() < MaxMovedSpeed * MaxMovedSpeed ? moved : Vector3.Zero;
            body.MovedFrom = position;
        }
    }

    public void Integrate(List<Rigidbody> bodies, float seconds)
    {
        for (var i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsKinematic)
            {
                continue;
            }

            if (body.UseGravity)
            {
                body.Velocity += world.Gravity * seconds;
            }

            // A fast solid body moves in pieces and meets what stands still after each, so it cannot step over a thin wall.
            var distance = body.Velocity.Length() * seconds;
            var pieces = distance > MaxMoveBetweenChecks && IsSolid(body)
                ? Math.Min(MaxPieces, (int)MathF.Ceiling(distance / MaxMoveBetweenChecks))
                : 1;
            var part = seconds / pieces;
            for (var piece = 1; piece <= pieces; piece++)
            {
                Move(body, part);
                if (piece < pieces)
                {
                    world.RefreshColliders(body);
                    contacts.SolveAgainstStill(body);
                }
            }
        }
    }

    private static bool IsSolid(Rigidbody body)
    {
        for (var i = 0; i < body.Colliders.Count; i++)
        {
            if (!body.Colliders[i].IsTrigger)
            {
                return true;
            }
        }

        return false;
    }

    private static void Move(Rigidbody body, float seconds)
    {
        var transform = body.Transform;
        if (body.Velocity != Vector3.Zero)
        {
            transform.Position += body.Velocity * seconds;
        }

        var spin = body.AngularVelocity;
        var rate = spin.Length();
        if (rate > 0f)
        {
            transform.Rotation = Quaternion.CreateFromAxisAngle(spin / rate, rate * seconds) * transform.Rotation;
        }
    }
}
