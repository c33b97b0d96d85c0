using System.Numerics;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// The roof heights of the buildings set up so far along a route. Buildings may overlap a neighbour, on a bend or
/// where the road comes back past itself, and two flat roofs at one height would share a plane; each new roof
/// settles a centimetre at a time until it stands apart from every roof it may overlap.
/// </summary>
internal sealed class RoofLevels
{
    private const float Apart = 0.01f;

    private readonly List<(Vector2 Centre, float Reach, float Top)> roofs = [];

    /// <summary>The height, <paramref name="top"/> or a little above, for a roof reaching <paramref name="reach"/> round <paramref name="centre"/>; kept for the roofs after it.</summary>
    public float Settle(Vector2 centre, float reach, float top)
    {
        var near = roofs.Where(r => Vector2.Distance(r.Centre, centre) < r.Reach + reach).Select(r => r.Top).ToList();
        while (near.Any(t => MathF.Abs(t - top) < Apart * 0.75f))
        {
            top += Apart;
        }

        roofs.Add((centre, reach, top));
        return top;
    }
}
