using System.Numerics;
using System.Runtime.CompilerServices;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// Everything the roadside builders share while they dress one route: the route and where things stand
/// to it, the shape of the land, the room that must stay clear for the bus, and the meshes being gathered.
/// </summary>
internal sealed class ScenerySite
{
    /// <summary>Where the terrain's top lies when a scene has no terrain to read it from.</summary>
    public const float DefaultTerrainTop = -0.3f;

    /// <summary>The verge beside the asphalt on either side.</summary>
    public const float Verge = 3f;

    private readonly QualityPreset preset;
    private readonly List<float> gates;
    private readonly List<(Vector2 Centre, float Radius)> reserved = [];
    private int decorations;

    public ScenerySite(Scene scene, StageRoute route)
    {
        Scene = scene;
        Route = route;
        Line = route.Line;
        HalfRoad = route.RoadWidth / 2f;
        Index = new RouteIndex(route.Line);
        Country = new CountryAlong(route);
        Stands = new StandAreas(route);
        TerrainTop = FindTerrainTop(scene);
        preset = scene.Host.Render.ActivePreset;
        gates = [route.EntryGateAt, route.ExitGateAt, .. route.BusStandGatesAt];
        Rivers = [.. Country.Stretches.Where(s => s.Kind == CountryKind.River).Select(s => new RiverCourse(s, Line, Index, ClearOffset))];
        Land = new Landform(this);
        Signs = SignAtlas.For(route);
        Root = scene.CreateObject("Scenery");
    }

    public Scene Scene { get; }

    public StageRoute Route { get; }

    public RouteLine Line { get; }

    public float HalfRoad { get; }

    /// <summary>Nothing of the roadside comes nearer the centre line than this: the road, its verge and a metre more.</summary>
    public float ClearOffset => HalfRoad + Verge + 1f;

    public RouteIndex Index { get; }

    public CountryAlong Country { get; }

    public StandAreas Stands { get; }

    public IReadOnlyList<RiverCourse> Rivers { get; }

    public Landform Land { get; }

    public float TerrainTop { get; }

    /// <summary>Holds everything the roadside makes, so the whole of it can be found (and tested) in one place.</summary>
    public GameObject Root { get; }

    public DecorChunks Decor { get; } = new();

    /// <summary>The roofs of the buildings set up so far, so that no two that overlap share a height.</summary>
    public RoofLevels Roofs { get; } = new();

    /// <summary>The walls of the buildings set up so far, so that no two that overlap line a wall up.</summary>
    public WallLines Walls { get; } = new();

    /// <summary>The lettering of this route's signs, stones and shop boards.</summary>
    public SignAtlas Signs { get; }

    /// <summary>Whether something reaching <paramref name="radius"/> round <paramref name="point"/> keeps off the road, the stands and the gates.</summary>
    public bool IsClear(Vector3 point, float radius) => IsClear(point, radius, Index.Nearest(point));

