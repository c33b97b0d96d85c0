using VantaBus.Game.World.Models;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// Dresses a stage's road from its route alone: paint on the asphalt, the land to the horizon, water, the
/// country of each stretch, the signs and stones along the way and the two cities at its ends. Everything
/// it makes hangs under one "Scenery" object and keeps clear of the road, its verges, the stands and the gates.
/// </summary>
public static class RoadsideScenery
{
    private static readonly Material Plain = new("Scenery");
    private static readonly Material Walls = new("Walls") { MainTexture = WallTexture.Texture };

    /// <summary>Builds the roadside of <paramref name="route"/> into the scene and returns the object it all hangs under.</summary>
    public static GameObject Build(Scene scene, StageRoute route)
    {
        var site = new ScenerySite(scene, route);
        site.Root.AddComponent(new LandSurface { HeightAt = site.Land.HeightAt });
        var ground = GroundCover.Start(site);
        var water = WaterSurface.Start(site);
        LaneMarkings.Build(site);

        // Stones and signs come first and keep their places; the country grows round them.
        RoadsideFurniture.Build(site, site.Signs);
        CityEnds.Build(site);
        foreach (var stretch in site.Country.Stretches)
        {
            Dress(site, stretch);
        }

        ground.Finish();
        water?.Finish();
        site.Decor.Finish(site.Root, new Dictionary<DecorPart, Material>
        {
            [DecorPart.Plain] = Plain,
            [DecorPart.Walls] = Walls,
            [DecorPart.Signs] = new Material("Signs") { MainTexture = site.Signs.Texture },
        });
        return site.Root;
    }

    private static void Dress(ScenerySite site, CountryStretch stretch)
    {
        switch (stretch.Kind)
        {
            case CountryKind.Ghat:
                GhatCountry.Dress(site, stretch);
                break;
            case CountryKind.Coast:
                CoastCountry.Dress(site, stretch);
                break;
            case CountryKind.River:
                RiverCountry.Dress(site, stretch);
                break;
            case CountryKind.Town:
                TownCountry.Dress(site, stretch);
                break;
            default:
                PlainsCountry.Dress(site, stretch);
                break;
        }
    }

    /// <summary>Whether the road at a distance along runs over a bridge, where it has no bank of earth under it.</summary>
    public static bool OnBridge(StageRoute route, float along) =>
        route.Country.Any(s => s.Kind == CountryKind.River && along >= s.From - 2f && along <= s.To + 2f);
}
