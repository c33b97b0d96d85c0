using System.Numerics;
using VantaBus.Game.World.Routes;

namespace VantaBus.Game.Tests.World.Traffic;

/// <summary>A plain route: 600 m north, a quarter turn to the east on a 300 m radius, 600 m east; a point every 5 m.</summary>
internal static class TestRoute
{
    public static RouteLine Line { get; } = new(Build());

    /// <summary>How far along the route the point nearest to <paramref name="point"/> lies, and how far to the side it is.</summary>
    public static (float Along, float Aside) Locate(Vector3 point)
    {
        var (along, aside) = Line.Nearest(point with { Y = 0f });
        return (along, MathF.Abs(aside));
    }

    private static List<Vector3> Build()
    {
        var points = new List<Vector3>();
        for (var z = 0f; z < 600f; z += 5f)
        {
            points.Add(new Vector3(0f, 0f, z));
        }

        const float radius = 300f;
        for (var step = 0; step < 94; step++)
        {
            var angle = step * (MathF.PI / 2f) / 94f;
            points.Add(new Vector3(radius - (radius * MathF.Cos(angle)), 0f, 600f + (radius * MathF.Sin(angle))));
        }

        for (var x = radius; x <= radius + 600f; x += 5f)
        {
            points.Add(new Vector3(x, 0f, 600f + radius));
        }

        return points;
    }
}
