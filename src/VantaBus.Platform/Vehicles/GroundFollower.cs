using System.Numerics;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Vehicles;

/// <summary>
/// Finds the road under the four wheels with rays from above each one and settles the body on it:
/// the average height, tilted to the plane of the hits, smoothed, with a small lean on its springs in a
/// turn. It also tells what the wheels stand on. With no road under any wheel the body falls.
/// </summary>
internal sealed class GroundFollower
{
    // Rays start this far above the wheel's contact point, so a wheel meeting a kerb or a step finds its top.
    private const float ProbeHeight = 2f;
    private const float ProbeReach = 3f;

    // A wheel with nothing under it hangs this far below the lowest wheel that found the road.
    private const float HangingDrop = 0.5f;

    private const float SettleRate = 12f;
    private const float FlyingGap = 0.05f;

    // How quickly the body leans into its springs, per second.
    private const float LeanRate = 5f;

    private readonly float[] heights = new float[4];
    private readonly bool[] hits = new bool[4];
    private float yaw;
    private float pitch;
    private float roll;
    private float lean;
    private float verticalSpeed;

    public Vector3[] Contacts { get; set; } =
        [new(-1.1f, 0f, 3.4f), new(1.1f, 0f, 3.4f), new(-1.1f, 0f, -3.1f), new(1.1f, 0f, -3.1f)];

    public float TiltRate { get; set; } = 8f;

    /// <summary>The body's lean in a turn, in degrees per m/s² of sideways pull.</summary>
    public float LeanPerPull { get; set; } = 0.9f;

    public float MaxLeanDegrees { get; set; } = 5f;

    public bool IsGrounded { get; private set; }

    /// <summary>How many wheels found ground in the last step.</summary>
    public int WheelsOnGround { get; private set; }

    /// <summary>What the wheels on the ground stand on, averaged over them; the last ground while airborne.</summary>
    public GroundSurface Surface { get; private set; } = GroundSurface.Asphalt;

    public float Wheelbase => MathF.Max(0.5f, ((Contacts[0].Z + Contacts[1].Z) - (Contacts[2].Z + Contacts[3].Z)) * 0.5f);

    public float Track => MathF.Max(0.5f, ((Contacts[1].X + Contacts[3].X) - (Contacts[0].X + Contacts[2].X)) * 0.5f);

    /// <summary>How far the rear axle, the point that never slides sideways in a turn, sits behind the origin.</summary>
    public float RearAxleBehind => -(Contacts[2].Z + Contacts[3].Z) * 0.5f;

    public float YawDegrees => yaw * 180f / MathF.PI;

    /// <summary>The body as drawn: on the road's tilt, leaning in the turn.</summary>
    public Quaternion Rotation => Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll + lean);

    /// <summary>The tilt of the road under the wheels alone, which gravity pulls the body along.</summary>
    public Quaternion RoadRotation => Quaternion.CreateFromYawPitchRoll(yaw, pitch, roll);

    public void Begin(Quaternion rotation)
    {
        HeadingFrom(rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        roll = MathF.Asin(Math.Clamp(right.Y, -1f, 1f));
        lean = 0f;
    }

    /// <summary>The flat direction the body faces; a turn made by someone else since the last step is kept.</summary>
    public Vector3 HeadingFrom(Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        if ((forward.X * forward.X) + (forward.Z * forward.Z) > 1e-6f)
        {
            yaw = MathF.Atan2(forward.X, forward.Z);
        }

        return new Vector3(MathF.Sin(yaw), 0f, MathF.Cos(yaw));
    }

    public void Turn(float radians) => yaw = Wrap(yaw + radians);

    /// <summary>Eases the lean towards what a sideways pull (m/s², positive to the right) asks of the springs.</summary>
    public void Lean(float sidewaysPull, float dt)
    {
        var wanted = Math.Clamp(sidewaysPull * LeanPerPull, -MaxLeanDegrees, MaxLeanDegrees) * MathF.PI / 180f;
        lean += (wanted - lean) * (1f - MathF.Exp(-LeanRate * dt));
    }

    /// <summary>Casts the wheel rays, eases the tilt, and returns the vertical speed that brings the body onto the road.</summary>
    public float Follow(PhysicsWorld physics, GameObject root, Vector3 position, float speed, float dt, Func<Collider, GroundKind>? kindOf)
    {
        var flat = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw);
        var found = 0;
        var lowest = float.MaxValue;
        var grip = 0f;
        var rolling = 0f;
        for (var i = 0; i < 4; i++)
        {
            var origin = position + Vector3.Transform(Contacts[i], flat) + (Vector3.UnitY * ProbeHeight);
            hits[i] = physics.Raycast(origin, -Vector3.UnitY, ProbeHeight + ProbeReach, out var hit, includeTriggers: false, ignoreRoot: root);
            if (hits[i])
            {
                heights[i] = hit.Point.Y;
                lowest = MathF.Min(lowest, hit.Point.Y);
                found++;
                var surface = GroundSurface.Of(kindOf?.Invoke(hit.Collider) ?? GroundKind.Asphalt);
                grip += surface.Grip;
                rolling += surface.RollingResistance;
            }
        }

        WheelsOnGround = found;
        if (found == 0)
        {
            IsGrounded = false;
            verticalSpeed += physics.Gravity.Y * dt;
            return verticalSpeed;
        }

        Surface = new GroundSurface(grip / found, rolling / found);
        for (var i = 0; i < 4; i++)
        {
            if (!hits[i])
            {
                heights[i] = lowest - HangingDrop;
            }
        }

        var front = (heights[0] + heights[1]) * 0.5f;
        var rear = (heights[2] + heights[3]) * 0.5f;
        var left = (heights[0] + heights[2]) * 0.5f;
        var right = (heights[1] + heights[3]) * 0.5f;
        var ease = 1f - MathF.Exp(-TiltRate * dt);
        pitch += (-MathF.Atan2(front - rear, Wheelbase) - pitch) * ease;
        roll += (MathF.Atan2(right - left, Track) - roll) * ease;

        var target = (front + rear) * 0.5f;
        var gap = target - position.Y;
        if (gap < -FlyingGap)
        {
            // Above the road (a crest, a drop, a spawn point in the air): fall until the wheels meet it.
            verticalSpeed += physics.Gravity.Y * dt;
            if (position.Y + (verticalSpeed * dt) < target)
            {
                verticalSpeed = gap / dt;
            }

            IsGrounded = gap > -0.3f;
            return verticalSpeed;
        }

        verticalSpeed = (speed * (front - rear) / Wheelbase) + (gap * SettleRate);
        IsGrounded = true;
        return verticalSpeed;
    }

    private static float Wrap(float angle)
    {
        if (angle > MathF.PI)
        {
            angle -= 2f * MathF.PI;
        }
        else if (angle < -MathF.PI)
        {
            angle += 2f * MathF.PI;
        }

        return angle;
    }
}
