using System.Numerics;
using System.Runtime.CompilerServices;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Stage;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>The height and colour of the ground at one place.</summary>
internal readonly record struct LandSample(float Height, Color Colour);

/// <summary>
/// The shape of the land round a route, worked out from where a point stands to the road and the country
/// there: flat farmland with hills far off, a mountainside above a ghat road and a valley below its open side,
/// a beach falling to the sea, river channels under the bridges. Wherever a bus can reach, the ground stays
/// at or below the level of the terrain it drives on, so what it sees is where it rolls.
/// </summary>
internal sealed class Landform
{
    /// <summary>The sea and the rivers lie this far below the land.</summary>
    public const float WaterDepth = 1.7f;

    private static readonly Color Grass = new(0.34f, 0.53f, 0.24f);
    private static readonly Color LushGrass = new(0.42f, 0.6f, 0.26f);
    private static readonly Color Dust = new(0.58f, 0.52f, 0.4f);
    private static readonly Color Forest = new(0.2f, 0.37f, 0.17f);
    private static readonly Color Sand = new(0.86f, 0.79f, 0.6f);
    private static readonly Color WetSand = new(0.66f, 0.6f, 0.46f);
    private static readonly Color Mud = new(0.42f, 0.37f, 0.28f);

    private readonly ScenerySite site;
    private readonly float halfRoad;

    // Whether the route has any mountainside, valley or shore at all; without one the land is flat everywhere.
    private readonly bool hasRelief;

    public Landform(ScenerySite site)
    {
        this.site = site;
        halfRoad = site.Route.RoadWidth / 2f;
        hasRelief = site.Country.Stretches.Any(s => s.Kind is CountryKind.Ghat or CountryKind.Coast);
    }

    public float TerrainTop => site.TerrainTop;

    public float WaterLevel => site.TerrainTop - WaterDepth;

    /// <summary>Where the dry beach ends and the sand starts down to the sea, measured from the centre line.</summary>
    public float BeachEdge => halfRoad + 18f;

    public float HeightAt(Vector3 point) => Sample(point.X, point.Z).Height;

    public LandSample Sample(float x, float z) => Sample(x, z, site.Index.Nearest(new Vector3(x, 0f, z)));

    /// <summary>The same, for a point whose nearest road is already known.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public LandSample Sample(float x, float z, RoadSpot spot)
    {
        var point = new Vector3(x, 0f, z);
        var (height, colour) = Shape(x, z, spot);

        // Between two passes of the road, as inside a hairpin or where a ghat road comes back past the plains,
        // the land of one meets the land of the other: across a band round the line halfway between them it is
        // shared, so no cliff stands on that line. Far from the road the band widens, as hills do. Flat land
        // meets flat land without it, and so does the land far out, where mountains have settled into hills.
        var band = Shared + (0.5f * spot.Distance);
        if (hasRelief && spot.Distance < MountainsSettled && site.Index.NearestApart(point, spot.Along, MathF.Max(80f, 3f * spot.Distance)) is { } other &&
            other.Distance - spot.Distance < band && (HasRelief(spot) || HasRelief(other)))
        {
            var (otherHeight, otherColour) = Shape(x, z, other);
            var share = 0.5f * (1f - ((other.Distance - spot.Distance) / band));
            height += (otherHeight - height) * share;
            colour = Vector3.Lerp(colour, otherColour, share);
        }

        var top = site.TerrainTop;
        foreach (var river in site.Rivers)
        {
            var channel = river.DistanceFrom(x, z);
            if (channel < river.HalfWidth + RiverCourse.BankWidth)
            {
                var bed = top - river.DepthAt(channel);
                if (bed < height)
                {
                    height = bed;
                    colour = Vector3.Lerp(colour, Rgb(Mud), SceneryNoise.Step(top - 0.2f, top - 1.2f, bed));
                }
            }
        }

        // Near any road the ground keeps below it: under the road and its verges, and across a brim beyond
        // them wide enough that no cell of the ground grid can slope up through a verge. Round the stands it lies flat.
        if (spot.Distance < Brim + 16f && height > site.Index.LowestRoad - 0.3f)
        {
            height = MathF.Min(height, site.Index.Lowest(point, Brim + 16f, Above));
        }

        height = site.Stands.Flatten(point, Steep(height, spot));
        return new LandSample(height, new Color(colour.X, colour.Y, colour.Z));
    }

