/*
 * Builds only the lane markings on a test route and checks where their vertices lie. Paint runs
 * the builder in an otherwise bare scene and returns the vertices of the finished meshes. One test
 * compares them with an asphalt strip it lays itself, using HeightOn to find the surface under
 * each vertex; the other finds their distance along the road and keeps them out of the stand
 * yards.
 */
using System.Numerics;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Scenery;
using VantaBus.Platform;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Tests.World.Scenery;

public class LaneMarkingsTests
{
    /// <summary>The road surface lies this far above the centre line.</summary>
    private const float Asphalt = 0.03f;

    [Theory]
    [InlineData(CountryKind.Plains)]
    [InlineData(CountryKind.Ghat)]
    [InlineData(CountryKind.Town)]
    public void Paint_lies_a_few_millimetres_above_the_asphalt_and_never_off_it(CountryKind kind)
    {
        var route = SceneryRoutes.OfKind(kind);
        var paint = Paint(route);

        // The asphalt as the stage lays it: a strip 3 cm above the centre line.
        var asphalt = new MeshBuilder().AddRoadStrip([.. route.Line.Points.Select(p => p + new Vector3(0f, Asphalt, 0f))], route.RoadWidth, 8f).ToMesh("Asphalt");
        // Without this, a builder that painted nothing would pass the loop below.
        Assert.NotEmpty(paint);
        foreach (var vertex in paint)
        {
            var under = HeightOn(asphalt, vertex);
            Assert.True(under is not null, $"paint at {vertex} is off the asphalt");
            Assert.InRange(vertex.Y - under!.Value, 0.004f, 0.025f);
        }
    }

    /// <summary>The height of a mesh's surface straight under a point, or none when the point is not over it.</summary>
    private static float? HeightOn(Mesh mesh, Vector3 point)
    {
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var p = new Vector2(point.X, point.Z);
        // Looks at each triangle from above and returns the height in the first one that holds the
        // point.
        for (var t = 0; t < indices.Length; t += 3)
        {
            var (a, b, c) = (vertices[indices[t]], vertices[indices[t + 1]], vertices[indices[t + 2]]);
            var (a2, b2, c2) = (new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), new Vector2(c.X, c.Z));
            var area = Cross(b2 - a2, c2 - a2);
            // A triangle with no area seen from above, such as an upright one, has no single
            // height under a point and would make the divisions below fail.
            if (MathF.Abs(area) < 1e-9f)
            {
                continue;
            }

            // The weights of the three corners add up to 1. Dividing by the signed area makes them
            // positive inside the triangle whichever way it is wound.
            var u = Cross(b2 - p, c2 - p) / area;
            var v = Cross(c2 - p, a2 - p) / area;
            var w = 1f - u - v;
            // Slightly negative weights are let through, so that rounding does not lose a point
            // lying right on an edge.
            const float edge = -1e-4f;
            if (u >= edge && v >= edge && w >= edge)
            {
                return (u * a.Y) + (v * b.Y) + (w * c.Y);
            }
        }

        return null;
    }

    private static float Cross(Vector2 a, Vector2 b) => (a.X * b.Y) - (a.Y * b.X);

    [Fact]
    public void The_stand_yards_carry_no_paint()
    {
        var route = SceneryRoutes.OfKind(CountryKind.Plains);

        foreach (var vertex in Paint(route))
        {
            var (along, _) = route.Line.Nearest(vertex);
            // The home side is measured from the start of the line with 1 m of slack; the
            // destination side is measured back from its stand with none.
            Assert.True(along > StandAreas.HalfLength - 1f, $"paint at {along} m, in the home stand");
            Assert.True(along < route.DestStandAt - StandAreas.HalfLength, $"paint at {along} m, in the destination stand");
        }
    }

    private static List<Vector3> Paint(StageRoute route)
    {
        var host = new GameHost();
        Scene? built = null;
        // The callback hands out the scene while LoadNow runs, so the site can only be made after
        // that call.
        host.Scenes.Register("Paint", scene => built = scene);
        host.Scenes.LoadNow("Paint");
        var site = new ScenerySite(built!, route);
        LaneMarkings.Build(site);
        // Finish must follow Build, as the mesh renderers read below come from the finished decor.
        // The vertices are returned as stored in the mesh, with no transform applied.
        site.Decor.Finish(site.Root, new Dictionary<DecorPart, Material> { [DecorPart.Plain] = new("Paint") });
        return [.. site.Root.GetComponentsInChildren<MeshRenderer>().SelectMany(r => r.Mesh!.Vertices.ToArray())];
    }
}
