using System.Numerics;
using VantaBus.Game.World.Art;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Models;

/// <summary>
/// Small things along a road, made once and shared: street lights, electricity poles, kilometre stones,
/// haystacks, fishing boats and palm-leaf huts. Each stands on its origin; those with a front face +Z.
/// </summary>
internal static class StreetModels
{
    /// <summary>How high the wires hang on an electricity pole.</summary>
    public const float WireHeight = 7.6f;

    /// <summary>How far the lamp of a street light reaches out along +Z from its pole.</summary>
    public const float LampReach = 1.6f;

    private static readonly Color Concrete = new(0.7f, 0.69f, 0.66f);
    private static readonly Color Steel = new(0.55f, 0.57f, 0.6f);
    private static readonly Color Lamp = new(0.96f, 0.95f, 0.85f);
    private static readonly Color StoneWhite = new(0.95f, 0.94f, 0.9f);
    private static readonly Color StoneYellow = new(0.96f, 0.78f, 0.12f);
    private static readonly Color Straw = new(0.8f, 0.68f, 0.38f);
    private static readonly Color Thatch = new(0.58f, 0.47f, 0.3f);
    private static readonly Color Mud = new(0.7f, 0.56f, 0.42f);

    private static readonly Color[] Hulls =
    [
        new(0.16f, 0.4f, 0.72f),
        new(0.78f, 0.2f, 0.16f),
        new(0.2f, 0.55f, 0.36f),
    ];

    private static readonly Lazy<Mesh> StreetLightMesh = new(StreetLight);
    private static readonly Lazy<Mesh> PoleMesh = new(ElectricPole);
    private static readonly Lazy<Mesh> StoneMesh = new(Stone);
    private static readonly Lazy<Mesh> SmallStoneMesh = new(SmallStone);
    private static readonly Lazy<Mesh> HaystackMesh = new(Haystack);
    private static readonly Lazy<Mesh[]> BoatSet = new(() => [.. Hulls.Select(Boat)]);
    private static readonly Lazy<Mesh> HutMesh = new(Hut);

    /// <summary>A steel pole eight metres tall with its lamp on an arm out along +Z.</summary>
    public static Mesh StreetLamp => StreetLightMesh.Value;

    /// <summary>A concrete pole with a cross arm along X for three wires.</summary>
    public static Mesh Pole => PoleMesh.Value;

    /// <summary>A kilometre stone: white, with the yellow rounded head of a state road. Its lettered faces go on separately.</summary>
    public static Mesh KilometreStone => StoneMesh.Value;

    /// <summary>The little whitewashed stone that marks each fifth of a kilometre.</summary>
    public static Mesh FurlongStone => SmallStoneMesh.Value;

    public static Mesh HayStack => HaystackMesh.Value;

    /// <summary>Fishing boats drawn up on a beach, their bows along +Z.</summary>
    public static IReadOnlyList<Mesh> Boats => BoatSet.Value;

    /// <summary>A palm-thatched hut, its ridge along X.</summary>
    public static Mesh ThatchedHut => HutMesh.Value;

    /// <summary>The face of a kilometre stone, for its lettering: centre, width and height of the head and of the body.</summary>
    public static (Vector3 Centre, Vector2 Size) StoneHeadFace => (new Vector3(0f, 0.78f, 0.135f), new Vector2(0.5f, 0.25f));

    public static (Vector3 Centre, Vector2 Size) StoneBodyFace => (new Vector3(0f, 0.42f, 0.135f), new Vector2(0.5f, 0.25f));

    private static Mesh StreetLight()
    {
        var builder = new FacetBuilder();
        // Turned so that no side faces square along or across the street, where it would lie in the plane of a shop's awning it stands in.
        builder.Frustum(Vector3.Zero, new Vector3(0f, 8f, 0f), 0.11f, 0.07f, 5, Steel, facing: MathF.PI / 20f);
        builder.Box(new Vector3(0f, 7.9f, LampReach / 2f), Quaternion.Identity, new Vector3(0.08f, 0.08f, LampReach), Steel);
        builder.Box(new Vector3(0f, 7.8f, LampReach), Quaternion.Identity, new Vector3(0.3f, 0.14f, 0.6f), Steel, bottom: false);
        builder.Box(new Vector3(0f, 7.72f, LampReach), Quaternion.Identity, new Vector3(0.24f, 0.04f, 0.5f), Lamp, bottom: true);
        return builder.ToMesh("StreetLight");
    }

    private static Mesh ElectricPole()
    {
        var builder = new FacetBuilder();
        builder.Frustum(Vector3.Zero, new Vector3(0f, 8.2f, 0f), 0.14f, 0.09f, 4, Concrete, Concrete);
        builder.Box(new Vector3(0f, WireHeight + 0.05f, 0f), Quaternion.Identity, new Vector3(1.7f, 0.1f, 0.12f), Concrete, bottom: true);
        foreach (var x in new[] { -0.75f, 0f, 0.75f })
        {
            builder.Box(new Vector3(x, WireHeight + 0.15f, 0f), Quaternion.Identity, new Vector3(0.06f, 0.12f, 0.06f), StoneWhite);
        }

        return builder.ToMesh("ElectricPole");
    }

