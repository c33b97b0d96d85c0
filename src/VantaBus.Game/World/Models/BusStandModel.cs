using System.Numerics;
using VantaBus.Game.World.Art;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Models;

/// <summary>
/// A bus stand beside the road: a slab of paving slabs 30 m wide across the road and the stand's length
/// along it, and on its left a canopy on two pillars over a bench, closed at the back by a wall. The
/// origin is on the road's centre line; the paving is the first part, the shelter the second.
/// </summary>
internal static class BusStandModel
{
    private static readonly Color Concrete = new(0.62f, 0.6f, 0.56f);
    private static readonly Color Roof = new(0.85f, 0.3f, 0.15f);
    private static readonly Lazy<Mesh> Built = new(Build);

    public static Mesh Mesh => Built.Value;

    public static IReadOnlyList<Material> Materials { get; } =
        [new Material("Paving") { MainTexture = GroundTextures.Paving }, new Material("BusStand")];

    // The paving stands 1 cm proud of the drawn road it covers, enough for the depth buffer to tell them apart
    // from across the stand. The back wall stops short of the canopy's ends, which would share its faces.
    private static Mesh Build()
    {
        var paving = new MeshBuilder();
        Slab(paving, new Vector3(0f, 0.04f, 0f), new Vector2(30f, StageRoute.StandLength), 0.1f);
        var shelter = new MeshBuilder()
            .AddBox(new Vector3(-12f, 4f, 0f), new Vector3(6f, 0.3f, 24f), Roof)
            .AddBox(new Vector3(-9.5f, 2f, -11f), new Vector3(0.3f, 4f, 0.3f), Concrete)
            .AddBox(new Vector3(-9.5f, 2f, 11f), new Vector3(0.3f, 4f, 0.3f), Concrete)
            .AddBox(new Vector3(-14.5f, 2f, 0f), new Vector3(0.4f, 4f, 23.9f), new Color(0.9f, 0.86f, 0.7f))
            .AddBox(new Vector3(-12f, 0.36f, 0f), new Vector3(5f, 0.6f, 22f), new Color(0.7f, 0.68f, 0.62f));
        return paving.BeginSubMesh().Append(shelter.ToMesh("Shelter"), Matrix4x4.Identity).ToMesh("BusStand");
    }

    /// <summary>A slab whose top at <paramref name="top"/> is tiled with paving and whose edges drop by <paramref name="depth"/>.</summary>
    private static void Slab(MeshBuilder b, Vector3 top, Vector2 size, float depth)
    {
        b.AddPlane(top, size, size / GroundTextures.SlabMetres, Color.White);
        var x = Vector3.UnitX * size.X;
        var z = Vector3.UnitZ * size.Y;
        var rise = Vector3.UnitY * depth;
        var middle = top - (rise / 2f);
        var alongX = new Vector2(size.X / GroundTextures.SlabMetres, 0.05f);
        var alongZ = new Vector2(size.Y / GroundTextures.SlabMetres, 0.05f);
        b.AddQuad(middle + (z / 2f), -x, rise, alongX, Color.White);
        b.AddQuad(middle - (z / 2f), x, rise, alongX, Color.White);
        b.AddQuad(middle + (x / 2f), z, rise, alongZ, Color.White);
        b.AddQuad(middle - (x / 2f), -z, rise, alongZ, Color.White);
    }
}
