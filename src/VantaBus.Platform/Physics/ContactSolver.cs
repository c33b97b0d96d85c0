using System.Numerics;

namespace VantaBus.Platform.Physics;

/// <summary>
/// Pushes dynamic bodies out of solid colliders along the shallowest axis and takes away the part of
/// their velocity that points into the contact, with the bounce, friction and turn the body asks for.
/// </summary>
internal sealed class ContactSolver(GameHost host, PhysicsWorld world, SpatialGrid grid)
{
    /// <summary>A body resting this close to a collider still touches it, so sliding along a wall is one contact.</summary>
    public const float Skin = 0.01f;

    // Depths below this are float noise left by the last push-out.
    private const float Slop = 1e-4f;

    // A body wedged in a corner needs a pass per wall.
    private const int MaxPasses = 4;

    private readonly List<Collider> candidates = new(64);
    private readonly List<(Rigidbody Body, Contact Contact)> began = new(64);

    /// <summary>Forgets this step's touches before the bodies move; the last step's stay to tell new contacts from old.</summary>
    public static void BeginStep(List<Rigidbody> bodies)
    {
        for (var b = 0; b < bodies.Count; b++)
        {
            bodies[b].TouchingNext.Clear();
        }
    }

    /// <summary>
    /// Solves one body against what is not pushed about (static colliders and kinematic bodies), part way through its move, so a fast body
    /// meets a thin wall before it can pass through.
    /// </summary>
    public void SolveAgainstStill(Rigidbody body) => SolveBody(body, stillOnly: true);

    /// <summary>True if any body was pushed, so the callers know colliders have moved.</summary>
    public bool Solve(List<Rigidbody> bodies)
    {
        var pushedAny = false;
        for (var b = 0; b < bodies.Count; b++)
        {
            var body = bodies[b];
            if (body.IsKinematic)
            {
                body.Touching.Clear();
                continue;
            }

            pushedAny |= SolveBody(body, stillOnly: false);
            (body.Touching, body.TouchingNext) = (body.TouchingNext, body.Touching);
        }

        return pushedAny;
    }

    public void Deliver()
    {
        try
        {
            for (var i = 0; i < began.Count; i++)
            {
                var (body, contact) = began[i];
                if (!body.IsActiveAndEnabled)
                {
                    continue;
                }

                try
                {
                    body.RaiseCollided(contact);
                }
                catch (Exception error) when (host.Errors.Caught(error, body, "a contact handler"))
                {
                    // Logged by the filter; the other contacts are still delivered.
                }
            }
        }
        finally
        {
            began.Clear();
        }
    }

    private bool SolveBody(Rigidbody body, bool stillOnly)
    {
        var pushedAny = false;
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            var pushed = false;
            for (var c = 0; c < body.Colliders.Count; c++)
            {
                var own = body.Colliders[c];
                if (!own.IsTrigger)
                {
                    pushed |= SolveCollider(body, own, stillOnly);
                }
            }

            pushedAny |= pushed;
            if (!pushed)
            {
                break;
            }
        }

        return pushedAny;
    }

    private bool SolveCollider(Rigidbody body, Collider own, bool stillOnly)
    {
        var pushed = false;
        candidates.Clear();
        grid.Query(own.WorldBounds.Expanded(Skin), candidates);
        for (var i = 0; i < candidates.Count; i++)
        {
            var other = candidates[i];
            if (other == own || other.IsTrigger || other.Body == body)
            {
                continue;
            }

            var otherBody = other.Body is { IsKinematic: false } dynamic ? dynamic : null;
            if (stillOnly && otherBody is not null)
            {
                continue;
            }

            var depth = BoxSeparation.Overlap(own.Box, other.Box, -Skin, out var normal);
            if (depth < -Skin || !RoundedCorners.Adjust(own.Box, other.Box, body.CornerRadius, ref depth, ref normal))
            {
                continue;
            }

            var isNew = !body.TouchingNext.Contains(other);
            if (isNew)
            {
                body.TouchingNext.Add(other);
                isNew = !body.Touching.Contains(other);
            }

            var turns = otherBody is null && body.YawInertia > 0f;
            var point = isNew || turns ? ContactPoint.Between(own.Box, other.Box, normal) : Vector3.Zero;
            var arm = turns ? point - body.Transform.Position : Vector3.Zero;
            var otherMotion = other.Body is { IsKinematic: true } moved ? moved.MovedVelocity : Vector3.Zero;
            var relative = otherBody is null
                ? ContactResponse.PointVelocity(body, arm) - otherMotion
                : body.Velocity - otherBody.Velocity;
            if (isNew)
            {
                var closing = -Vector3.Dot(relative, normal);
                var slide = (relative + (normal * closing)).Length();
                began.Add((body, new Contact(other, normal, MathF.Max(depth, 0f), MathF.Max(closing, 0f), point, slide)));
            }

            if (depth > Slop)
            {
                if (otherBody is null)
                {
                    body.Transform.Position += normal * depth;
                    ContactResponse.Hit(body, normal, arm, otherMotion);
                    world.RefreshColliders(body);
                }
                else
                {
                    PushApart(body, otherBody, normal, depth, -Vector3.Dot(relative, normal));
                }

                pushed = true;
            }
        }

        return pushed;
    }

    private void PushApart(Rigidbody body, Rigidbody other, Vector3 normal, float depth, float closing)
    {
        // Two dynamic bodies share the push and meet at a common speed along the normal, by their masses.
        var inverse = 1f / body.Mass;
        var otherInverse = 1f / other.Mass;
        var share = inverse / (inverse + otherInverse);
        body.Transform.Position += normal * (depth * share);
        other.Transform.Position -= normal * (depth * (1f - share));
        if (closing > 0f)
        {
            var impulse = closing / (inverse + otherInverse);
            body.Velocity += normal * (impulse * inverse);
            other.Velocity -= normal * (impulse * otherInverse);
        }

        world.RefreshColliders(body);
        world.RefreshColliders(other);
    }
}
