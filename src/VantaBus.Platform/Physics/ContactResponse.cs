using System.Numerics;

namespace VantaBus.Platform.Physics;

/// <summary>
/// What a hit on something that is not pushed about (a wall, a vehicle moved along its track) does to a
/// body: an impulse at the point of contact that stops its closing speed (and gives some back as a
/// bounce), friction along the surface, and, for a body with a yaw inertia, the turn that an
/// off-centre blow gives it.
/// </summary>
internal static class ContactResponse
{
    /// <summary>Slower closing speeds never bounce, so a body pressed against a wall rests there.</summary>
    public const float BounceFrom = 1f;

    /// <summary>The velocity of the body at a point <paramref name="arm"/> from its position, turning with its yaw.</summary>
    public static Vector3 PointVelocity(Rigidbody body, Vector3 arm)
    {
        var yaw = body.YawInertia > 0f ? body.AngularVelocity.Y : 0f;
        return body.Velocity + new Vector3(yaw * arm.Z, 0f, -yaw * arm.X);
    }

    /// <summary>The body hits something moving at <paramref name="other"/>; <paramref name="arm"/> is from the body's position to the contact.</summary>
    public static void Hit(Rigidbody body, Vector3 normal, Vector3 arm, Vector3 other)
    {
        var closing = -Vector3.Dot(PointVelocity(body, arm) - other, normal);
        if (closing <= 0f)
        {
            return;
        }

        var bounce = closing > BounceFrom ? body.Bounciness : 0f;
        var push = Apply(body, normal, arm, (1f + bounce) * closing, float.PositiveInfinity);
        if (body.Friction <= 0f)
        {
            return;
        }

        var velocity = PointVelocity(body, arm) - other;
        var slide = velocity - (normal * Vector3.Dot(velocity, normal));
        var slideSpeed = slide.Length();
        if (slideSpeed > 1e-4f)
        {
            Apply(body, -slide / slideSpeed, arm, slideSpeed, body.Friction * push);
        }
    }

    /// <summary>
    /// Changes the body's point velocity along <paramref name="direction"/> by <paramref name="change"/>
    /// with an impulse of at most <paramref name="limit"/> (kg·m/s), and returns the impulse used.
    /// </summary>
    private static float Apply(Rigidbody body, Vector3 direction, Vector3 arm, float change, float limit)
    {
        var inverseMass = 1f / body.Mass;
        var inverseInertia = body.YawInertia > 0f ? 1f / body.YawInertia : 0f;

        // The y part of arm × direction: how much the impulse turns the body.
        var lever = (arm.Z * direction.X) - (arm.X * direction.Z);
        var impulse = MathF.Min(change / (inverseMass + (lever * lever * inverseInertia)), limit);
        body.Velocity += direction * (impulse * inverseMass);
        if (inverseInertia > 0f)
        {
            body.AngularVelocity += new Vector3(0f, lever * impulse * inverseInertia, 0f);
        }

        return impulse;
    }
}
