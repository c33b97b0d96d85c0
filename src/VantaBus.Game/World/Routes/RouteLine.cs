using System.Numerics;

namespace VantaBus.Game.World.Routes;

/// <summary>
/// A road's centre line as straight legs between its points, measured in metres from the first point.
/// Scene builders place things by distance along it, traffic lanes follow it and the autopilot steers by it.
/// </summary>
public sealed class RouteLine
{
    /// <summary>A bend is measured over this much road either side of a point, so a corner of the line is no bend.</summary>
    public const float BendSpan = 6f;

    private readonly Vector3[] points;
    private readonly float[] distances;
    private readonly Lazy<float[]> bends;

    public RouteLine(IReadOnlyList<Vector3> centreLine)
    {
        if (centreLine.Count < 2)
        {
            throw new ArgumentException("A route needs at least two points.", nameof(centreLine));
        }

        points = [.. centreLine];
        distances = new float[points.Length];
        for (var i = 1; i < points.Length; i++)
        {
            distances[i] = distances[i - 1] + Vector3.Distance(points[i - 1], points[i]);
        }

        if (!(Length > 0f))
        {
            throw new ArgumentException("A route's points must not all be the same.", nameof(centreLine));
        }

        bends = new Lazy<float[]>(MeasureBends);
    }

    public IReadOnlyList<Vector3> Points => points;

    /// <summary>Length over the ground, heights included.</summary>
    public float Length => distances[^1];

    /// <summary>
    /// A line with a point every <paramref name="spacing"/> metres from the origin heading +Z. Turns bend
    /// evenly over their piece. A climb eases in and out where it meets a level stretch, and runs on
    /// through a joint with another climb the same way, so a long ascent through bends keeps its grade.
    /// </summary>
    public static RouteLine FromPieces(float spacing, params RoutePiece[] pieces)
    {
        var line = new List<Vector3> { Vector3.Zero };
        var position = Vector3.Zero;
        var heading = 0f;
        for (var p = 0; p < pieces.Length; p++)
        {
            var piece = pieces[p];
            var steps = StepsOf(piece, spacing);
            var step = piece.Length / steps;
            var turn = piece.TurnDegrees * MathF.PI / 180f / steps;
            var startHeight = position.Y;
            var enter = p > 0 ? JointGrade(pieces[p - 1], piece) * piece.Length : 0f;
            var leave = p < pieces.Length - 1 ? JointGrade(piece, pieces[p + 1]) * piece.Length : 0f;
            for (var i = 1; i <= steps; i++)
            {
                heading += turn;
                position += new Vector3(MathF.Sin(heading - (turn / 2f)), 0f, MathF.Cos(heading - (turn / 2f))) * step;
                var t = (float)i / steps;
                var eased = (1f - MathF.Cos(MathF.PI * t)) / 2f;

                // Cubic terms that are zero at both ends and give the piece the grade of its joints.
                var tangents = (enter * ((t * t * t) - (2f * t * t) + t)) + (leave * ((t * t * t) - (t * t)));
                position.Y = startHeight + (piece.Rise * eased) + tangents;
                line.Add(position);
            }

            position.Y = startHeight + piece.Rise;
            line[^1] = position;
        }

        return new RouteLine(line);
    }

    /// <summary>How many legs <see cref="FromPieces"/> cuts a piece into.</summary>
    public static int StepsOf(RoutePiece piece, float spacing) => Math.Max(1, (int)MathF.Round(piece.Length / spacing));

