using System.Numerics;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// The sea off the open side of a coast, out past the draw distance, and the water in each river channel.
/// The water lies flat below the land; wherever the land stands higher it hides the water, so the shore is
/// drawn by the ground and the water need not follow it exactly.
/// </summary>
internal static class WaterSurface
{
    private static readonly Color Shallow = new(0.27f, 0.62f, 0.64f);
    private static readonly Color Deep = new(0.1f, 0.33f, 0.52f);
    private static readonly Color RiverWater = new(0.3f, 0.5f, 0.46f);
    private static readonly Color RiverDeep = new(0.18f, 0.36f, 0.4f);
    private static readonly Color Foam = new(0.92f, 0.96f, 0.96f);
    private static readonly Material WaterMaterial = new("Water");

    /// <summary>The bands beside the road reach this far out; the open sea beyond is the grid.</summary>
    private const float BandReach = 160f;

    private const float OceanCell = 50f;
    private const float RiverCell = 10f;
    private const float OceanNear = 100f;
    private const float OceanFar = 1200f;

    /// <summary>
    /// The open sea lies this far under the bands, so where it runs in under them they hide it, and at the
    /// distances they overlap the depth buffer still tells the two apart.
    /// </summary>
    private const float OceanDrop = 0.05f;

    /// <summary>A band's point whose nearest road is further along the road than this from its own belongs to another part of the road.</summary>
    private const float Territory = 40f;

    /// <summary>
    /// Puts the water in its place, when the route has sea or rivers at all, and starts working out its mesh on a thread
    /// of its own, as the ground's; the mesh comes in <see cref="PendingMeshes.Finish"/>. Null for a route without water.
    /// </summary>
    public static PendingMeshes? Start(ScenerySite site)
    {
        var coasts = site.Country.Stretches.Where(s => s.Kind == CountryKind.Coast).ToList();
        if (coasts.Count == 0 && site.Rivers.Count == 0)
        {
            return null;
        }

        var water = site.Scene.CreateObject("Water", site.Root);
        var renderer = water.AddComponent(new MeshRenderer { SharedMaterial = WaterMaterial, CastShadows = false });
        return new PendingMeshes([renderer], () => [WaterMesh(site, coasts)]);
    }

    private static Mesh WaterMesh(ScenerySite site, List<CountryStretch> coasts)
    {
        var writer = new SurfaceWriter();
        foreach (var stretch in coasts)
        {
            Sea(site, writer, stretch);
        }

        if (coasts.Count > 0)
        {
            Ocean(site, writer, coasts);
        }

        Rivers(site, writer);
        return writer.ToMesh("Water");
    }

    private static void Sea(ScenerySite site, SurfaceWriter writer, CountryStretch stretch)
    {
        var land = site.Land;
        float[] reach = [land.BeachEdge + 2f, land.BeachEdge + 12f, land.BeachEdge + 40f, BandReach];
        Color[] colours = [Shallow, Shallow, Color.Lerp(Shallow, Deep, 0.5f), Deep];
        var from = MathF.Max(0f, stretch.From - 60f);
        var to = MathF.Min(site.Line.Length, stretch.To + 60f);
        Band(site, writer, stretch, from, to, reach, colours, land.WaterLevel, keepNear: true);

        // Surf breaking on the beach and a line of waves farther out, just above the water.
        var surfFrom = stretch.From + CountryAlong.Blend;
        var surfTo = stretch.To - CountryAlong.Blend;
        if (surfTo > surfFrom)
        {
            Band(site, writer, stretch, surfFrom, surfTo, [land.BeachEdge + 6f, land.BeachEdge + 8.5f], [Foam, Foam], land.WaterLevel + 0.04f, keepNear: false);
            Band(site, writer, stretch, surfFrom, surfTo, [land.BeachEdge + 13.5f, land.BeachEdge + 14.3f], [Foam, Foam], land.WaterLevel + 0.03f, keepNear: false);
        }
    }

    /// <summary>
    /// A flat band beside the road on the open side, between the given offsets from the centre line. Far out
    /// a band would reach round to other parts of the road, or past the middle of a bend where it would fold over
    /// itself, so it is drawn in where its nearest road is another part of the road.
    /// </summary>
    private static void Band(ScenerySite site, SurfaceWriter writer, CountryStretch stretch, float from, float to, float[] reach, Color[] colours, float height, bool keepNear)
    {
        var side = stretch.OpenSide >= 0 ? 1f : -1f;
        var steps = Math.Max(1, (int)MathF.Ceiling((to - from) / 10f));
        var columns = reach.Length;
        var first = writer.Count;
        for (var i = 0; i <= steps; i++)
        {
            var along = from + ((to - from) * i / steps);
            var centre = site.Line.PointAt(along);
            var right = site.Line.RightAt(along) * side;
            var previous = centre + (right * reach[0]);
            for (var c = 0; c < columns; c++)
            {
                var point = centre + (right * reach[c]);
                var nearest = site.Index.Nearest(point).Along;
                if (c > 0 && keepNear && MathF.Abs(nearest - along) > Territory)
                {
                    point = previous;
                }

                previous = point;
                writer.Vertex(point with { Y = height }, Vector3.UnitY, colours[c]);
            }
        }

        for (var i = 0; i < steps; i++)
        {
            for (var c = 0; c < columns - 1; c++)
            {
                var a = first + (i * columns) + c;
                var b = a + 1;
                var d = a + columns;
                if (side > 0f)
                {
                    writer.Quad(a, b, d + 1, d);
                }
                else
                {
                    writer.Quad(a, d, d + 1, b);
                }
            }
        }
    }