    private static Mesh Stone()
    {
        var builder = new FacetBuilder();
        builder.Box(new Vector3(0f, 0.3f, 0f), Quaternion.Identity, new Vector3(0.56f, 0.6f, 0.26f), StoneWhite);
        builder.Box(new Vector3(0f, 0.74f, 0f), Quaternion.Identity, new Vector3(0.56f, 0.28f, 0.26f), StoneYellow);
        Head(builder, 0.88f, 0.28f, 0.13f, StoneYellow);
        return builder.ToMesh("KilometreStone");
    }

    private static Mesh SmallStone()
    {
        var builder = new FacetBuilder();
        builder.Box(new Vector3(0f, 0.22f, 0f), Quaternion.Identity, new Vector3(0.3f, 0.44f, 0.18f), StoneWhite);
        Head(builder, 0.44f, 0.15f, 0.09f, StoneWhite);
        return builder.ToMesh("FurlongStone");
    }

    /// <summary>The rounded head of a stone: a short cylinder across its face, closed at the front and back.</summary>
    private static void Head(FacetBuilder builder, float height, float radius, float halfThickness, Color color)
    {
        // A little thinner than the body, so its round ends do not lie in the plane of the body's faces.
        halfThickness -= 0.012f;
        var middle = new Vector3(0f, height, 0f);
        builder.Frustum(middle, middle + new Vector3(0f, 0f, halfThickness), radius, radius, 8, color, color);
        builder.Frustum(middle, middle - new Vector3(0f, 0f, halfThickness), radius, radius, 8, color, color);
    }

    private static Mesh Haystack()
    {
        var builder = new FacetBuilder();
        builder.Frustum(Vector3.Zero, new Vector3(0f, 1.8f, 0f), 1.3f, 1.45f, 7, Straw);
        builder.Frustum(new Vector3(0f, 1.8f, 0f), new Vector3(0f, 3.4f, 0f), 1.45f, 0f, 7, Straw);
        return builder.ToMesh("Haystack");
    }

    private static Mesh Boat(Color hull)
    {
        var builder = new FacetBuilder();
        var rail = new Color(0.95f, 0.93f, 0.86f);
        Vector3 P(float x, float y, float z) => new(x, y, z);

        // A long narrow hull: two sloping sides meeting at the keel, pointed at both ends.
        var inside = P(0f, 0.5f, 0f);
        builder.Facet(inside, hull, P(-0.8f, 0.8f, -2.6f), P(-0.8f, 0.8f, 2.6f), P(0f, 0.05f, 2.8f), P(0f, 0.05f, -2.8f));
        builder.Facet(inside, hull, P(0f, 0.05f, -2.8f), P(0f, 0.05f, 2.8f), P(0.8f, 0.8f, 2.6f), P(0.8f, 0.8f, -2.6f));
        foreach (var end in new[] { 1f, -1f })
        {
            var point = P(0f, 1f, 3.6f * end);
            builder.Facet(inside, hull, P(-0.8f, 0.8f, 2.6f * end), point, P(0f, 0.05f, 2.8f * end));
            builder.Facet(inside, hull, P(0.8f, 0.8f, 2.6f * end), point, P(0f, 0.05f, 2.8f * end));
            builder.Facet(inside, rail, P(-0.8f, 0.8f, 2.6f * end), point, P(0.8f, 0.8f, 2.6f * end));
        }

        builder.Facet(inside, rail, P(-0.8f, 0.8f, -2.6f), P(-0.8f, 0.8f, 2.6f), P(0.8f, 0.8f, 2.6f), P(0.8f, 0.8f, -2.6f));
        builder.Box(P(0f, 0.9f, 0f), Quaternion.Identity, new Vector3(1.5f, 0.12f, 0.3f), rail);
        return builder.ToMesh("Boat");
    }

    private static Mesh Hut()
    {
        var builder = new FacetBuilder();
        builder.Box(new Vector3(0f, 1.1f, 0f), Quaternion.Identity, new Vector3(4f, 2.2f, 3f), Mud);
        builder.Box(new Vector3(0f, 0.8f, 1.51f), Quaternion.Identity, new Vector3(0.8f, 1.6f, 0.02f), new Color(0.25f, 0.2f, 0.15f));
        builder.Gable(new Vector3(0f, 2.2f, 0f), Quaternion.CreateFromYawPitchRoll(MathF.PI / 2f, 0f, 0f), new Vector2(3f, 4f), 1.6f, 0.5f, Thatch, Thatch);
        return builder.ToMesh("Hut");
    }
}
