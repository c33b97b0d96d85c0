using System.Numerics;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// What every road has whatever the country: kilometre stones counting down to the destination, little stones
/// between them, green signs with the destination's name and distance, and white posts round the bends. India
/// drives on the left, so stones and signs stand on the left, facing the bus.
/// </summary>
internal static class RoadsideFurniture
{
    private const float Kilometre = 1000f;
    private const float FurlongSpacing = 200f;

    private static readonly Color PostWhite = new(0.95f, 0.95f, 0.93f);
    private static readonly Color PostBand = new(0.1f, 0.1f, 0.1f);

    public static void Build(ScenerySite site, SignAtlas atlas)
    {
        var route = site.Route;
        var city = route.ToCity;
        var start = route.EntryGateAt + 25f;
        var end = MathF.Min(route.ExitGateAt - 20f, route.DestStandAt - StandAreas.HalfLength - 20f);
        for (var n = 1; route.DestStandAt - (n * Kilometre) > start; n++)
        {
            var at = Nudge(site, route.DestStandAt - (n * Kilometre), 0.8f);
            if (at is { } found)
            {
                var foot = site.OnGround(found, -(site.ClearOffset + 0.8f));
                SignBoards.Stone(site, found, foot, SignBoards.FacingTraffic(site, found), city, n, atlas);
                site.Reserve(foot, 1.2f);
            }
        }

        for (var at = route.DestStandAt - FurlongSpacing; at > start; at -= FurlongSpacing)
        {
            var remaining = route.DestStandAt - at;
            if (MathF.Abs(remaining - (MathF.Round(remaining / Kilometre) * Kilometre)) > 1f && Nudge(site, at, 0.4f) is { } found)
            {
                var foot = site.OnGround(found, -(site.ClearOffset + 0.6f));
                site.Place(StreetModels.FurlongStone, found, foot, SignBoards.FacingTraffic(site, found));
                site.Reserve(foot, 0.3f);
            }
        }

        foreach (var at in SignPlaces(site, start, end))
        {
            var kilometres = Math.Max(1, (int)MathF.Round((route.DestStandAt - at) / Kilometre));
            var foot = site.OnGround(at, -(site.ClearOffset + 1.6f));
            SignBoards.Board(site, at, foot, SignBoards.FacingTraffic(site, at), new Vector2(3f, 1.5f), 2.1f, SignFaces.Direction(atlas, city, kilometres));
            site.Reserve(foot, 2.5f);
        }

        BendPosts(site);
    }

    /// <summary>A direction sign soon after the start, and one as the road comes into each town on the way.</summary>
    private static IEnumerable<float> SignPlaces(ScenerySite site, float start, float end)
    {
        var places = new List<float> { start + 60f };
        foreach (var stretch in site.Country.Stretches)
        {
            if (stretch.Kind == CountryKind.Town && stretch.From > start + 300f && stretch.From < end - 200f)
            {
                places.Add(stretch.From - 30f);
            }
        }

        foreach (var at in places)
        {
            if (at < end && Nudge(site, at, 2f) is { } found)
            {
                yield return found;
            }
        }
    }

    /// <summary>The nearest place to <paramref name="at"/>, a few metres either way, where something of that size has room on the left.</summary>
    private static float? Nudge(ScenerySite site, float at, float radius)
    {
        for (var shift = 0f; shift <= 30f; shift += 5f)
        {
            foreach (var candidate in new[] { at + shift, at - shift })
            {
                if (site.IsClear(site.Beside(candidate, -(site.ClearOffset + radius + 0.2f)), radius))
                {
                    return candidate;
                }
            }
        }

        return null;
    }

    /// <summary>White posts with a black band along the outside of the sharper bends, where no barrier or wall stands already.</summary>
    private static void BendPosts(ScenerySite site)
    {
        var post = new Vector3(0.12f, 1f, 0.12f);
        for (var at = 20f; at < site.Line.Length - 20f; at += 8f)
        {
            var kind = site.Country.KindAt(at);
            var turn = site.Line.TurnBetween(at - 25f, at + 25f);
            if (kind is CountryKind.Ghat or CountryKind.Town or CountryKind.River || MathF.Abs(turn) < 0.35f)
            {
                continue;
            }

            // The outside of a right-hand bend is on the left.
            var offset = (turn > 0f ? -1f : 1f) * (site.ClearOffset + 0.3f);
            var foot = site.OnGround(at, offset);
            if (!site.IsClear(foot, 0.2f))
            {
                continue;
            }

            var plain = site.Decor.At(at);
            var facing = site.Facing(at);
            // The pieces meet where one stops and the next starts: overlapping, their sides would share planes.
            plain.Box(foot + new Vector3(0f, 0.285f, 0f), facing, post with { Y = 0.87f }, PostWhite);
            plain.Box(foot + new Vector3(0f, 0.8f, 0f), facing, post with { Y = 0.16f }, PostBand);
            plain.Box(foot + new Vector3(0f, 0.95f, 0f), facing, post with { Y = 0.14f }, PostWhite, bottom: false);
        }
    }
}
