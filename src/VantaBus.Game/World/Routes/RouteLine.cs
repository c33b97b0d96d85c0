using System.Numerics;

namespace VantaBus.Game.World.Routes;

/// <summary>Centre lines of roads: made from pieces, and read back as a place and heading at a distance.</summary>
internal static class RouteLine
{
    /// <summary>
    /// Points every <paramref name="spacing"/> metres from the origin heading +Z. Turns bend evenly over
    /// their piece, and climbs follow an eased curve so the road meets each level stretch without a kink.
    /// </summary>
    public static List<Vector3> FromPieces(float spacing, params RoutePiece[] pieces)
    {
        var points = new List<Vector3> { Vector3.Zero };
        var position = Vector3.Zero;
        var heading = 0f;
        foreach (var piece in pieces)
        {
            var steps = Math.Max(1, (int)MathF.Round(piece.Length / spacing));
            var step = piece.Length / steps;
            var turn = piece.TurnDegrees * MathF.PI / 180f / steps;
            var startHeight = position.Y;
            for (var i = 1; i <= steps; i++)
            {
                heading += turn;
                position += new Vector3(MathF.Sin(heading - (turn / 2f)), 0f, MathF.Cos(heading - (turn / 2f))) * step;
                var eased = (1f - MathF.Cos(MathF.PI * i / steps)) / 2f;
                position.Y = startHeight + (piece.Rise * eased);
                points.Add(position);
            }
        }

        return points;
    }

    /// <summary>Length over the ground, heights included.</summary>
    public static float Length(IReadOnlyList<Vector3> line)
    {
        var total = 0f;
        for (var i = 1; i < line.Count; i++)
        {
            total += Vector3.Distance(line[i - 1], line[i]);
        }

        return total;
    }

    /// <summary>The point at a distance along the line, and the rotation that faces along it (level, no pitch).</summary>
    public static (Vector3 Position, Quaternion Rotation) At(IReadOnlyList<Vector3> line, float distance)
    {
        var remaining = Math.Max(0f, distance);
        for (var i = 1; i < line.Count; i++)
        {
            var segment = Vector3.Distance(line[i - 1], line[i]);
            if (remaining <= segment || i == line.Count - 1)
            {
                var t = segment > 0f ? Math.Min(remaining / segment, 1f) : 0f;
                return (Vector3.Lerp(line[i - 1], line[i], t), Facing(line[i] - line[i - 1], level: true));
            }

            remaining -= segment;
        }

        return (line[0], Quaternion.Identity);
    }

    /// <summary>The rotation that turns +Z along <paramref name="direction"/>.</summary>
    public static Quaternion Facing(Vector3 direction, bool level)
    {
        var yaw = MathF.Atan2(direction.X, direction.Z);
        var flat = MathF.Sqrt((direction.X * direction.X) + (direction.Z * direction.Z));
        var pitch = level ? 0f : -MathF.Atan2(direction.Y, flat);
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }
}
