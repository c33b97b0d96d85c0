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
        var width = 2f * (site.ClearOffset + 0.9f);
        var stations = Math.Max(1, (int)MathF.Ceiling((to - from) / Step));
        for (var i = 0; i < stations; i++)
        {
            var a = site.Line.PointAt(from + ((to - from) * i / stations));
            var b = site.Line.PointAt(from + ((to - from) * (i + 1) / stations));
            var rotation = RouteLine.Facing(b - a, level: false);
            var centre = ((a + b) / 2f) - new Vector3(0f, 0.75f, 0f);
            site.Decor.At(from).Box(centre, rotation, new Vector3(width, 1.1f, Vector3.Distance(a, b) + 0.05f), Concrete, DarkConcrete, bottom: true);
        }
    }

    /// <summary>A kerbed footway with a railing of posts and two rails along its outer edge; the railing is solid.</summary>
    private static void Railing(ScenerySite site, float from, float to, int side)
    {
        var c = site.ClearOffset;
        var stations = Math.Max(1, (int)MathF.Ceiling((to - from) / Step));
        for (var i = 0; i < stations; i++)
        {
            var a = from + ((to - from) * i / stations);
            var b = from + ((to - from) * (i + 1) / stations);
            var plain = site.Decor.At(a);
            var footStart = site.Beside(a, side * (c + 0.45f));
            var footEnd = site.Beside(b, side * (c + 0.45f));
            var span = footEnd - footStart;
            var along = RouteLine.Facing(span, level: false);
            plain.Box(((footStart + footEnd) / 2f) - new Vector3(0f, 0.05f, 0f), along, new Vector3(0.9f, 0.3f, span.Length() + 0.02f), Concrete);

            var railStart = site.Beside(a, side * (c + 0.7f));
            var railEnd = site.Beside(b, side * (c + 0.7f));
            var middle = (railStart + railEnd) / 2f;
            plain.Box(middle + new Vector3(0f, 1.15f, 0f), along, new Vector3(0.2f, 0.14f, span.Length() + 0.02f), RailWhite);
            plain.Box(middle + new Vector3(0f, 0.65f, 0f), along, new Vector3(0.12f, 0.1f, span.Length() + 0.02f), RailWhite);
            plain.Box(railStart + new Vector3(0f, 0.6f, 0f), site.Facing(a), new Vector3(0.22f, 1.1f, 0.22f), RailWhite);
            site.SolidAlong("BridgeRailing", a, b, side, c + 0.5f, 0.4f, 1.6f);
        }
    }

    /// <summary>A pier from the river bed to the deck, across the whole width of the bridge.</summary>
    private static void Pier(ScenerySite site, float at)
    {
        var top = site.Line.PointAt(at).Y - 1.3f;
        var bed = site.TerrainTop - RiverCourse.BedDepth - 0.5f;
        var width = 2f * site.ClearOffset;
        var centre = site.Line.PointAt(at) with { Y = (top + bed) / 2f };
        site.Decor.At(at).Box(centre, site.Facing(at), new Vector3(width, top - bed, 1.4f), DarkConcrete);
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
