using System.Numerics;

namespace VantaBus.Game.Tests.World.Traffic;

/// <summary>A plain route: 600 m north, a quarter turn to the east on a 300 m radius, 600 m east; a point every 5 m.</summary>
internal static class TestRoute
{
    public static IReadOnlyList<Vector3> CentreLine { get; } = Build();

    /// <summary>How far along the route the point nearest to <paramref name="point"/> lies, and how far to the side it is.</summary>
    public static (float Along, float Aside) Locate(Vector3 point)
    {
        var best = (Along: 0f, Aside: float.MaxValue);
        var travelled = 0f;
        for (var i = 0; i < CentreLine.Count - 1; i++)
        {
            var a = CentreLine[i];
            var leg = CentreLine[i + 1] - a;
            var length = leg.Length();
            var t = Math.Clamp(Vector3.Dot(point - a, leg) / (length * length), 0f, 1f);
            var aside = Vector3.Distance(point with { Y = 0f }, (a + (leg * t)) with { Y = 0f });
            if (aside < best.Aside)
            {
                best = (travelled + (t * length), aside);
            }

            travelled += length;
        }

        return best;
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
