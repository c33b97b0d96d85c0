using System.Numerics;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// Farmland: paddy fields in their bunds either side of the road, coconut palms along the bunds and the road,
/// shade trees with whitewashed trunks, a village every half kilometre or so, and a line of electricity poles.
/// </summary>
internal static class PlainsCountry
{
    private const float VillageSpacing = 620f;
    private const float FieldDepth = 24f;
    private const int FieldRows = 3;
    private const float BundWidth = 0.35f;
    private const float BundHeight = 0.3f;

    /// <summary>How many heights, each <see cref="LevelStep"/> apart, the plots of a stretch take in turn.</summary>
    private const int Levels = 13;

    private const float LevelStep = 0.005f;

    private static readonly Color YoungPaddy = new(0.47f, 0.74f, 0.26f);
    private static readonly Color RipePaddy = new(0.68f, 0.72f, 0.3f);
    private static readonly Color Flooded = new(0.46f, 0.6f, 0.58f);
    private static readonly Color Ploughed = new(0.52f, 0.41f, 0.29f);
    private static readonly Color Bund = new(0.5f, 0.44f, 0.3f);

    public static void Dress(ScenerySite site, CountryStretch stretch)
    {
        var villages = new List<(float Along, int Side)>();
        for (var at = stretch.From + 200f; at < stretch.To - 120f; at += VillageSpacing)
        {
            var seed = (int)at;
            var side = SceneryNoise.Hash(seed, 1, 20) < 0.5f ? 1 : -1;
            Village.Build(site, at, side, seed);
            villages.Add((at, side));
        }

        foreach (var side in new[] { -1, 1 })
        {
            Fields(site, stretch, side, villages);
            foreach (var spot in Scatter.Beside(site, stretch.From, stretch.To, side, site.ClearOffset + 1.2f, site.ClearOffset + 4f, 16f, Scatter.Even(0.6f), 400))
            {
                site.Plant(TreeModels.Palms[spot.Pick % TreeModels.Palms.Count], spot.Point, spot.Yaw, spot.Size, 0.6f);
            }

            foreach (var spot in Scatter.Beside(site, stretch.From, stretch.To, side, site.ClearOffset + 2f, site.ClearOffset + 3f, 42f, Scatter.Even(0.7f), 410))
            {
                site.Plant(TreeModels.ShadeTrees[1], spot.Point, spot.Yaw, spot.Size, 1.5f);
            }

            foreach (var spot in Scatter.Beside(site, stretch.From, stretch.To, side, site.ClearOffset + 90f, site.ClearOffset + 180f, 22f, Scatter.Even(0.35f), 420))
            {
                var mesh = spot.Pick % 3 == 0 ? TreeModels.FarShadeTrees[spot.Pick % 2] : TreeModels.FarPalms[spot.Pick % 2];
                site.Plant(mesh, spot.Point, spot.Yaw, spot.Size * 1.1f, 3f);
            }
        }

        Wires.AlongRoad(site, stretch.From, stretch.To, SceneryNoise.Hash((int)stretch.From, 3, 21) < 0.5f ? 1 : -1);
    }

    /// <summary>Rows of fields beside the road, each a flat plot in its bunds; palms stand at some corners.</summary>
    private static void Fields(ScenerySite site, CountryStretch stretch, int side, List<(float Along, int Side)> villages)
    {
        var along = stretch.From + 10f;
        var plot = 0;
        while (along < stretch.To - 10f)
        {
            var length = SceneryNoise.Range(plot, side, 30, 20f, 34f);
            var middle = along + (length / 2f);
            var nearVillage = villages.Any(v => v.Side == side && MathF.Abs(v.Along - middle) < Village.HalfLength + 10f);
            for (var row = 0; row < FieldRows && !nearVillage; row++)
            {
                var near = site.ClearOffset + 6f + (row * (FieldDepth + 1.5f));
                var pick = SceneryNoise.Hash(plot, row * side, 31);
                Color? colour = pick switch
                {
                    < 0.5f => YoungPaddy,
                    < 0.7f => RipePaddy,
                    < 0.84f => Flooded,
                    < 0.93f => Ploughed,
                    _ => null,
                };
                if (colour is { } crop)
                {
                    Field(site, middle, side, near, near + FieldDepth, length - 1.5f, crop, plot + row, ((plot * FieldRows) + row) % Levels);
                }
            }

            along += length;
            plot++;
        }
    }

    private static void Field(ScenerySite site, float middle, int side, float near, float far, float length, Color crop, int number, int level)
    {
        var centre = site.Line.PointAt(middle);
        var ahead = site.Line.DirectionAt(middle) * (length / 2f);
        var across = site.Line.RightAt(middle) * side;
        Vector3[] corners = [centre + ahead + (across * near), centre - ahead + (across * near), centre - ahead + (across * far), centre + ahead + (across * far)];
        // On a bend a far plot can reach round into the country of another stretch, over its side streets and lanes.
        var middleOfPlot = centre + (across * ((near + far) / 2f));
        if (site.Country.KindAt(site.Index.Nearest(middleOfPlot).Along) != CountryKind.Plains)
        {
            return;
        }

        var ground = site.Land.HeightAt(middleOfPlot);
        foreach (var corner in corners)
        {
            if (!site.IsClear(corner, 0.5f) || MathF.Abs(site.Land.HeightAt(corner) - ground) > 0.25f)
            {
                return;
            }
        }

        // Plots can overlap their neighbours on a bend, even those of the next rows on the inside of a sharp one. Each
        // lies on its ground read to the nearest step of all the levels, at its own level above that, so two plots
        // share a height only when four plots apart, whatever the ground under each.
        var height = (MathF.Round(ground / (Levels * LevelStep)) * Levels * LevelStep) + 0.1f + (LevelStep * level);
        for (var i = 0; i < corners.Length; i++)
        {
            corners[i].Y = height;
        }

        var plain = site.Decor.At(middle);
        plain.Facet(corners[0] - Vector3.UnitY, crop, corners);
        var facing = site.Facing(middle);
        var lift = new Vector3(0f, height - centre.Y, 0f);
        plain.Box(centre + (across * near) + lift, facing, new Vector3(BundWidth, BundHeight, length), Bund, bottom: false);

        // The end bund starts where the side bund stops: laid over its corner, their tops would share a plane.
        var start = near + (BundWidth / 2f);
        plain.Box(centre - ahead + (across * ((start + far) / 2f)) + lift, facing, new Vector3(far - start, BundHeight, BundWidth), Bund, bottom: false);
        if (SceneryNoise.Hash(number, side, 32) < 0.35f)
        {
            site.Plant(TreeModels.Palms[number % TreeModels.Palms.Count], corners[2] with { Y = ground }, number, 1f, 1f);
        }
    }
}
