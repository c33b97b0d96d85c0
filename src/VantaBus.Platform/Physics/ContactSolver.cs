using System.Numerics;

namespace VantaBus.Platform.Physics;

/// <summary>
/// Pushes dynamic bodies out of solid colliders along the shallowest axis and takes away the part of
/// their velocity that points into the contact.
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

            body.TouchingNext.Clear();
            for (var pass = 0; pass < MaxPasses; pass++)
            {
                var pushed = false;
                for (var c = 0; c < body.Colliders.Count; c++)
                {
                    var own = body.Colliders[c];
                    if (!own.IsTrigger)
                    {
                        pushed |= SolveCollider(body, own);
                    }
                }

                pushedAny |= pushed;
                if (!pushed)
                {
                    break;
                }
            }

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

    private bool SolveCollider(Rigidbody body, Collider own)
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

            var depth = BoxSeparation.Overlap(own.Box, other.Box, -Skin, out var normal);
            if (depth < -Skin)
            {
                continue;
            }

            var otherBody = other.Body is { IsKinematic: false } dynamic ? dynamic : null;
            var relative = body.Velocity - (otherBody?.Velocity ?? Vector3.Zero);
            var closing = -Vector3.Dot(relative, normal);
            if (!body.TouchingNext.Contains(other))
            {
                body.TouchingNext.Add(other);
                if (!body.Touching.Contains(other))
                {
                    began.Add((body, new Contact(other, normal, MathF.Max(depth, 0f), MathF.Max(closing, 0f))));
                }
            }

            if (depth > Slop)
            {
                Push(body, otherBody, normal, depth, closing);
                pushed = true;
            }
        }

        return pushed;
    }

    private void Push(Rigidbody body, Rigidbody? other, Vector3 normal, float depth, float closing)
    {
        if (other is null)
        {
            body.Transform.Position += normal * depth;
            if (closing > 0f)
            {
                body.Velocity += normal * closing;
            }

            world.RefreshColliders(body);
            return;
        }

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