    /// <summary>The level angle, in radians, between the two legs that meet at a point; none at the ends.</summary>
    public float CornerAt(int index)
    {
        if (index <= 0 || index >= points.Length - 1)
        {
            return 0f;
        }

        var before = points[index] - points[index - 1];
        var after = points[index + 1] - points[index];
        var cos = Vector2.Dot(Vector2.Normalize(new Vector2(before.X, before.Z)), Vector2.Normalize(new Vector2(after.X, after.Z)));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f));
    }

    /// <summary>How far along the line one of its points lies.</summary>
    public float DistanceAtPoint(int index) => distances[index];

    /// <summary>The point at a distance along the line, clamped to its ends.</summary>
    public Vector3 PointAt(float distance)
    {
        var leg = LegAt(distance, out var t);
        return Vector3.Lerp(points[leg], points[leg + 1], t);
    }

    /// <summary>The point at a distance and the level rotation that faces along its leg.</summary>
    public (Vector3 Position, Quaternion Rotation) At(float distance)
    {
        var leg = LegAt(distance, out var t);
        return (Vector3.Lerp(points[leg], points[leg + 1], t), Facing(points[leg + 1] - points[leg], level: true));
    }

    /// <summary>The level direction of travel, taken over a few metres so that corners of the line turn smoothly.</summary>
    public Vector3 DirectionAt(float distance)
    {
        const float reach = 3f;

        // Past the ends the direction is the end's, not the difference of two clamped points.
        distance = Math.Clamp(distance, 0f, Length);
        var ahead = PointAt(distance + reach) - PointAt(distance - reach);
        ahead.Y = 0f;
        return ahead.LengthSquared() > 1e-8f ? Vector3.Normalize(ahead) : Vector3.UnitZ;
    }

    /// <summary>The right-hand side of the direction of travel, level.</summary>
    public Vector3 RightAt(float distance) => Vector3.Cross(Vector3.UnitY, DirectionAt(distance));

    /// <summary>The heading in degrees (0 along +Z, 90 along +X) at a distance.</summary>
    public float HeadingAt(float distance)
    {
        var direction = DirectionAt(distance);
        var degrees = MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
        return degrees < 0f ? degrees + 360f : degrees;
    }

    /// <summary>How far the road turns between two distances, in radians, right positive.</summary>
    public float TurnBetween(float from, float to)
    {
        var here = DirectionAt(from);
        var there = DirectionAt(to);
        return MathF.IEEERemainder(MathF.Atan2(there.X, there.Z) - MathF.Atan2(here.X, here.Z), 2f * MathF.PI);
    }

    /// <summary>How sharply the road bends at a distance, in radians a metre (right positive), read from a table a metre apart.</summary>
    public float CurvatureAt(float distance)
    {
        var table = bends.Value;
        return table[Math.Clamp((int)MathF.Round(distance), 0, table.Length - 1)];
    }

    /// <summary>How far along the line the point nearest to <paramref name="position"/> lies, and how far to its right.</summary>
    public (float Along, float Aside) Nearest(Vector3 position) => NearestOnLegs(position, 1, points.Length - 1);

    /// <summary>
    /// The nearest point among the legs within <paramref name="within"/> metres of <paramref name="around"/>,
    /// for a follower that knows roughly where it is: cheaper, and never fooled by road that loops back near.
    /// </summary>
    public (float Along, float Aside) Nearest(Vector3 position, float around, float within)
    {
        var first = Math.Max(1, LegAt(around - within, out _) + 1);
        var last = Math.Min(points.Length - 1, LegAt(around + within, out _) + 1);
        return NearestOnLegs(position, first, last);
    }

    /// <summary>
    /// Where along the line a follower last seen <paramref name="last"/> metres along now is: searched near there,
    /// unless it stands further than <paramref name="lost"/> metres from what was found there (put back somewhere
    /// else, say), when the whole line is searched.
    /// </summary>
    public float Follow(Vector3 position, float last, float within, float lost)
    {
        var (along, _) = Nearest(position, last, within);
        var found = PointAt(along);
        return new Vector2(found.X - position.X, found.Z - position.Z).Length() < lost ? along : Nearest(position).Along;
    }

    private (float Along, float Aside) NearestOnLegs(Vector3 position, int first, int last)
    {
        var best = float.MaxValue;
        var along = 0f;
        var aside = 0f;
        for (var i = first; i <= last; i++)
        {
            var a = points[i - 1];
            var leg = points[i] - a;
            var t = Math.Clamp(Vector3.Dot(position - a, leg) / leg.LengthSquared(), 0f, 1f);
            var offset = position - (a + (leg * t));
            var distance = offset.LengthSquared();
            if (distance < best)
            {
                best = distance;
                along = distances[i - 1] + ((distances[i] - distances[i - 1]) * t);
                var right = Vector3.Cross(Vector3.UnitY, leg);
                aside = right.LengthSquared() > 1e-8f ? Vector3.Dot(offset, Vector3.Normalize(right)) : 0f;
            }
        }

        return (along, aside);
    }

    /// <summary>The rotation that turns +Z along <paramref name="direction"/>.</summary>
    public static Quaternion Facing(Vector3 direction, bool level)
    {
        var yaw = MathF.Atan2(direction.X, direction.Z);
        var flat = MathF.Sqrt((direction.X * direction.X) + (direction.Z * direction.Z));
        var pitch = level ? 0f : -MathF.Atan2(direction.Y, flat);
        return Quaternion.CreateFromYawPitchRoll(yaw, pitch, 0f);
    }

    private float[] MeasureBends()
    {
        var table = new float[(int)MathF.Ceiling(Length) + 1];
        for (var metre = 0; metre < table.Length; metre++)
        {
            table[metre] = TurnBetween(metre - BendSpan, metre + BendSpan) / (2f * BendSpan);
        }

        return table;
    }

    /// <summary>
    /// The grade a climb keeps through its joint with the next piece: none where either is level or
    /// one climbs and the other falls, else the harmonic mean, which never overshoots the gentler one.
    /// </summary>
    private static float JointGrade(RoutePiece before, RoutePiece after)
    {
        var a = before.Rise / before.Length;
        var b = after.Rise / after.Length;
        return a * b <= 0f ? 0f : 2f * a * b / (a + b);
    }

    /// <summary>The leg a distance falls on, and how far along that leg (0 to 1).</summary>
    private int LegAt(float distance, out float t)
    {
        distance = Math.Clamp(distance, 0f, Length);

        // A distance on a joint belongs to the leg that ends there.
        var leg = Array.BinarySearch(distances, distance);
        leg = leg >= 0 ? Math.Max(leg - 1, 0) : ~leg - 1;
        var span = distances[leg + 1] - distances[leg];
        t = span > 0f ? Math.Clamp((distance - distances[leg]) / span, 0f, 1f) : 0f;
        return leg;
    }
}
