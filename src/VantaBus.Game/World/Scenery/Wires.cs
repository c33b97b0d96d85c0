using System.Numerics;
using VantaBus.Game.World.Models;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>A line of electricity poles along one side of the road with three wires strung between them.</summary>
internal static class Wires
{
    private const float Spacing = 45f;

    /// <summary>How far short of the middle of an insulator a wire ends, well within its 3 cm half-width.</summary>
    private const float InsulatorReach = 0.02f;

    private static readonly Color Wire = new(0.16f, 0.16f, 0.17f);

    public static void AlongRoad(ScenerySite site, float from, float to, int side)
    {
        var offset = side * (site.ClearOffset + 5f);
        Vector3? last = null;
        var lastAlong = 0f;
        for (var at = MathF.Ceiling(from / Spacing) * Spacing; at <= to; at += Spacing)
        {
            var foot = site.OnGround(at, offset);
            if (!site.IsClear(foot, 0.5f))
            {
                last = null;
                continue;
            }

            var facing = site.Facing(at);
            site.Place(StreetModels.Pole, at, foot, facing);
            var top = foot + new Vector3(0f, StreetModels.WireHeight + 0.18f, 0f);
            if (last is { } previous)
            {
                foreach (var across in new[] { -0.75f, 0f, 0.75f })
                {
                    var shift = site.Line.RightAt(at) * across;
                    var span = top + shift - (previous + (site.Line.RightAt(lastAlong) * across));
                    var rotation = Routes.RouteLine.Facing(span, level: false);

                    // Each span stops just inside the insulators at its ends, so on a bend two spans never overlap at a pole.
                    site.Decor.At(at).Box(top + shift - (span / 2f), rotation, new Vector3(0.035f, 0.035f, span.Length() - (2f * InsulatorReach)), Wire);
                }
            }

            last = top;
            lastAlong = at;
        }
    }
}
