using System.Numerics;

namespace VantaBus.Platform.Physics;

/// <summary>Where two overlapping boxes touch: the middle of the corners of each that sit inside the other.</summary>
internal static class ContactPoint
{
    // Corners this close outside the other box still count: the push-out leaves them just on its face.
    private const float Tolerance = 0.02f;

    public static Vector3 Between(in OrientedBox a, in OrientedBox b, Vector3 normal)
    {
        var sum = Vector3.Zero;
        var count = 0;
        AddCornersInside(a, b, ref sum, ref count);
        AddCornersInside(b, a, ref sum, ref count);
        if (count > 0)
        {
            return sum / count;
        }

        // Edge across edge: no corner is inside, so meet halfway between the two deepest corners.
        return (Deepest(a, -normal) + Deepest(b, normal)) * 0.5f;
    }

    private static void AddCornersInside(in OrientedBox corners, in OrientedBox box, ref Vector3 sum, ref int count)
    {
        for (var i = 0; i < 8; i++)
        {
            var corner = Corner(corners, i);
            var offset = corner - box.Center;
            if (MathF.Abs(Vector3.Dot(offset, box.AxisX)) <= box.HalfExtents.X + Tolerance &&
                MathF.Abs(Vector3.Dot(offset, box.AxisY)) <= box.HalfExtents.Y + Tolerance &&
                MathF.Abs(Vector3.Dot(offset, box.AxisZ)) <= box.HalfExtents.Z + Tolerance)
            {
                sum += corner;
                count++;
            }
        }
    }

    private static Vector3 Deepest(in OrientedBox box, Vector3 direction)
    {
        var best = box.Center;
        var reach = float.NegativeInfinity;
        for (var i = 0; i < 8; i++)
        {
            var corner = Corner(box, i);
            var along = Vector3.Dot(corner, direction);
            if (along > reach)
            {
                reach = along;
                best = corner;
            }
        }

        return best;
    }

    private static Vector3 Corner(in OrientedBox box, int index) =>
        box.Center +
        (box.AxisX * ((index & 1) == 0 ? -box.HalfExtents.X : box.HalfExtents.X)) +
        (box.AxisY * ((index & 2) == 0 ? -box.HalfExtents.Y : box.HalfExtents.Y)) +
        (box.AxisZ * ((index & 4) == 0 ? -box.HalfExtents.Z : box.HalfExtents.Z));
}
