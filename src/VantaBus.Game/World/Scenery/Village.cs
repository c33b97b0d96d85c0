using System.Numerics;
using VantaBus.Game.World.Models;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// A village beside the road: a lane leading in, a dozen or so houses with tiled or flat roofs, a tea shop at
/// the roadside, palms among the houses and haystacks at the edge.
/// </summary>
internal static class Village
{
    /// <summary>How far along the road a village reaches either side of its middle.</summary>
    public const float HalfLength = 75f;

    /// <summary>How far from the road's edge its farthest houses stand.</summary>
    public const float Depth = 60f;

    private static readonly Color Lane = new(0.62f, 0.52f, 0.4f);

    public static void Build(ScenerySite site, float middle, int side, int seed)
    {
        var near = site.ClearOffset;
        LaneTo(site, middle, side, near, near + Depth - 10f);

        Lots.Build(site, middle - 12f, side, near + 2f, new Vector3(6f, 3.6f, 6f), new BuildingLook(Palette.Wall(seed), RoofKind.Flat, SignFaces.ShopColour(seed), SignFaces.Shop(site.Signs, 0)));

        var houses = 8 + (seed % 7);
        for (var k = 0; k < houses; k++)
        {
            var along = middle + SceneryNoise.Range(seed, k, 1, -HalfLength + 8f, HalfLength - 8f);
            if (MathF.Abs(along - middle) < 5f)
            {
                continue;
            }

            var front = near + SceneryNoise.Range(seed, k, 2, 8f, Depth - 12f);
            var size = new Vector3(SceneryNoise.Range(seed, k, 3, 5f, 9f), SceneryNoise.Range(seed, k, 4, 3.2f, 4.4f), SceneryNoise.Range(seed, k, 5, 5f, 8f));
            var roof = SceneryNoise.Hash(seed, k, 6) switch
            {
                < 0.5f => RoofKind.Tiled,
                < 0.88f => RoofKind.Flat,
                _ => RoofKind.Sheet,
            };
            if (site.Keep())
            {
                Lots.Build(site, along, side, front, size, new BuildingLook(Palette.Wall(seed + k), roof), SceneryNoise.Range(seed, k, 7, -0.15f, 0.15f));
            }
        }

        foreach (var spot in Scatter.Beside(site, middle - HalfLength, middle + HalfLength, side, near + 3f, near + Depth, 12f, Scatter.Even(0.5f), 300 + seed))
        {
            var mesh = spot.Offset < near + 25f ? TreeModels.Palms[spot.Pick % TreeModels.Palms.Count] : TreeModels.FarPalms[spot.Pick % 2];
            site.Plant(mesh, spot.Point, spot.Yaw, spot.Size, 4f);
        }

        for (var k = 0; k < 3; k++)
        {
            var along = middle + SceneryNoise.Range(seed, k, 8, -HalfLength, HalfLength);
            site.Plant(StreetModels.HayStack, site.Beside(along, side * (near + Depth + SceneryNoise.Range(seed, k, 9, 2f, 12f))), 0f, SceneryNoise.Range(seed, k, 10, 0.8f, 1.1f), 2f);
        }
    }

    /// <summary>A dirt lane straight out from the road, lying just on the ground.</summary>
    private static void LaneTo(ScenerySite site, float along, int side, float from, float to)
    {
        var ahead = site.Line.DirectionAt(along) * 2f;
        var start = site.Beside(along, side * from);
        var end = site.Beside(along, side * to);
        if (!site.IsClear(start, 2.2f) || !site.IsClear(end, 2.2f))
        {
            return;
        }

        var top = site.Land.HeightAt(start) + 0.07f;
        start.Y = top;
        end.Y = site.Land.HeightAt(end) + 0.07f;
        site.Decor.At(along).Facet(start + ahead + new Vector3(0f, -1f, 0f), Lane, start - ahead, start + ahead, end + ahead, end - ahead);
    }
}
