using System.Globalization;
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Game.World;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Traffic;
using VantaBus.Platform;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Tests.World.Models;

/// <summary>No model has two faces in one plane, which the depth buffer would draw in flickering turns.</summary>
public sealed class ModelSurfaceTests
{
    private readonly GameHost host = new();

    public ModelSurfaceTests() => RunStateReset.ToProcessStart();

    public static TheoryData<int> Buses => [.. Enumerable.Range(0, BusTemplates.All.Count)];

    public static TheoryData<int> Traffic => [.. Enumerable.Range(0, TrafficModels.All.Count)];

    /// <summary>Every stage by its scene, and the main menu: together every kind of country and every piece of the roadside.</summary>
    public static TheoryData<string> Scenes => [.. Enumerable.Range(1, DutyRoutes.Count).Select(n => SceneNames.StagePrefix + n.ToString(CultureInfo.InvariantCulture)), "MainMenu"];

    [Theory]
    [MemberData(nameof(Buses))]
    public void A_bus_has_no_faces_that_fight(int index) =>
        AssertNoFights(BusTemplates.All[index].Instantiate(host.ActiveScene));

    [Theory]
    [MemberData(nameof(Traffic))]
    public void A_traffic_vehicle_has_no_faces_that_fight(int index) =>
        AssertNoFights(TrafficModels.All[index].Instantiate(host.ActiveScene));

    [Theory]
    [MemberData(nameof(Scenes))]
    public void The_pieces_of_a_scene_have_no_faces_that_fight_with_each_other_or_the_ground(string scene)
    {
        GameScenes.Register(host);
        host.Scenes.LoadNow(scene);

        // The embankment pieces overlap at their joints by design: they are one colour in one material.
        var triangles = CoplanarFaces.Triangles(
            host.ActiveScene.Roots,
            o => !o.Name.StartsWith("Road", StringComparison.Ordinal) || o.Name == "RoadSurface");
        Assert.Empty(CoplanarFaces.Fights(triangles));
    }

    private static void AssertNoFights(GameObject model) => Assert.Empty(CoplanarFaces.Fights(CoplanarFaces.Triangles([model])));
}
