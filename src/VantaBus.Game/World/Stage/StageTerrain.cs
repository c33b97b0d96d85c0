using System.Numerics;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Art;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// The ground of a stage: a plain the size of the route with a wide margin round it, raised ground under
/// every stretch of road above it, and walls at the plain's edges, so wherever the bus can get to, there
/// is ground under it.
/// </summary>
public static class StageTerrain
{
    /// <summary>The height of the plain's surface, just under a road at level 0.</summary>
    public const float PlainTop = -0.3f;

    /// <summary>How far the plain reaches past the route on every side.</summary>
    public const float Margin = 500f;

    public const string EdgeName = "WorldEdge";

    private const float EdgeHeight = 200f;
    private const float EdgeThickness = 10f;

    // Made once and shared by every stage, like its texture.
    private static readonly Material TerrainMaterial = new("Terrain") { MainTexture = GroundTextures.Grass };

    /// <summary>The plain's extent on the ground: its middle and its size along X and Z.</summary>
    public static (Vector2 Centre, Vector2 Size) Extent(RouteLine line)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in line.Points)
        {
            var flat = new Vector2(point.X, point.Z);
            min = Vector2.Min(min, flat);
            max = Vector2.Max(max, flat);
        }

        return ((min + max) / 2f, max - min + new Vector2(2f * Margin));
    }

    public static void Build(Scene scene, StageRoute route)
    {
        var (centre, size) = Extent(route.Line);

        // Its top sits below the road pieces, so a ray from a bus on the road always meets the road first.
        var terrain = scene.CreateObject(StageNames.Terrain, new Vector3(centre.X, PlainTop - 1f, centre.Y));
        terrain.AddComponent(new BoxCollider { Size = new Vector3(size.X, 2f, size.Y) });
        terrain.AddComponent(new MeshRenderer
        {
            // A square grid over the whole plain: its tint varies field by field under the shared grass texture.
            Mesh = TerrainMesh.Build(MathF.Max(size.X, size.Y), 20f, 1f),
            SharedMaterial = TerrainMaterial,
        });

        var edges = scene.CreateObject(EdgeName);
        Edge(scene, edges, centre + new Vector2(0f, (size.Y + EdgeThickness) / 2f), new Vector2(size.X + (2f * EdgeThickness), EdgeThickness));
        Edge(scene, edges, centre - new Vector2(0f, (size.Y + EdgeThickness) / 2f), new Vector2(size.X + (2f * EdgeThickness), EdgeThickness));
        Edge(scene, edges, centre + new Vector2((size.X + EdgeThickness) / 2f, 0f), new Vector2(EdgeThickness, size.Y));
        Edge(scene, edges, centre - new Vector2((size.X + EdgeThickness) / 2f, 0f), new Vector2(EdgeThickness, size.Y));

        RaisedGround.Build(scene, route);
    }

    private static void Edge(Scene scene, GameObject parent, Vector2 middle, Vector2 size)
    {
        var wall = scene.CreateObject(EdgeName, new Vector3(middle.X, (EdgeHeight / 2f) + PlainTop - 2f, middle.Y), parent);
        wall.AddComponent(new BoxCollider { Size = new Vector3(size.X, EdgeHeight, size.Y) });
    }
}
