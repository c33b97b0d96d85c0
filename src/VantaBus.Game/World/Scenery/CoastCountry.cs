using System.Numerics;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// A road along the shore: on the open side a low whitewashed sea wall, then sand with leaning palms, fishing
/// boats drawn up and a hut or two, and the sea beyond; on the land side palm groves, casuarinas and
/// fishing villages. The sea wall is solid.
/// </summary>
internal static class CoastCountry
{
    private const float Step = 4f;

    private static readonly Color Whitewash = new(0.93f, 0.92f, 0.88f);
    private static readonly Color Band = new(0.15f, 0.15f, 0.16f);

    public static void Dress(ScenerySite site, CountryStretch stretch)
    {
        var sea = stretch.OpenSide >= 0 ? 1 : -1;
        var from = MathF.Max(stretch.From, 0f);
        var to = MathF.Min(stretch.To, site.Line.Length);
        SeaWall(site, from, to, sea);

        var c = site.ClearOffset;
        var beach = site.Land.BeachEdge;
        foreach (var spot in Scatter.Beside(site, from + 20f, to - 20f, sea, c + 2f, beach + 1f, 10f, Scatter.Even(0.45f), 600))
        {
            // Shore palms lean out towards the sea.
            var yaw = Heading(site, spot.Along) + (sea > 0 ? 0f : MathF.PI);
            site.Plant(TreeModels.Palms[1], spot.Point, yaw + ((spot.Yaw - MathF.PI) * 0.25f), spot.Size, 1f);
        }

        foreach (var spot in Scatter.Beside(site, from + 30f, to - 30f, sea, c + 6f, beach + 2f, 16f, Scatter.Even(0.3f), 610))
        {
            var yaw = Heading(site, spot.Along) + (sea * MathF.PI / 2f);
            site.Plant(StreetModels.Boats[spot.Pick % StreetModels.Boats.Count], spot.Point, yaw + ((spot.Yaw - MathF.PI) * 0.1f), 1f, 3.5f);
        }

        foreach (var spot in Scatter.Beside(site, from + 40f, to - 40f, sea, c + 5f, c + 10f, 70f, Scatter.Even(0.5f), 620))
        {
            site.Plant(StreetModels.ThatchedHut, spot.Point, Heading(site, spot.Along) - (sea * MathF.PI / 2f), 1f, 3f);
        }

        foreach (var spot in Scatter.Beside(site, from, to, -sea, c + 1.5f, c + 25f, 10f, Scatter.Even(0.65f), 630))
        {
            var mesh = spot.Pick % 5 == 0 ? TreeModels.CasuarinaTree : TreeModels.Palms[spot.Pick % TreeModels.Palms.Count];
            site.Plant(mesh, spot.Point, spot.Yaw, spot.Size, 0.8f);
        }

        foreach (var spot in Scatter.Beside(site, from, to, -sea, c + 25f, c + 100f, 12f, Scatter.Thinning(0.6f, 0.3f, 100f), 640))
        {
            var mesh = spot.Pick % 5 == 0 ? TreeModels.CasuarinaTree : TreeModels.FarPalms[spot.Pick % 2];
            site.Plant(mesh, spot.Point, spot.Yaw, spot.Size, 2f);
        }

        for (var at = from + 250f; at < to - 150f; at += 700f)
        {
            Village.Build(site, at, -sea, (int)at + 7);
        }

        Wires.AlongRoad(site, from, to, -sea);
    }

    /// <summary>The road's heading at a distance, in radians: the turn that takes a model's +Z along the road.</summary>
    private static float Heading(ScenerySite site, float along) => site.Line.HeadingAt(along) * MathF.PI / 180f;

    /// <summary>A knee-high wall along the sand, whitewashed with a black band every few metres.</summary>
    private static void SeaWall(ScenerySite site, float from, float to, int side)
    {
        var c = site.ClearOffset;
        var stations = (int)MathF.Ceiling((to - from) / Step);
        if (stations < 1)
        {
            return;
        }

        var kept = new bool[stations];
        for (var i = 0; i < stations; i++)
        {
            var a = from + ((to - from) * i / stations);
            var b = from + ((to - from) * (i + 1) / stations);
            var start = site.Beside(a, side * (c + 0.35f));
            var end = site.Beside(b, side * (c + 0.35f));
            var taper = SceneryNoise.Step(from, from + CountryAlong.Blend, a) * SceneryNoise.Step(to, to - CountryAlong.Blend, b);
            kept[i] = taper >= 0.99f && site.Index.Nearest(start).Distance >= c && site.Index.Nearest(end).Distance >= c && !site.Stands.Contains(start, 1f);
            if (kept[i])
            {
                site.SolidAlong("SeaWall", a, b, side, c + 0.15f, 0.4f, 1f);
            }
        }

        var wall = Sweep.Rectangle(MathF.Min(side * (c + 0.175f), side * (c + 0.525f)), MathF.Max(side * (c + 0.175f), side * (c + 0.525f)), -0.4f, 0.5f);
        Sweep.Along(site, from, to, stations, wall, i => kept[i], (i, edge) => edge == 0 ? null : i % 3 == 0 ? Band : Whitewash);
    }
}
