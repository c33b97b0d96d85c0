using System.Numerics;

namespace VantaBus.Platform.Physics;

/// <summary>A box in world space: a centre, three unit axes and the half size along each.</summary>
internal readonly struct OrientedBox
{
    public readonly Vector3 Center;
    public readonly Vector3 AxisX;
    public readonly Vector3 AxisY;
    public readonly Vector3 AxisZ;
    public readonly Vector3 HalfExtents;

    /// <summary>Not turned at all, as gates and the boxes of most vehicles stand: its own bounds, and quick to test.</summary>
    public readonly bool IsAxisAligned;

    public OrientedBox(Vector3 center, Quaternion rotation, Vector3 halfExtents)
    {
        Center = center;
        AxisX = Vector3.Transform(Vector3.UnitX, rotation);
        AxisY = Vector3.Transform(Vector3.UnitY, rotation);
        AxisZ = Vector3.Transform(Vector3.UnitZ, rotation);
        HalfExtents = Vector3.Abs(halfExtents);
        IsAxisAligned = AxisX == Vector3.UnitX && AxisY == Vector3.UnitY && AxisZ == Vector3.UnitZ;
    }

    public Vector3 Axis(int index) => index switch
    {
        0 => AxisX,
        1 => AxisY,
        _ => AxisZ,
    };

    public Bounds Bounds
    {
        get
        {
            var extents =
                Vector3.Abs(AxisX) * HalfExtents.X +
                Vector3.Abs(AxisY) * HalfExtents.Y +
                Vector3.Abs(AxisZ) * HalfExtents.Z;
            return Bounds.FromCenterExtents(Center, extents);
        }
    }

    /// <summary>Half the box's length along a unit direction.</summary>
    public float Radius(Vector3 direction) =>
        HalfExtents.X * MathF.Abs(Vector3.Dot(AxisX, direction)) +
        HalfExtents.Y * MathF.Abs(Vector3.Dot(AxisY, direction)) +
        HalfExtents.Z * MathF.Abs(Vector3.Dot(AxisZ, direction));

    /// <summary>
    /// Where a ray with a unit direction enters the box. A ray that starts inside (or on the surface,
    /// heading out) does not hit it.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var offset = origin - Center;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var nearAxis = -1;
        var nearSign = 0f;
        for (var i = 0; i < 3; i++)
        {
            var axis = Axis(i);
            var half = HalfExtents[i];
            var start = Vector3.Dot(axis, offset);
            var speed = Vector3.Dot(axis, direction);
            if (MathF.Abs(speed) < 1e-9f)
            {
                if (MathF.Abs(start) > half)
                {
                    distance = 0f;
                    normal = default;
                    return false;
                }

                continue;
            }

            var t1 = (-half - start) / speed;
            var t2 = (half - start) / speed;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            if (t1 > near)
            {
                near = t1;
                nearAxis = i;
                nearSign = speed > 0f ? -1f : 1f;
            }

            far = MathF.Min(far, t2);
            if (near > far)
            {
                distance = 0f;
                normal = default;
                return false;
            }
        }

        if (nearAxis < 0 || near < 0f || near > maxDistance)
        {
            distance = 0f;
            normal = default;
            return false;
        }

        distance = near;
        normal = Axis(nearAxis) * nearSign;
        return true;
    }
}
