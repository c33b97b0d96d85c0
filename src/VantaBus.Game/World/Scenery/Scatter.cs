using System.Numerics;

namespace VantaBus.Game.World.Scenery;

/// <summary>A spot picked beside the road: where it is, how far along, and a number to choose a variant by.</summary>
internal readonly record struct ScatterSpot(Vector3 Point, float Along, float Offset, int Pick, float Yaw, float Size);

/// <summary>
/// Spreads things beside the road on a grid shaken a little out of line, so trees stand like trees and not
/// like a plantation. The same route always gets the same spots.
/// </summary>
internal static class Scatter
{
    /// <summary>
    /// Spots from <paramref name="from"/> to <paramref name="to"/> along, <paramref name="near"/> to <paramref name="far"/>
    /// metres out on <paramref name="side"/> (1 right, -1 left), about <paramref name="spacing"/> apart; each grid point
    /// holds one with the chance given for its distance out.
    /// </summary>
    public static IEnumerable<ScatterSpot> Beside(ScenerySite site, float from, float to, int side, float near, float far, float spacing, Func<float, float> chance, int channel)
    {
        channel += side > 0 ? 0 : 50;
        var first = (int)MathF.Floor(from / spacing);
        var last = (int)MathF.Ceiling(to / spacing);
        var rows = (int)MathF.Ceiling((far - near) / spacing);
        for (var i = first; i <= last; i++)
        {
            for (var j = 0; j <= rows; j++)
            {
                var offset = near + (j * spacing) + SceneryNoise.Range(i, j, channel + 1, -0.4f, 0.4f) * spacing;
                if (offset < near || offset > far || SceneryNoise.Hash(i, j, channel) > chance(offset))
                {
                    continue;
                }

                var along = (i * spacing) + (SceneryNoise.Range(i, j, channel + 2, -0.45f, 0.45f) * spacing);
                if (along < from || along > to)
                {
                    continue;
                }

                var pick = (int)(SceneryNoise.Hash(i, j, channel + 3) * 1000f);
                yield return new ScatterSpot(
                    site.Beside(along, side * offset),
                    along,
                    offset,
                    pick,
                    SceneryNoise.Range(i, j, channel + 4, 0f, MathF.Tau),
                    SceneryNoise.Range(i, j, channel + 5, 0.8f, 1.25f));
            }
        }
    }

    /// <summary>The same chance at every distance out.</summary>
    public static Func<float, float> Even(float chance) => _ => chance;

    /// <summary>A chance that falls off from <paramref name="near"/> at the road to <paramref name="far"/> at <paramref name="reach"/> metres out.</summary>
    public static Func<float, float> Thinning(float near, float far, float reach) => offset => near + ((far - near) * MathF.Min(1f, offset / reach));
}