    /// <summary>The same, for a point whose nearest road is already known.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool IsClear(Vector3 point, float radius, RoadSpot spot)
    {
        if (spot.Distance < ClearOffset + radius || Stands.Contains(point, radius + 1f))
        {
            return false;
        }

        foreach (var gate in gates)
        {
            if (Vector2.Distance(Flat(point), Flat(Line.PointAt(gate))) < HalfRoad + 5f + radius)
            {
                return false;
            }
        }

        if (IsReserved(point, radius))
        {
            return false;
        }

        foreach (var (at, offset) in Route.ObstaclesAt)
        {
            if (Vector2.Distance(Flat(point), Flat(Beside(at, offset))) < 4f + radius)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether something reaching <paramref name="radius"/> round <paramref name="point"/> would stand in a patch kept by <see cref="Reserve"/>.</summary>
    public bool IsReserved(Vector3 point, float radius)
    {
        foreach (var (centre, reach) in reserved)
        {
            if (Vector2.Distance(Flat(point), centre) < reach + radius)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Keeps a round patch of ground for something set up first, such as a sign, so nothing built later stands in it.</summary>
    public void Reserve(Vector3 point, float radius) => reserved.Add((Flat(point), radius));

    /// <summary>Whether the next optional decoration is shown at the quality level; fewer are at low quality.</summary>
    public bool Keep() => preset.ShowsDecoration(decorations++);

    /// <summary>
    /// Sets a copy of a shared mesh on the ground at <paramref name="point"/>, turned by <paramref name="yaw"/> radians
    /// and scaled, when it keeps <paramref name="radius"/> metres clear of the road and the quality level shows it.
    /// </summary>
    public bool Plant(Mesh mesh, Vector3 point, float yaw, float scale, float radius, DecorPart part = DecorPart.Plain)
    {
        var spot = Index.Nearest(point);
        if (!IsClear(point, radius, spot) || !Keep())
        {
            return false;
        }

        // A little into the ground, where the drawn ground between its grid points lies a touch higher on a slope.
        var ground = point with { Y = Land.Sample(point.X, point.Z, spot).Height - 0.25f };
        Decor.Add(spot.Along, mesh, Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yaw) * Matrix4x4.CreateTranslation(ground), part);
        return true;
    }

    /// <summary>Sets a copy of a shared mesh exactly where it is told, for things that must always be there (stones, signs).</summary>
    public void Place(Mesh mesh, float along, Vector3 position, Quaternion rotation) =>
        Decor.Add(along, mesh, Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position));

    /// <summary>The point <paramref name="offset"/> metres to the right of the centre line (left when negative), at road height.</summary>
    public Vector3 Beside(float along, float offset) => Line.PointAt(along) + (Line.RightAt(along) * offset);

    /// <summary>The same point on the ground.</summary>
    public Vector3 OnGround(float along, float offset)
    {
        var point = Beside(along, offset);
        return point with { Y = Land.HeightAt(point) };
    }

    /// <summary>The level rotation that faces along the road at a distance.</summary>
    public Quaternion Facing(float along) => RouteLine.Facing(Line.DirectionAt(along), level: true);

    /// <summary>A solid box a bus stops against. Its name is neither road nor terrain, so the off-road rule never takes it for either.</summary>
    public void Solid(string name, Vector3 centre, Quaternion rotation, Vector3 size)
    {
        var solid = Scene.CreateObject(name, Root);
        solid.Transform.SetPositionAndRotation(centre, rotation);
        solid.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>A solid box along the road from <paramref name="a"/> to <paramref name="b"/>, its near face <paramref name="inner"/> metres out.</summary>
    public void SolidAlong(string name, float a, float b, int side, float inner, float thickness, float height)
    {
        // A straight box on the outside of a bend cuts in towards the road at its middle; it stands that much further out.
        inner += (b - a) * MathF.Abs(Line.TurnBetween(a, b)) / 8f;
        var start = Beside(a, side * (inner + (thickness / 2f)));
        var end = Beside(b, side * (inner + (thickness / 2f)));
        var span = end - start;
        if (span.LengthSquared() < 0.01f || Index.Nearest(start).Distance < inner || Index.Nearest(end).Distance < inner ||
            Stands.Contains(start, 1f) || Stands.Contains(end, 1f))
        {
            return;
        }

        var flat = span with { Y = 0f };
        var centre = ((start + end) / 2f) + new Vector3(0f, (height / 2f) - 0.35f, 0f);
        Solid(name, centre, RouteLine.Facing(flat, level: true), new Vector3(thickness, height + MathF.Abs(span.Y), flat.Length() + 0.1f));
    }

    private static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    private static float FindTerrainTop(Scene scene)
    {
        var terrain = scene.Find(StageNames.Terrain);
        if (terrain?.GetComponent<BoxCollider>() is not { } box)
        {
            return DefaultTerrainTop;
        }

        return terrain.Transform.Position.Y + box.Center.Y + (box.Size.Y / 2f);
    }
}
