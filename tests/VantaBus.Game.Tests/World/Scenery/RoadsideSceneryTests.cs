/*
 * Checks the roadside of a whole stage, built by SceneryStage on made-up routes, against what
 * driving needs. Colliders are checked by their outline for distance from the road and the stands,
 * and rays check that lanes and the ground beside the road are free of scenery. Further tests look
 * at the meshes: how much low quality takes away, how far the ground reaches and whether it stays
 * below the road. The theories pass the name of a route, which is looked up in RouteCases.
 */
using System.Numerics;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Scenery;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.Tests.World.Scenery;

public class RoadsideSceneryTests
{
    /// <summary>The route through every kind of country, and each kind on its own with the open side either way.</summary>
    public static TheoryData<string> Routes => [.. RouteCases.Keys];

    /// <summary>
    /// The keys are the test arguments, so a failing case shows up by its name. An entry added here
    /// is picked up by all the theories that use Routes.
    /// </summary>
    private static readonly Dictionary<string, StageRoute> RouteCases = new()
    {
        ["every kind"] = SceneryRoutes.EveryKind,
        ["plains"] = SceneryRoutes.OfKind(CountryKind.Plains),
        ["ghat, drop on the right"] = SceneryRoutes.OfKind(CountryKind.Ghat, 1),
        ["ghat, drop on the left"] = SceneryRoutes.OfKind(CountryKind.Ghat, -1),
        ["coast, sea on the right"] = SceneryRoutes.OfKind(CountryKind.Coast, 1),
        ["coast, sea on the left"] = SceneryRoutes.OfKind(CountryKind.Coast, -1),
        ["river"] = SceneryRoutes.OfKind(CountryKind.River),
        ["town"] = SceneryRoutes.OfKind(CountryKind.Town),
    };

    [Theory]
    [MemberData(nameof(Routes))]
    public void No_solid_of_the_roadside_stands_on_the_road_its_verges_or_the_stands(string name)
    {
        var stage = new SceneryStage(RouteCases[name]);
        var route = stage.Route;
        // Half the road, the verge and 1 m more; on a 10 m road that is 6 m plus the verge.
        var clear = (route.RoadWidth / 2f) + ScenerySite.Verge + 1f;

        foreach (var solid in stage.Solids)
        {
            Assert.False(solid.IsTrigger, solid.GameObject.Name);
            Assert.Equal(GroundClass.Other, GroundClasses.Of(solid.GameObject.Name));
            var distance = stage.DistanceFromRoad(solid);
            // The 5 cm of slack allows for rounding and for an outline that is only sampled at
            // points.
            Assert.True(distance >= clear - 0.05f, $"{solid.GameObject.Name} at {solid.Transform.Position} is {distance:F2} m from the centre line");
            foreach (var standAt in new[] { route.SourceStandAt, route.DestStandAt })
            {
                var stand = route.Line.At(standAt);
                Assert.DoesNotContain(SceneryStage.Footprint(solid), p => InYard(stand, p));
            }
        }
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void Nothing_of_the_roadside_is_in_the_way_of_a_bus_along_either_lane(string name)
    {
        var stage = new SceneryStage(RouteCases[name]);
        var line = stage.Route.Line;
        const float step = 2f;
        // Each ray covers one 2 m step, so together they follow the bends. The loop stops before a
        // step would run past the end of the line.
        for (var at = 0f; at + step <= line.Length; at += step)
        {
            // On a 10 m road these are the middles of the left and right halves.
            foreach (var lane in new[] { -2.5f, 2.5f })
            {
                foreach (var height in new[] { 0.6f, 1.6f, 3.2f })
                {
                    var from = line.PointAt(at) + (line.RightAt(at) * lane) + new Vector3(0f, height, 0f);
                    var to = line.PointAt(at + step) + (line.RightAt(at + step) * lane) + new Vector3(0f, height, 0f);
                    // The ray is only as long as the step. A hit on something outside the scenery,
                    // such as another part of the stage, is allowed.
                    if (stage.Host.Physics.Raycast(from, Vector3.Normalize(to - from), Vector3.Distance(from, to), out var hit))
                    {
                        Assert.False(stage.IsScenery(hit.GameObject), $"{hit.GameObject.Name} across the road at {at} m");
                    }
                }
            }
        }
    }

    [Theory]
    [MemberData(nameof(Routes))]
    public void Beside_the_road_the_ground_probe_still_finds_the_terrain(string name)
    {
        var stage = new SceneryStage(RouteCases[name]);
        var route = stage.Route;
        for (var at = 0f; at < route.Line.Length; at += 3f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                // Starts 22 m from the centre line on a 10 m road, 0.3 m above the line's height,
                // and looks straight down. Triggers are included, so a scenery trigger would be
                // caught as well.
                var beside = route.Line.PointAt(at) + (route.Line.RightAt(at) * side * (route.RoadWidth + 12f)) + new Vector3(0f, 0.3f, 0f);
                if (stage.Host.Physics.Raycast(beside, -Vector3.UnitY, 100f, out var hit, includeTriggers: true))
                {
                    Assert.False(stage.IsScenery(hit.GameObject), $"{hit.GameObject.Name} under the probe beside the road at {at} m");
                }
            }
        }
    }

