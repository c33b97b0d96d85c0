/*
 * Measures the built ground of all 17 stages against the route each was built for, using rays cast
 * straight down or outward. One test covers the whole terrain with a grid of probes and then looks
 * for the walls on its four sides; the other follows the road and compares its surface and both
 * verges with the route's line. Both load the scene that matches the route's index and query it at
 * once, without running a frame. Probe is their shared downward ray and ignores triggers.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.World;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;

namespace VantaBus.Game.Tests.World.Stage;

/// <summary>Each stage's ground as the game builds it: under the whole road, beside it, and out to walls at the world's edge.</summary>
public sealed class StageTerrainTests
{
    private readonly GameHost host = new();

    public StageTerrainTests()
    {
        RunStateReset.ToProcessStart();
        GameScenes.Register(host);
    }

    /// <summary>
    /// Route indices 0 to 16. Scene names count from 1, so the tests add one: index 16 loads
    /// GameSceneLevel17.
    /// </summary>
    public static TheoryData<int> Stages => [.. Enumerable.Range(0, 17)];

    /// <summary>
    /// Reports the first solid surface below the point. A miss gives a NaN height, for which each
    /// of the greater-than and less-than checks on height is false.
    /// </summary>
    private bool Probe(Vector3 from, out string ground, out float height)
    {
        var found = host.Physics.Raycast(from, -Vector3.UnitY, float.PositiveInfinity, out var hit, includeTriggers: false);
        (ground, height) = found ? (hit.GameObject.Name, hit.Point.Y) : (string.Empty, float.NaN);
        return found;
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void Wherever_the_bus_can_go_there_is_ground_under_it_and_walls_close_the_world(int stage)
    {
        var route = DutyRoutes.For(stage);
        host.Scenes.LoadNow("GameSceneLevel" + (stage + 1));
        var (centre, size) = StageTerrain.Extent(route.Line);
        // Stays 1 m inside the edge on each side: an extent of 600 m gives samples from -299 to
        // 299. The Y of these two-part vectors is world Z.
        var half = (size / 2f) - new Vector2(1f);

        for (var x = -half.X; x <= half.X; x += size.X / 60f)
        {
            for (var z = -half.Y; z <= half.Y; z += size.Y / 60f)
            {
                Assert.True(Probe(new Vector3(centre.X + x, 300f, centre.Y + z), out _, out _), $"Nothing under ({centre.X + x:F0}, {centre.Y + z:F0}).");
            }
        }

        foreach (var outward in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
        {
            // The dot product picks the half size along the ray's own axis, and Abs drops the sign
            // for the two negative directions. With a half size of 299 m the ray starts 294 m from
            // the centre, 1.5 m up.
            var inside = new Vector3(centre.X, 1.5f, centre.Y) + (outward * (MathF.Abs(Vector3.Dot(outward, new Vector3(half.X, 0f, half.Y))) - 5f));
            Assert.True(host.Physics.Raycast(inside, outward, 50f, out var wall, includeTriggers: false));
            Assert.Equal(StageTerrain.EdgeName, wall.GameObject.Name);
        }
    }

    [Theory]
    [MemberData(nameof(Stages))]
    public void The_road_lies_open_to_the_sky_with_ground_close_beside_it_except_off_a_bridge(int stage)
    {
        var route = DutyRoutes.For(stage);
        var line = route.Line;
        host.Scenes.LoadNow("GameSceneLevel" + (stage + 1));

        // The bus waits on the home stand, and gate arms reach over the road.
        var gates = route.BusStandGatesAt.Append(route.EntryGateAt).Append(route.ExitGateAt).ToArray();
        for (var at = 20f; at < line.Length; at += 2.5f)
        {
            // Drops samples less than 2 m from a gate; for a gate at 100 m, the sample at 100 is
            // skipped while 97.5 and 102.5 are kept.
            if (gates.Any(g => MathF.Abs(g - at) < 2f))
            {
                continue;
            }

            var road = line.PointAt(at);
            // Starting 4 m above the road makes the ray hit anything solid hanging lower than
            // that, which then fails the class or height check.
            Assert.True(Probe(road + new Vector3(0f, 4f, 0f), out var ground, out var height));
            Assert.True(GroundClasses.Of(ground) is GroundClass.OnRoad or GroundClass.Neutral or GroundClass.Finish, $"{ground} over the road at {at} m.");
            Assert.Equal(road.Y, height, 0.05f);

            // A bridge's ends rest on the ramps' ground, and either may be found there.
            var bridge = route.Country.Any(c => c.Kind == CountryKind.River && at > c.From + 3f && at < c.To - 3f);
            // With a river from 200 to 240 m, samples strictly between 203 and 237 m count as
            // bridge, and those from 197 to 203 or 237 to 243 m as abutment, where neither height
            // rule applies.
            var abutment = route.Country.Any(c => c.Kind == CountryKind.River && (MathF.Abs(at - c.From) <= 3f || MathF.Abs(at - c.To) <= 3f));
            foreach (var side in new[] { -1f, 1f })
            {
                // Looks 1.5 m beyond the road's edge, first on the left and then on the right.
                var verge = road + (line.RightAt(at) * side * ((route.RoadWidth / 2f) + 1.5f)) + new Vector3(0f, 4f, 0f);
                Assert.True(Probe(verge, out ground, out height));
                if (bridge)
                {
                    Assert.True(height < road.Y - 3f, $"Ground beside the bridge at {at} m.");
                }
                else if (!abutment && GroundClasses.Of(ground) == GroundClass.OffRoad)
                {
                    // Only a drop is limited; ground that rises beside the road passes.
                    Assert.True(height > road.Y - 1f, $"A drop right beside the road at {at} m.");
                }
            }
        }
    }
}
