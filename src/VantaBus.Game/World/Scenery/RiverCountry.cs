using System.Numerics;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// A river crossing: a concrete bridge over the channel, on piers standing in the water, with a footway and
/// a railing on each side; palms, trees and reeds along the banks and a country boat on the water. The road
/// itself is what the bus drives on; the bridge is drawn round it, and its railings are solid.
/// </summary>
internal static class RiverCountry
{
    private const float Step = 4f;
    private const float PierSpacing = 16f;

    private static readonly Color Concrete = new(0.72f, 0.7f, 0.66f);
    private static readonly Color DarkConcrete = new(0.55f, 0.54f, 0.51f);
    private static readonly Color RailWhite = new(0.93f, 0.93f, 0.9f);
    private static readonly Color Reed = new(0.4f, 0.52f, 0.24f);

    public static void Dress(ScenerySite site, CountryStretch stretch)
    {
        var river = site.Rivers.FirstOrDefault(r => r.Bridge == stretch);
        var from = MathF.Max(stretch.From - 4f, 0f);
        var to = MathF.Min(stretch.To + 4f, site.Line.Length);
        Deck(site, from, to);
        foreach (var side in new[] { -1, 1 })
        {
            Railing(site, from, to, side);
        }

        for (var at = stretch.From + 8f; at < stretch.To - 6f; at += PierSpacing)
        {
            Pier(site, at);
        }

        if (river is not null)
        {
            Banks(site, river);
        }
    }

    /// <summary>The bridge's deck under the road: as wide as the road, its verges and the footways, its top just below the verges.</summary>
    private static void Deck(ScenerySite site, float from, float to)
    {
        var half = site.ClearOffset + 0.9f;
        var stations = Math.Max(1, (int)MathF.Ceiling((to - from) / Step));
        Sweep.Along(site, from, to, stations, Sweep.Rectangle(-half, half, -1.3f, -0.2f), _ => true, (_, edge) => edge == 2 ? DarkConcrete : Concrete);
    }

    /// <summary>A kerbed footway with a railing of posts and two rails along its outer edge; the railing is solid.</summary>
    private static void Railing(ScenerySite site, float from, float to, int side)
    {
        var c = site.ClearOffset;
        var stations = Math.Max(1, (int)MathF.Ceiling((to - from) / Step));
        Color? NoBottom(Color colour, int edge) => edge == 0 ? null : colour;
        Sweep.Along(site, from, to, stations, Across(side, c, c + 0.9f, -0.2f, 0.1f), _ => true, (_, edge) => NoBottom(Concrete, edge));
        Sweep.Along(site, from, to, stations, Across(side, c + 0.6f, c + 0.8f, 1.08f, 1.22f), _ => true, (_, edge) => NoBottom(RailWhite, edge));
        Sweep.Along(site, from, to, stations, Across(side, c + 0.64f, c + 0.76f, 0.6f, 0.7f), _ => true, (_, edge) => NoBottom(RailWhite, edge));
        for (var i = 0; i < stations; i++)
        {
            var a = from + ((to - from) * i / stations);
            var b = from + ((to - from) * (i + 1) / stations);
            site.Decor.At(a).Box(site.Beside(a, side * (c + 0.7f)) + new Vector3(0f, 0.6f, 0f), site.Facing(a), new Vector3(0.22f, 1.1f, 0.22f), RailWhite);
            site.SolidAlong("BridgeRailing", a, b, side, c + 0.5f, 0.4f, 1.6f);
        }
    }

    /// <summary>A rectangle from <paramref name="near"/> to <paramref name="far"/> metres out on <paramref name="side"/> of the centre line.</summary>
    private static Vector2[] Across(int side, float near, float far, float low, float high) =>
        Sweep.Rectangle(MathF.Min(side * near, side * far), MathF.Max(side * near, side * far), low, high);

    /// <summary>A pier from the river bed to the deck, across the whole width of the bridge.</summary>
    private static void Pier(ScenerySite site, float at)
    {
        var top = site.Line.PointAt(at).Y - 1.3f;
        var bed = site.TerrainTop - RiverCourse.BedDepth - 0.5f;
        var width = 2f * site.ClearOffset;
        // The pier stops under its cap: carried up into it, its top would lie in the cap's.
        var capBottom = top - 0.4f;
        var centre = site.Line.PointAt(at) with { Y = (capBottom + bed) / 2f };
        site.Decor.At(at).Box(centre, site.Facing(at), new Vector3(width, capBottom - bed, 1.4f), DarkConcrete);
        site.Decor.At(at).Box(centre with { Y = top - 0.2f }, site.Facing(at), new Vector3(width + 1f, 0.4f, 2f), Concrete);
    }

    /// <summary>Trees and palms along the top of the banks, reeds at the water's edge, and a boat out on the water.</summary>
    private static void Banks(ScenerySite site, RiverCourse river)
    {
        var points = river.Points;
        for (var i = 1; i < points.Count - 1; i++)
        {
            var ahead = Vector2.Normalize(points[i + 1] - points[i - 1]);
            var across = new Vector2(ahead.Y, -ahead.X);
            foreach (var bank in new[] { -1f, 1f })
            {
                var top = points[i] + (across * bank * (river.HalfWidth + RiverCourse.BankWidth + SceneryNoise.Range(i, (int)bank, 700, 1f, 10f)));
                var tree = SceneryNoise.Hash(i, (int)bank, 701) < 0.5f ? TreeModels.Palms[i % TreeModels.Palms.Count] : TreeModels.ShadeTrees[i % 3];
                site.Plant(tree, new Vector3(top.X, 0f, top.Y), SceneryNoise.Range(i, (int)bank, 702, 0f, MathF.Tau), 1f, 3f);

                var edge = points[i] + (across * bank * (river.HalfWidth + 2.2f));
                var reedFoot = new Vector3(edge.X, 0f, edge.Y);
                if (SceneryNoise.Hash(i, (int)bank, 703) < 0.6f && site.IsClear(reedFoot, 1f) && site.Keep())
                {
                    var ground = site.Land.WaterLevel;
                    site.Decor.At(site.Index.Nearest(reedFoot).Along).Bicone(reedFoot with { Y = ground }, 0.9f, 0.1f, 1.4f, 5, Reed, Reed, i);
                }
            }
        }

        if (points.Count > 10)
        {
            var boat = points[points.Count * 3 / 4];
            var ahead = points[(points.Count * 3 / 4) + 1] - boat;
            var foot = new Vector3(boat.X, site.Land.WaterLevel - 0.35f, boat.Y);
            if (site.IsClear(foot, 4f))
            {
                site.Place(StreetModels.Boats[0], site.Index.Nearest(foot).Along, foot, RouteLine.Facing(new Vector3(ahead.X, 0f, ahead.Y), level: true));
            }
        }
    }
}