    /// <summary>
    /// The water and the shelves of raised ground each lie flat at one height, and land crossing one at a gentle slope
    /// would share its plane over a strip metres wide and flicker there. Land within a hand's breadth of the water steps
    /// to just above or below it, and land near a shelf's height beside a raised road, out to the shelf's edge (up a
    /// ghat's hill side, across a town, over a verge), to just below: wherever the ground runs through either, it does
    /// so steeply between two points of its grid.
    /// </summary>
    private float Steep(float height, RoadSpot spot)
    {
        var shelf = spot.RoadHeight - RaisedGround.BelowRoad;
        var reach = site.Country.KindAt(spot.Along) switch
        {
            CountryKind.Ghat => 62f,
            CountryKind.Town => 42f,
            _ => 10f,
        };
        if (spot.Distance < reach && shelf > StageTerrain.PlainTop + 0.02f && MathF.Abs(height - shelf) < Clearance)
        {
            height = shelf - Clearance;
        }

        if (MathF.Abs(height - WaterLevel) < Clearance)
        {
            height = WaterLevel + (height < WaterLevel ? -Clearance : Clearance);
        }

        return height;
    }

    private bool HasRelief(RoadSpot spot)
    {
        var mix = site.Country.MixAt(spot.Along, 0.6f * MathF.Max(0f, spot.Distance - 40f));
        return mix.Ghat + mix.Coast > 0f;
    }

    /// <summary>The land as one road alone would shape it at a point.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private (float Height, Vector3 Colour) Shape(float x, float z, RoadSpot spot)
    {
        var d = spot.Distance;
        var mix = site.Country.MixAt(spot.Along, 0.6f * MathF.Max(0f, d - 40f));
        var flat = site.TerrainTop + FarHills(x, z, d, 160f);
        var shade = SceneryNoise.Smooth(x, z, 40f, 5);
        var grass = Color.Lerp(Grass, LushGrass, shade);

        var height = flat * (mix.Plains + mix.Town + mix.River);
        var colour = (Rgb(grass) * (mix.Plains + mix.River)) + (Rgb(Color.Lerp(grass, Dust, 0.55f)) * mix.Town);
        if (mix.Ghat > 0f)
        {
            var valley = mix.GhatOpenTo(spot.Aside);
            var mountainside = mix.Ghat - valley;
            height += (valley > 0f ? valley * Ghat(x, z, spot, open: true) : 0f) + (mountainside > 0f ? mountainside * Ghat(x, z, spot, open: false) : 0f);
            colour += Rgb(Color.Lerp(Forest, grass, 0.25f * shade)) * mix.Ghat;
        }

        var shore = mix.CoastOpenTo(spot.Aside);
        if (shore > 0f)
        {
            var (coast, tint) = Coast(x, z, spot, open: true, grass);
            height += shore * coast;
            colour += Rgb(tint) * shore;
        }

        if (mix.Coast - shore > 0f)
        {
            var (coast, tint) = Coast(x, z, spot, open: false, grass);
            height += (mix.Coast - shore) * coast;
            colour += Rgb(tint) * (mix.Coast - shore);
        }

        return (height, colour);
    }

    /// <summary>How far from the road a ghat's mountainside has settled into the hills round about.</summary>
    private const float MountainsSettled = 700f;

    /// <summary>
    /// How far the ground keeps above or below the water and the shelves: across a cell of the fine grid, twice this is a
    /// slope the depth buffer tells apart from flat.
    /// </summary>
    private const float Clearance = 0.2f;

    /// <summary>How wide the band is where the land of two passes of the road is shared.</summary>
    private const float Shared = 45f;

    /// <summary>Where the brim of level ground beside a road ends and the land may climb, measured from the centre line.</summary>
    public float Brim => site.ClearOffset + 13f;

