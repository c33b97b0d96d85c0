using System.Numerics;

namespace VantaBus.Platform.Physics;

/// <summary>
/// The centre and half size of a still box that is not turned, as a grid cell keeps them beside its bounds,
/// so that a ray can hit the box without reading its collider.
/// </summary>
internal readonly record struct UnturnedBox(Vector3 Center, Vector3 HalfExtents)
{
    /// <summary>
    /// Where a ray with a unit direction enters the box, worked out step for step as
    /// <see cref="OrientedBox.Raycast"/> does for an unturned box, so both give the same hit to the last bit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        var offset = origin - Center;
        var near = float.NegativeInfinity;
        var far = float.PositiveInfinity;
        var nearAxis = -1;
        var nearSign = 0f;
        if (!Slab(0, offset.X, direction.X, HalfExtents.X, ref near, ref far, ref nearAxis, ref nearSign) ||
            !Slab(1, offset.Y, direction.Y, HalfExtents.Y, ref near, ref far, ref nearAxis, ref nearSign) ||
            !Slab(2, offset.Z, direction.Z, HalfExtents.Z, ref near, ref far, ref nearAxis, ref nearSign) ||
            nearAxis < 0 || near < 0f || near > maxDistance)
        {
            distance = 0f;
            normal = default;
            return false;
        }

        distance = near;
        normal = nearAxis switch
        {
            0 => Vector3.UnitX,
            1 => Vector3.UnitY,
            _ => Vector3.UnitZ,
        } * nearSign;
        return true;
    }

    private static bool Slab(
        int axis, float start, float speed, float half, ref float near, ref float far, ref int nearAxis, ref float nearSign)
    {
        if (MathF.Abs(speed) < 1e-9f)
        {
            return !(MathF.Abs(start) > half);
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
            nearAxis = axis;
            nearSign = speed > 0f ? -1f : 1f;
        }

        far = MathF.Min(far, t2);
        return !(near > far);
    }
}
