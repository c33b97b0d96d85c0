using System.Numerics;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// A mountain road: a face of cut rock rising beside the road on the closed side, under forested slopes; on
/// the open side a steel crash barrier along the drop, chevrons round the sharp bends, and forest in the
/// valley below. The rock face and the barrier are solid.
/// </summary>
internal static class GhatCountry
{
    private const float Step = 4f;

    private static readonly Color RockLight = new(0.7f, 0.64f, 0.55f);
    private static readonly Color RockDark = new(0.55f, 0.5f, 0.43f);
    private static readonly Color Moss = new(0.3f, 0.42f, 0.22f);
    private static readonly Color ShelfGreen = new(0.22f, 0.38f, 0.18f);
    private static readonly Color Rail = new(0.76f, 0.78f, 0.8f);
    private static readonly Color BarrierPost = new(0.32f, 0.33f, 0.35f);

    public static void Dress(ScenerySite site, CountryStretch stretch)
    {
        var open = stretch.OpenSide >= 0 ? 1 : -1;
        var from = MathF.Max(stretch.From, 0f);
        var to = MathF.Min(stretch.To, site.Line.Length);
        RockFace(site, from, to, -open);
        CrashBarrier(site, from, to, open);
        Chevrons(site, from, to, open);

        foreach (var spot in Scatter.Beside(site, from, to, -open, site.Land.Brim + 8f, site.ClearOffset + 170f, 12f, Scatter.Thinning(0.95f, 0.55f, 170f), 500))
        {
            var mesh = spot.Pick % 3 == 0 ? TreeModels.FarShadeTrees[spot.Pick % 2] : TreeModels.ForestTrees[spot.Pick % 2];
            site.Plant(mesh, spot.Point, spot.Yaw, spot.Size, 2f);
        }

        foreach (var spot in Scatter.Beside(site, from, to, open, site.ClearOffset + 7f, site.ClearOffset + 170f, 14f, Scatter.Even(0.6f), 510))
        {
            var near = spot.Offset < site.ClearOffset + 30f;
            var mesh = spot.Pick % 3 != 0 ? TreeModels.ForestTrees[spot.Pick % 2] : near ? TreeModels.ShadeTrees[spot.Pick % 3] : TreeModels.FarShadeTrees[spot.Pick % 2];
            site.Plant(mesh, spot.Point, spot.Yaw, spot.Size * 1.2f, 2f);
        }
    }

    /// <summary>Rock cut back from the road, craggy and a little mossy at its lip, running into the mountainside behind.</summary>
    private static void RockFace(ScenerySite site, float from, float to, int side)
    {
        var c = site.ClearOffset;
        // The face rises steeply, then its mossy top runs back as a shelf over the level brim beside the road
        // until it meets the mountainside, so the land behind the face never shows through.
        float[] offsets = [c, c + 0.3f, c + 0.8f, c + 1.7f, c + 3.4f, c + 7f, c + 12f, site.Land.Brim + 6f];
        float[] rises = [-0.35f, -0.1f, 2.8f, 5.2f, 7.6f, 9f, 10.5f, 0f];
        var stations = (int)MathF.Ceiling((to - from) / Step);
        Vector3[]? previous = null;
        var previousAlong = from;
        for (var i = 0; i <= stations; i++)
        {
            var along = from + ((to - from) * i / stations);
            var taper = SceneryNoise.Step(from, from + 30f, along) * SceneryNoise.Step(to, to - 30f, along);
            var column = Column(site, along, side, offsets, rises, taper, i);
            if (previous is not null && column is not null)
            {
                var inside = site.Beside(along, side * (c + 3f)) - new Vector3(0f, 8f, 0f);
                var plain = site.Decor.At(along);
                for (var k = 0; k < offsets.Length - 1; k++)
                {
                    var shade = SceneryNoise.Hash(i, k, 520);
                    var colour = k >= 4 ? Color.Lerp(Moss, ShelfGreen, shade) : Color.Lerp(RockDark, RockLight, shade);
                    plain.Facet(inside, colour, previous[k], previous[k + 1], column[k + 1], column[k]);
                }

                // Shrubs and trees grow on the shelf.
                var grow = (column[5] + column[6]) / 2f;
                if (i % 2 == 0 && column[6] != column[5] && site.Keep())
                {
                    var mesh = i % 4 == 0 ? TreeModels.FarShadeTrees[i % 2] : TreeModels.Bushes[i % 2];
                    site.Decor.Add(along, mesh, Matrix4x4.CreateRotationY(i) * Matrix4x4.CreateTranslation(grow - new Vector3(0f, 0.2f, 0f)));
                }

                if (taper > 0.6f)
                {
                    site.SolidAlong("RockFace", previousAlong, along, side, c + 0.3f, 1.6f, 3.2f);
                }
            }

            previous = column;
            previousAlong = along;
        }
    }

