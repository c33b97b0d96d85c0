using System.Numerics;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// The walls of the buildings set up so far along a route, seen from above. Two buildings that overlap may line a
/// wall, or the edge of a flat roof's slab, up with one of the other's, and the two would share a plane; each new
/// building steps two centimetres at a time off any such line.
/// </summary>
internal sealed class WallLines
{
    private const float Apart = 0.02f;

    /// <summary>How far each upright face stands out from the walls: the walls themselves and a flat roof's slab.</summary>
    private static readonly float[] Overhangs = [0f, 0.15f];

    private readonly List<(Vector2 Centre, float Reach, Vector2 Right, Vector2 Half)> buildings = [];

    /// <summary>Where a building meant for <paramref name="centre"/> stands, at most a few centimetres off; kept for the buildings after it.</summary>
    public Vector3 Settle(Vector3 centre, Quaternion facing, Vector2 half, float reach)
    {
        var turned = Vector3.Transform(Vector3.UnitX, facing);
        var right = Vector2.Normalize(new Vector2(turned.X, turned.Z));
        for (var step = 0; step < 8 && Clash(new Vector2(centre.X, centre.Z), reach, right, half) is { } away; step++)
        {
            centre += new Vector3(away.X, 0f, away.Y) * Apart;
        }

        buildings.Add((new Vector2(centre.X, centre.Z), reach, right, half));
        return centre;
    }

    /// <summary>
    /// Which of the new building's two axes to step along, if one of its faces lies within a centimetre of a same-facing
    /// face of a building it may overlap. It steps one way along each axis, so that two clashes on its opposite sides
    /// cannot send it back and forth.
    /// </summary>
    private Vector2? Clash(Vector2 centre, float reach, Vector2 right, Vector2 half)
    {
        foreach (var other in buildings.Where(b => Vector2.Distance(b.Centre, centre) < b.Reach + reach))
        {
            foreach (var (normal, middle, axis) in Faces(centre, right, half))
            {
                foreach (var (otherNormal, otherMiddle, _) in Faces(other.Centre, other.Right, other.Half))
                {
                    if (Vector2.Dot(normal, otherNormal) > 0.9999f &&
                        (MathF.Abs(Vector2.Dot(otherMiddle - middle, normal)) < Apart * 0.75f || MathF.Abs(Vector2.Dot(middle - otherMiddle, otherNormal)) < Apart * 0.75f))
                    {
                        return axis;
                    }
                }
            }
        }

        return null;
    }

    // Each face by the way it looks, its middle and the axis it lies across: faces measured near where they stand, not from the origin
    // kilometres off, where a hair's difference in their turn would part them by metres.
    private static IEnumerable<(Vector2 Normal, Vector2 Middle, Vector2 Axis)> Faces(Vector2 centre, Vector2 right, Vector2 half)
    {
        var front = new Vector2(-right.Y, right.X);
        foreach (var (axis, reach) in new[] { (right, half.X), (front, half.Y) })
        {
            foreach (var normal in new[] { axis, -axis })
            {
                foreach (var overhang in Overhangs)
                {
                    yield return (normal, centre + (normal * (reach + overhang)), axis);
                }
            }
        }
    }
}