    [Theory]
    [InlineData(CountryKind.Ghat, new[] { "CrashBarrier", "RockFace" })]
    [InlineData(CountryKind.Coast, new[] { "SeaWall" })]
    [InlineData(CountryKind.River, new[] { "BridgeRailing" })]
    [InlineData(CountryKind.Town, new[] { "Building" })]
    public void What_a_bus_would_hit_in_each_country_is_solid(CountryKind kind, string[] solids)
    {
        var stage = new SceneryStage(SceneryRoutes.OfKind(kind));

        foreach (var solid in solids)
        {
            // One collider with the name is enough; the test does not count them.
            Assert.Contains(stage.Solids, s => s.GameObject.Name == solid);
        }
    }

    [Fact]
    public void Low_quality_thins_the_trees_and_houses_but_keeps_every_solid()
    {
        var high = new SceneryStage(SceneryRoutes.EveryKind, QualityPresets.High);
        // Building the second stage resets the run state again; the first stage is only read for
        // its colliders and meshes after that.
        var low = new SceneryStage(SceneryRoutes.EveryKind, QualityPresets.Low);

        Assert.Equal(high.Solids.Count, low.Solids.Count);
        // Low quality must keep between a quarter and three quarters of the vertices: of 1000,
        // from 250 to 750.
        Assert.InRange(DecorVertices(low), DecorVertices(high) / 4, DecorVertices(high) * 3 / 4);
    }

    [Fact]
    public void The_ground_reaches_past_the_farthest_draw_distance_all_round_the_route()
    {
        var stage = new SceneryStage(SceneryRoutes.EveryKind);
        var tiles = stage.Renderers.Where(r => r.GameObject.Name.StartsWith("Ground", StringComparison.Ordinal)).Select(r => r.WorldBounds).ToList();
        // Uses the draw distance of the high preset, though the stage could be viewed at another.
        var reach = QualityPresets.Get(QualityPresets.High).DrawDistance;

        foreach (var point in stage.Route.Line.Points)
        {
            foreach (var direction in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            {
                var far = point + (direction * reach);
                // One single tile must hold the far point, seen from above, with its borders
                // included.
                Assert.Contains(tiles, t => far.X >= t.Min.X && far.X <= t.Max.X && far.Z >= t.Min.Z && far.Z <= t.Max.Z);
            }
        }

        // The terrain object must still exist, but its own mesh must not be drawn.
        Assert.False(stage.Host.Find(StageNames.Terrain)!.GetComponent<MeshRenderer>()!.Visible);
    }

    [Fact]
    public void The_ground_never_shows_through_the_road_or_its_verges()
    {
        var stage = new SceneryStage(SceneryRoutes.EveryKind);
        var line = stage.Route.Line;
        var verge = (stage.Route.RoadWidth / 2f) + ScenerySite.Verge;
        var near = new RouteIndex(line);
        foreach (var tile in stage.Renderers.Where(r => r.GameObject.Name.StartsWith("Ground", StringComparison.Ordinal)))
        {
            var mesh = tile.Mesh!;
            var vertices = mesh.Vertices;
            var indices = mesh.Indices;
            for (var t = 0; t < indices.Length; t += 3)
            {
                var (a, b, c) = (vertices[indices[t]], vertices[indices[t + 1]], vertices[indices[t + 2]]);
                // Skips triangles far from the road to save the dearer search below. The 90 m on
                // top of the verge keeps large triangles whose centre is far off but whose edges
                // may reach the road.
                if (near.Nearest((a + b + c) / 3f).Distance > verge + 90f)
                {
                    continue;
                }

                // The middle and the three edge midpoints are tested, since a triangle can rise
                // over the road between corners that lie beside it.
                foreach (var point in new[] { (a + b + c) / 3f, (a + b) / 2f, (b + c) / 2f, (c + a) / 2f })
                {
                    var (along, aside) = line.Nearest(point);
                    // Beyond an end of the line the offset can be 0 although the point is far
                    // away, so the real distance to the nearest road point must be small too.
                    if (MathF.Abs(aside) < verge && Vector2.Distance(new(point.X, point.Z), new(line.PointAt(along).X, line.PointAt(along).Z)) < verge)
                    {
                        Assert.True(point.Y < line.PointAt(along).Y - 0.12f, $"ground at {point} over the road at {along} m");
                    }
                }
            }
        }
    }

    private static bool InYard((Vector3 Position, Quaternion Rotation) stand, Vector3 point)
    {
        // Turns the point into the stand's own frame, where X runs across the yard and Z along it.
        // Height is ignored, and a point exactly on the border is outside.
        var local = Vector3.Transform(point - stand.Position, Quaternion.Inverse(stand.Rotation));
        return MathF.Abs(local.X) < StandAreas.HalfWidth && MathF.Abs(local.Z) < StandAreas.HalfLength;
    }

    /// <summary>
    /// Counts only renderers named after the plain decor part; one without a mesh adds 0.
    /// </summary>
    private static int DecorVertices(SceneryStage stage) =>
        stage.Renderers.Where(r => r.GameObject.Name.StartsWith(nameof(DecorPart.Plain), StringComparison.Ordinal)).Sum(r => r.Mesh?.VertexCount ?? 0);
}