    /// <summary>One cross-section of the rock face; none where another part of the road comes too close to hold it.</summary>
    private static Vector3[]? Column(ScenerySite site, float along, int side, float[] offsets, float[] rises, float taper, int station)
    {
        var road = site.Line.PointAt(along);
        var column = new Vector3[offsets.Length];
        for (var k = 0; k < offsets.Length; k++)
        {
            var point = site.Beside(along, side * offsets[k]);
            var spot = site.Index.Nearest(point);
            if (spot.Distance < offsets[k] - 1.5f)
            {
                if (k < 3)
                {
                    return null;
                }

                column[k] = column[k - 1];
                continue;
            }

            var crag = k is > 1 and < 7 ? SceneryNoise.Range(station, k, 521, -0.8f, 0.8f) : 0f;
            var height = k == offsets.Length - 1
                ? MathF.Max(site.Land.HeightAt(point) - 0.4f, road.Y + ((rises[k - 1] - 1f) * taper))
                : road.Y + ((rises[k] + crag) * (k < 2 ? 1f : taper));
            column[k] = point with { Y = height };
        }

        return column;
    }

    /// <summary>A steel barrier on posts along the drop, solid along its length.</summary>
    private static void CrashBarrier(ScenerySite site, float from, float to, int side)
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
            var start = site.Beside(a, side * (c + 0.25f));
            var end = site.Beside(b, side * (c + 0.25f));
            kept[i] = site.Index.Nearest(start).Distance >= c && site.Index.Nearest(end).Distance >= c && !site.Stands.Contains(start, 1f);
            if (kept[i])
            {
                // A post gives way to a stone standing behind the barrier, where it would stand in it.
                var post = site.Beside(a, side * (c + 0.45f));
                if (!site.IsReserved(post, 0.1f))
                {
                    site.Decor.At(a).Box(post + new Vector3(0f, 0.15f, 0f), site.Facing(a), new Vector3(0.14f, 1.2f, 0.14f), BarrierPost);
                }

                site.SolidAlong("CrashBarrier", a, b, side, c + 0.2f, 0.4f, 1.25f);
            }
        }

        var rail = Sweep.Rectangle(MathF.Min(side * (c + 0.21f), side * (c + 0.29f)), MathF.Max(side * (c + 0.21f), side * (c + 0.29f)), 0.39f, 0.71f);
        Sweep.Along(site, from, to, stations, rail, i => kept[i], (_, edge) => edge == 0 ? null : Rail);
    }

    /// <summary>Yellow boards with black chevrons along the barrier round the sharp bends, pointing the way the road turns.</summary>
    private static void Chevrons(ScenerySite site, float from, float to, int open)
    {
        for (var at = from + 10f; at < to - 10f; at += 10f)
        {
            var turn = site.Line.TurnBetween(at - 20f, at + 20f);
            var outside = turn > 0f ? -1 : 1;
            if (MathF.Abs(turn) < 0.6f || outside != open)
            {
                continue;
            }

            var foot = site.Beside(at, outside * (site.ClearOffset + 0.7f));
            if (site.Index.Nearest(foot).Distance < site.ClearOffset + 0.5f)
            {
                continue;
            }

            SignBoards.Board(site, at, foot with { Y = foot.Y - 0.3f }, SignBoards.FacingTraffic(site, at), new Vector2(0.9f, 0.6f), 1.3f, SignFaces.Chevron(site.Signs, turn > 0f), posts: 1);
        }
    }
}
