using System.Numerics;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// Paint on the asphalt: a dashed centre line, a solid line along each edge, stop lines before the timed gates
/// and zebra crossings in the towns. Each line is laid on the road's own triangles, a little above them, so it
/// follows every bend and fold and never fights the asphalt for the same depth.
/// </summary>
internal static class LaneMarkings
{
    /// <summary>Paint lies this far above the asphalt, following its every fold, so the two never fight for the same depth.</summary>
    public const float Lift = 0.015f;

    /// <summary>How far above the centre line the stage lays the asphalt.</summary>
    private const float Asphalt = 0.03f;

    private const float Dash = 3f;
    private const float Gap = 4.5f;
    private const float LineWidth = 0.15f;
    private const float CrossingSpacing = 160f;

    private static readonly Color Paint = new(0.93f, 0.93f, 0.9f);

    public static void Build(ScenerySite site)
    {
        var length = site.Line.Length;
        var halfRoad = site.HalfRoad;
        var crossings = Crossings(site);
        var painted = Painted(site, crossings);
        var paint = new Dictionary<int, MeshBuilder>();
        var surface = new RoadEdges(site.Line.Points.Select(p => p + new Vector3(0f, Asphalt, 0f)).ToList(), site.Route.RoadWidth);
        foreach (var (from, to) in painted)
        {
            // Split near the chunk ends so each line lies in the mesh of the stretch it is in. The split falls
            // in the middle of a leg of the road, where both pieces end square to the same leg: at a corner
            // their ends would cross and the pieces overlap.
            for (var start = from; start < to - 0.5f;)
            {
                var split = site.Index.LegMiddle(NextChunk(start));
                var end = MathF.Min(to, split > start + 0.5f ? split : site.Index.LegMiddle(NextChunk(start) + DecorChunks.ChunkLength));
                Band(site, paint, surface, start, end, -halfRoad + 0.35f, -halfRoad + 0.35f + LineWidth);
                Band(site, paint, surface, start, end, halfRoad - 0.35f - LineWidth, halfRoad - 0.35f);
                start = end;
            }

            var phase = MathF.Ceiling(from / (Dash + Gap)) * (Dash + Gap);
            for (var dash = phase; dash + Dash <= to; dash += Dash + Gap)
            {
                Band(site, paint, surface, dash, dash + Dash, -LineWidth / 2f, LineWidth / 2f);
            }
        }

        foreach (var gate in new[] { site.Route.EntryGateAt, site.Route.ExitGateAt })
        {
            if (gate > 10f && gate < length - 10f)
            {
                Band(site, paint, surface, gate - 4.5f, gate - 4f, -halfRoad + 0.5f, -0.3f);
            }
        }

        foreach (var crossing in crossings)
        {
            for (var across = -halfRoad + 0.8f; across + 0.5f < halfRoad - 0.7f; across += 1f)
            {
                Band(site, paint, surface, crossing - 1.6f, crossing + 1.6f, across, across + 0.5f);
            }
        }

        foreach (var (chunk, builder) in paint)
        {
            site.Decor.Add(chunk * DecorChunks.ChunkLength, builder.ToMesh("Paint"), Matrix4x4.Identity);
        }
    }

    /// <summary>Where the towns have a zebra crossing: one every so often, clear of the gates and stands.</summary>
    private static List<float> Crossings(ScenerySite site)
    {
        var crossings = new List<float>();
        foreach (var stretch in site.Country.Stretches)
        {
            if (stretch.Kind != CountryKind.Town)
            {
                continue;
            }

            for (var at = stretch.From + 60f; at < stretch.To - 30f; at += CrossingSpacing)
            {
                // A crossing keeps off the stop lines before the gates, which it would lie across.
                var nearGate = MathF.Abs(at - site.Route.EntryGateAt) < 10f || MathF.Abs(at - site.Route.ExitGateAt) < 10f;
                if (!nearGate && site.IsClear(site.Beside(at, site.ClearOffset + 2f), 1f) && site.IsClear(site.Beside(at, -site.ClearOffset - 2f), 1f))
                {
                    crossings.Add(at);
                }
            }
        }

        return crossings;
    }

    /// <summary>The stretches that carry lines: all the road but the stand yards, the zebra crossings and the very ends.</summary>
    private static List<(float From, float To)> Painted(ScenerySite site, List<float> crossings)
    {
        var gaps = new List<(float From, float To)>
        {
            (float.MinValue, 2f),
            (site.Line.Length - 2f, float.MaxValue),
            Yard(site, site.Route.SourceStandAt),
            Yard(site, site.Route.DestStandAt),
        };
        gaps.AddRange(crossings.Select(c => (c - 2.2f, c + 2.2f)));
        gaps.Sort();

        var painted = new List<(float From, float To)>();
        var at = 0f;
        foreach (var (from, to) in gaps)
        {
            if (from > at + 1f)
            {
                painted.Add((at, from));
            }

            at = MathF.Max(at, to);
        }

        return painted;
    }

    private static (float From, float To) Yard(ScenerySite site, float standAt)
    {
        var middle = Math.Clamp(standAt, 0f, site.Line.Length);
        return (middle - StandAreas.HalfLength - 1f, middle + StandAreas.HalfLength + 1f);
    }

    private static float NextChunk(float along) => (MathF.Floor(along / DecorChunks.ChunkLength) + 1f) * DecorChunks.ChunkLength;

    /// <summary>A band of paint from <paramref name="from"/> to <paramref name="to"/> along the road, between two offsets across it.</summary>
    private static void Band(ScenerySite site, Dictionary<int, MeshBuilder> paint, RoadEdges surface, float from, float to, float left, float right)
    {
        var chunk = (int)MathF.Floor(MathF.Max(0f, from) / DecorChunks.ChunkLength);
        if (!paint.TryGetValue(chunk, out var builder))
        {
            builder = new MeshBuilder();
            paint[chunk] = builder;
        }

        builder.AddRoadPaint(surface, from, to, left, right, Lift, Paint);
    }
}