    /// <summary>
    /// The open sea out beyond the bands, off the open side of every coast: squares of a grid fixed to the world,
    /// which never overlap each other however the road bends.
    /// </summary>
    private static void Ocean(ScenerySite site, SurfaceWriter writer, List<CountryStretch> coasts)
    {
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        foreach (var stretch in coasts)
        {
            for (var along = stretch.From; along <= stretch.To; along += OceanCell)
            {
                var p = site.Line.PointAt(along);
                low = Vector2.Min(low, new Vector2(p.X, p.Z));
                high = Vector2.Max(high, new Vector2(p.X, p.Z));
            }
        }

        var height = site.Land.WaterLevel - OceanDrop;
        for (var x = MathF.Floor((low.X - OceanFar) / OceanCell); x * OceanCell < high.X + OceanFar; x++)
        {
            for (var z = MathF.Floor((low.Y - OceanFar) / OceanCell); z * OceanCell < high.Y + OceanFar; z++)
            {
                var corner = new Vector3(x * OceanCell, height, z * OceanCell);
                var spot = site.Index.Nearest(corner + new Vector3(OceanCell / 2f, 0f, OceanCell / 2f));
                if (spot.Distance < OceanNear || spot.Distance > OceanFar ||
                    !coasts.Any(s => spot.Along >= s.From - 60f && spot.Along <= s.To + 60f && MathF.Sign(spot.Aside) == (s.OpenSide >= 0 ? 1 : -1)))
                {
                    continue;
                }

                var a = writer.Vertex(corner, Vector3.UnitY, Deep);
                var b = writer.Vertex(corner + new Vector3(OceanCell, 0f, 0f), Vector3.UnitY, Deep);
                var c = writer.Vertex(corner + new Vector3(OceanCell, 0f, OceanCell), Vector3.UnitY, Deep);
                var d = writer.Vertex(corner + new Vector3(0f, 0f, OceanCell), Vector3.UnitY, Deep);
                writer.Quad(a, b, c, d);
            }
        }
    }

    /// <summary>
    /// The water of every river channel: a grid fixed to the world over the channels, darker and deeper in the
    /// middle than by the banks. Bands square to a wandering channel would fold over each other on the inside of its
    /// bends, and two channels' bands over each other where they meet; squares of one grid never overlap.
    /// </summary>
    private static void Rivers(ScenerySite site, SurfaceWriter writer)
    {
        var nodes = new Dictionary<(int X, int Z), int>();
        var cells = new HashSet<(int X, int Z)>();
        foreach (var river in site.Rivers)
        {
            var reach = river.HalfWidth + 4f;
            var low = river.Points.Aggregate(new Vector2(float.MaxValue), Vector2.Min) - new Vector2(reach + RiverCell);
            var high = river.Points.Aggregate(new Vector2(float.MinValue), Vector2.Max) + new Vector2(reach + RiverCell);
            for (var x = (int)MathF.Floor(low.X / RiverCell); x * RiverCell < high.X; x++)
            {
                for (var z = (int)MathF.Floor(low.Y / RiverCell); z * RiverCell < high.Y; z++)
                {
                    if (river.DistanceFrom((x + 0.5f) * RiverCell, (z + 0.5f) * RiverCell) < reach + (RiverCell * 0.71f))
                    {
                        cells.Add((x, z));
                    }
                }
            }
        }

        int Node(int x, int z)
        {
            if (!nodes.TryGetValue((x, z), out var index))
            {
                var (px, pz) = (x * RiverCell, z * RiverCell);
                var across = site.Rivers.Min(r => r.DistanceFrom(px, pz) / (r.HalfWidth + 4f));
                var colour = Color.Lerp(RiverDeep, RiverWater, Math.Clamp((across - 0.35f) / 0.65f, 0f, 1f));
                index = writer.Vertex(new Vector3(px, site.Land.WaterLevel, pz), Vector3.UnitY, colour);
                nodes[(x, z)] = index;
            }

            return index;
        }

        foreach (var (x, z) in cells)
        {
            writer.Quad(Node(x, z), Node(x + 1, z), Node(x + 1, z + 1), Node(x, z + 1));
        }
    }
}
