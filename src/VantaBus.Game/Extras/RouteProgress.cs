using System.Numerics;
using VantaBus.Game.World.Routes;

namespace VantaBus.Game.Extras;

/// <summary>
/// How far along its route the bus has come. It looks for the bus near where it was last, so a road
/// that doubles back close to itself never makes the count jump to the other leg; only a bus far from
/// every leg nearby (put back at a reset point, say) is looked for along the whole line.
/// </summary>
public sealed class RouteProgress
{
    /// <summary>How far either side of the last place the bus is looked for, in metres: far more than a frame's drive.</summary>
    public const float SearchWithin = 40f;

    /// <summary>A bus further than this from the nearby legs is looked for everywhere.</summary>
    public const float LostAside = 25f;

    private readonly RouteLine line;

    /// <summary>A bus that starts <paramref name="startAt"/> metres along the line.</summary>
    public RouteProgress(RouteLine line, float startAt = 0f)
    {
        this.line = line;
        Along = startAt;
    }

    /// <summary>Metres along the line from its first point, as of the last update.</summary>
    public float Along { get; private set; }

    public float Length => line.Length;

    public float Update(Vector3 position)
    {
        Along = line.Follow(position, Along, SearchWithin, LostAside);
        return Along;
    }
}
