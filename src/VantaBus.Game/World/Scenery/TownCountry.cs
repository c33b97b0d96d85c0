using System.Numerics;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// A town street: a kerbed footway along each side, a row of shops and houses close to the road with awnings
/// and boards, taller buildings behind, side roads at the junctions, and street lights on both sides. The
/// fronts of the buildings nearest the road are solid.
/// </summary>
internal static class TownCountry
{
    /// <summary>How far the fronts of the first row stand beyond the clear line.</summary>
    public const float FrontSetback = 2.6f;

    private const float LightSpacing = 32f;
    private const float KerbWidth = 2.3f;

    private static readonly Color Paving = new(0.68f, 0.66f, 0.62f);
    private static readonly Color Kerb = new(0.85f, 0.84f, 0.8f);
    private static readonly Color SideRoad = new(0.33f, 0.33f, 0.35f);

    public static void Dress(ScenerySite site, CountryStretch stretch)
    {
        var from = MathF.Max(stretch.From, 0f);
        var to = MathF.Min(stretch.To, site.Line.Length);
        var junctions = Junctions(from, to);
        foreach (var side in new[] { -1, 1 })
        {
            Footway(site, from, to, side, junctions);
            FrontRow(site, from, to, side, junctions);
            BackRows(site, from, to, side);
            for (var at = from + (side > 0 ? 10f : 26f); at < to - 5f; at += LightSpacing)
            {
                var foot = site.OnGround(at, side * (site.ClearOffset + StreetModels.LampReach + 0.2f));
                if (site.IsClear(foot, 0.3f))
                {
                    site.Place(StreetModels.StreetLamp, at, foot, site.Facing(at) * Quaternion.CreateFromYawPitchRoll(-side * MathF.PI / 2f, 0f, 0f));
                }
            }

            foreach (var junction in junctions)
            {
                Street(site, junction, side);
            }
        }
    }

    /// <summary>Where side roads meet the main road: every 120 to 170 metres.</summary>
    private static List<float> Junctions(float from, float to)
    {
        var junctions = new List<float>();
        for (var at = from + 70f; at < to - 40f; at += SceneryNoise.Range((int)at, 0, 800, 120f, 170f))
        {
            junctions.Add(at);
        }

        return junctions;
    }

    /// <summary>A paved footway with a white kerb facing the road, clear of the verge.</summary>
    private static void Footway(ScenerySite site, float from, float to, int side, List<float> junctions)
    {
        var c = site.ClearOffset;
        for (var a = from; a < to - 0.5f; a += 5f)
        {
            var b = MathF.Min(to, a + 5f);
            var near0 = site.Beside(a, side * c);
            var near1 = site.Beside(b, side * c);
            var far0 = site.Beside(a, side * (c + KerbWidth));
            var far1 = site.Beside(b, side * (c + KerbWidth));
            if (junctions.Any(j => j > a - 4f && j < b + 4f) || !site.IsClear(far0, 0f) || !site.IsClear(far1, 0f) || site.Index.Nearest(near0).Distance < c - 0.05f)
            {
                continue;
            }

            var top = new Vector3(0f, 0.12f, 0f);
            var low = new Vector3(0f, -0.35f, 0f);
            var plain = site.Decor.At(a);
            plain.Facet(near0 + low, Paving, near0 + top, near1 + top, far1 + top, far0 + top);
            plain.Facet(far0 + low, Kerb, near0 + low, near1 + low, near1 + top, near0 + top);
        }
    }

    private static void FrontRow(ScenerySite site, float from, float to, int side, List<float> junctions)
    {
        var front = site.ClearOffset + FrontSetback;
        var along = from + 4f;
        var lot = 0;
        var previous = 0f;
        while (along < to - 6f)
        {
            var width = SceneryNoise.Range(lot, side, 810, 6f, 13f);

            // Each building stands square to the road at its middle, so on a bend the sides of two neighbours close in
            // towards the inside of the bend, the faster the further out; the gap between them widens to match.
            along += MathF.Abs(site.Line.TurnBetween(along - 10f, along + 10f) / 20f) * (front + 16f) * ((previous + width) / 2f);
            previous = width;
            var middle = along + (width / 2f);
            along += width + SceneryNoise.Range(lot, side, 811, 0.3f, 1.2f);
            lot++;
            if (junctions.Any(j => MathF.Abs(j - middle) < (width / 2f) + 8f))
            {
                continue;
            }

            var pick = (int)(SceneryNoise.Hash(lot, side, 812) * 1000f);
            var floors = 1 + (pick % 4);
            var size = new Vector3(width, 3.6f + ((floors - 1) * 3.2f), SceneryNoise.Range(lot, side, 813, 8f, 14f));
            var shop = pick % 10 < 8;
            var look = shop
                ? new BuildingLook(Palette.Wall(pick), RoofKind.Flat, SignFaces.ShopColour(pick), SignFaces.Shop(site.Signs, pick))
                : new BuildingLook(Palette.Wall(pick), pick % 3 == 0 ? RoofKind.Tiled : RoofKind.Flat);
            Lots.Build(site, middle, side, front, size, look, solid: true);
        }
    }

    /// <summary>Taller buildings behind the shops, and a few trees between them.</summary>
    private static void BackRows(ScenerySite site, float from, float to, int side)
    {
        var c = site.ClearOffset;
        foreach (var spot in Scatter.Beside(site, from, to, side, c + 22f, c + 70f, 16f, Scatter.Even(0.7f), 820))
        {
            var floors = 2 + (spot.Pick % 4);
            var size = new Vector3(SceneryNoise.Range(spot.Pick, 1, 821, 9f, 15f), 3.6f + ((floors - 1) * 3.2f), SceneryNoise.Range(spot.Pick, 2, 822, 8f, 13f));
            if (site.Keep())
            {
                Lots.Build(site, spot.Along, side, spot.Offset, size, new BuildingLook(Palette.Wall(spot.Pick), spot.Pick % 4 == 0 ? RoofKind.Tiled : RoofKind.Flat), (spot.Yaw - MathF.PI) * 0.05f);
            }
        }

        foreach (var spot in Scatter.Beside(site, from, to, side, c + 16f, c + 24f, 20f, Scatter.Even(0.4f), 830))
        {
            site.Plant(spot.Pick % 2 == 0 ? TreeModels.Palms[spot.Pick % 3] : TreeModels.ShadeTrees[spot.Pick % 3], spot.Point, spot.Yaw, spot.Size, 3f);
        }
    }

    /// <summary>A side road leading off square from the main road, lying just on the ground.</summary>
    private static void Street(ScenerySite site, float at, int side)
    {
        var c = site.ClearOffset;
        var half = site.Line.DirectionAt(at) * 3.5f;
        var start = site.Beside(at, side * c);
        var end = site.Beside(at, side * (c + 70f));
        if (!site.IsClear(start + (half * 1.1f), 0f) || !site.IsClear(start - (half * 1.1f), 0f))
        {
            return;
        }

        var lift = new Vector3(0f, 0.09f, 0f);
        start.Y = site.Land.HeightAt(start);
        end.Y = site.Land.HeightAt(end);
        var inside = start - new Vector3(0f, 1f, 0f);
        site.Decor.At(at).Facet(inside, SideRoad, start - half + lift, start + half + lift, end + half + lift, end - half + lift);
    }
}