    /// <summary>How far above a road the ground may stand at a distance from its centre line.</summary>
    private float Above(float distance) =>
        -0.3f + (0.05f * MathF.Max(0f, distance - (site.ClearOffset - 1f))) + (1.8f * MathF.Max(0f, distance - Brim));

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);

    /// <summary>Rolling hills that rise out of the flat land from <paramref name="start"/> metres off the road.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static float FarHills(float x, float z, float distance, float start)
    {
        var amount = SceneryNoise.Step(start, start + 360f, distance);
        if (amount <= 0f)
        {
            return 0f;
        }

        var hills = (SceneryNoise.Smooth(x, z, 320f) * 62f) + (SceneryNoise.Smooth(x, z, 95f, 1) * 16f) - 14f;
        return amount * MathF.Max(0f, hills);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private float Ghat(float x, float z, RoadSpot spot, bool open)
    {
        var d = spot.Distance;

        // Beside the road the mountain's foot lies 2 cm under the stage's shelves of raised ground, 30 cm under the
        // road, so the shelf covers it instead of sharing its plane.
        var near = spot.RoadHeight - 0.32f;
        if (open)
        {
            // The drop: a little shelf for the barrier, a steep fall, then the valley floor far below.
            var floor = MathF.Min(site.TerrainTop - 12f + (SceneryNoise.Smooth(x, z, 60f, 4) * 5f), near - 2f);

            // Where the sea or a river is near, the valley floor stays above the water, which would otherwise hang over it.
            var wet = MathF.Max(SceneryNoise.Step(300f, 80f, site.Country.DistanceTo(CountryKind.Coast, spot.Along)), NearRiver(x, z));
            floor += (MathF.Max(floor, WaterLevel + 0.4f) - floor) * wet;
            var fall = MathF.Max(0f, d - (halfRoad + 7f)) * 1.4f;
            return MathF.Max(floor, near - fall) + FarHills(x, z, d, 260f);
        }

        // The mountainside: behind the rock face the slope climbs steeply, then eases into forested hills.
        var cap = 50f + (SceneryNoise.Smooth(x, z, 120f, 2) * 30f);
        var rise = (10f * SceneryNoise.Step(Brim - 1f, Brim + 5f, d)) + (MathF.Max(0f, d - (Brim + 5f)) * 0.55f);
        var rugged = SceneryNoise.Smooth(x, z, 22f, 3) * 5f * SceneryNoise.Step(Brim + 5f, Brim + 30f, d);
        var mountain = near + MathF.Min(rise, cap) + rugged;
        var hills = site.TerrainTop + FarHills(x, z, d, 160f);

        // Far off the mountains settle into the hills of the country round about.
        mountain += (hills - mountain) * SceneryNoise.Step(300f, MountainsSettled, d);
        return MathF.Max(mountain, hills);
    }

    /// <summary>1 close to a river channel, falling to 0 a couple of hundred metres from its banks.</summary>
    private float NearRiver(float x, float z)
    {
        var near = 0f;
        foreach (var river in site.Rivers)
        {
            near = MathF.Max(near, SceneryNoise.Step(RiverCourse.Reach, 60f, river.DistanceFrom(x, z) - river.HalfWidth));
        }

        return near;
    }

    private (float Height, Color Colour) Coast(float x, float z, RoadSpot spot, bool open, Color grass)
    {
        var top = site.TerrainTop;
        if (!open)
        {
            return (top + FarHills(x, z, spot.Distance, 200f), Color.Lerp(grass, Sand, 0.2f));
        }

        var d = spot.Distance;
        var slope = Math.Clamp((d - BeachEdge) / 16f, 0f, 1f);
        var height = top - (4.5f * slope * slope * (3f - (2f * slope))) - (MathF.Max(0f, d - BeachEdge - 16f) * 0.01f);
        var colour = d < halfRoad + 4.5f ? Color.Lerp(grass, Sand, 0.4f) : Color.Lerp(Sand, WetSand, SceneryNoise.Step(top - 0.3f, WaterLevel, height));
        return (MathF.Max(height, top - 9f), colour);
    }
}
