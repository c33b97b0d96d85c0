using System.Numerics;
using VantaBus.Game.Stage;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// What a stand's AI buses run on and past: the yard's paving beside the stand, the painted bays, the
/// passengers' island between them, the depot office inside the loops and the yard's low wall. The
/// paving's top is the stand's floor, so a bus crossing from one to the other stays level.
/// </summary>
internal static class AiBusYardDressing
{
    public const string YardName = "AiBusYard";
    public const string IslandName = "AiBusIsland";
    public const string DepotName = "AiBusDepot";

    private const float BayHalfLength = 6.5f;
    private const float BayHalfWidth = 1.8f;
    private const float Line = 0.15f;
    private const float WallHeight = 0.8f;

    // The walls stand a little past the stand's ends: the corners of a bus on the outer loop swing out to there.
    private const float WallAt = AiBusYard.HalfLength + 0.6f;

    private static readonly Color Paving = new(0.42f, 0.42f, 0.43f);
    private static readonly Color Paint = new(0.95f, 0.95f, 0.9f);
    private static readonly Color Yellow = new(0.95f, 0.78f, 0.15f);
    private static readonly Color Kerb = new(0.75f, 0.73f, 0.68f);
    private static readonly Color Steel = new(0.55f, 0.57f, 0.6f);
    private static readonly Color Canopy = new(0.2f, 0.45f, 0.6f);
    private static readonly Color Wall = new(0.9f, 0.86f, 0.7f);
    private static readonly Color Roof = new(0.85f, 0.3f, 0.15f);
    private static readonly Color Window = new(0.12f, 0.16f, 0.2f);

    private static readonly Lazy<Mesh> Dash = new(() => new MeshBuilder().AddBox(Vector3.Zero, Vector3.One).ToMesh("Dash"));

    public static void Build(Scene scene, StandFrame stand)
    {
        var floor = StandFrame.FloorHeight;
        var width = AiBusYard.To - AiBusYard.From;
        var middle = (AiBusYard.From + AiBusYard.To) / 2f;
        var yard = Part(scene, YardName, stand);
        var mesh = new MeshBuilder();

        // The yard is not the player's road: to the off-road rule its floor is the terrain it was before.
        var ground = scene.CreateObject(StageNames.Terrain, yard);
        Solid(ground, mesh, new Vector3(middle, floor - 0.05f, 0f), new Vector3(width, 0.1f, 2f * AiBusYard.HalfLength), Paving);
        // The far wall takes the corners and the end walls meet its inner face, so no two faces lie in one plane.
        Solid(yard, mesh, new Vector3(AiBusYard.To + 0.15f, WallHeight / 2f, 0f), new Vector3(0.3f, WallHeight, (2f * WallAt) + 0.3f), Wall);
        foreach (var z in (float[])[-WallAt, WallAt])
        {
            Solid(yard, mesh, new Vector3(middle, WallHeight / 2f, z), new Vector3(width, WallHeight, 0.3f), Wall);
        }

        foreach (var loop in AiBusYard.Loops)
        {
            Bay(mesh, AiBusYard.BayX(loop), floor);
            LaneLine(mesh, loop, floor);
        }

        yard.AddComponent(new MeshRenderer { Mesh = mesh.ToMesh(YardName), SharedMaterial = new Material(YardName) });
        Island(scene, stand, floor);
        Depot(scene, stand, floor);
    }

    /// <summary>A box drawn and as solid as it looks.</summary>
    private static void Solid(GameObject holder, MeshBuilder mesh, Vector3 center, Vector3 size, Color color)
    {
        mesh.AddBox(center, size, color);
        holder.AddComponent(new BoxCollider { Center = center, Size = size });
    }

    private static GameObject Part(Scene scene, string name, StandFrame stand)
    {
        var part = scene.CreateObject(name);
        part.Transform.SetPositionAndRotation(stand.Position, stand.Rotation);
        return part;
    }

    /// <summary>A bay's outline painted on the floor, its front edge yellow.</summary>
    private static void Bay(MeshBuilder mesh, float x, float floor)
    {
        // The end lines lie a few millimetres above the side lines they cross, so the corners do not flicker.
        var y = floor + 0.006f;
        var ends = y + 0.006f;
        mesh.AddBox(new Vector3(x - BayHalfWidth, y, 0f), new Vector3(Line, 0.01f, 2f * BayHalfLength), Paint)
            .AddBox(new Vector3(x + BayHalfWidth, y, 0f), new Vector3(Line, 0.01f, 2f * BayHalfLength), Paint)
            .AddBox(new Vector3(x, ends, -BayHalfLength), new Vector3(2f * BayHalfWidth, 0.01f, Line), Paint)
            .AddBox(new Vector3(x, ends, BayHalfLength), new Vector3(2f * BayHalfWidth, 0.01f, 2f * Line), Yellow);
    }

    /// <summary>A dashed yellow line along the middle of a loop's lane, left out in the bay.</summary>
    private static void LaneLine(MeshBuilder mesh, AiBusLoop loop, float floor)
    {
        var points = AiBusYard.Track(loop);
        var bay = AiBusYard.BayX(loop);
        for (var i = 1; i < points.Length; i += 2)
        {
            var (from, to) = (points[i - 1], points[i]);
            var middle = (from + to) / 2f;
            if (MathF.Abs(middle.X - bay) < 0.1f && MathF.Abs(middle.Z) < BayHalfLength + 1f)
            {
                continue;
            }

            var along = to - from;
            var place = Matrix4x4.CreateScale(Line, 0.01f, along.Length() * 0.6f)
                * Matrix4x4.CreateRotationY(MathF.Atan2(along.X, along.Z))
                * Matrix4x4.CreateTranslation(middle + new Vector3(0f, floor + 0.006f, 0f));
            mesh.Append(Dash.Value, place, Yellow);
        }
    }

    /// <summary>A raised kerb between the two bays with a canopy on posts and a bench under it.</summary>
    private static void Island(Scene scene, StandFrame stand, float floor)
    {
        var x = AiBusYard.IslandX;
        var island = Part(scene, IslandName, stand);
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(x, floor + 0.12f, 0f), new Vector3(2.2f, 0.25f, 12f), Kerb)
            .AddBox(new Vector3(x, 3.7f, 0f), new Vector3(3f, 0.15f, 13f), Canopy)
            .AddBox(new Vector3(x, 0.75f, 0f), new Vector3(0.6f, 0.08f, 6f), Steel)
            .AddBox(new Vector3(x, 0.45f, -2.5f), new Vector3(0.5f, 0.4f, 0.1f), Steel)
            .AddBox(new Vector3(x, 0.45f, 2.5f), new Vector3(0.5f, 0.4f, 0.1f), Steel);
        foreach (var z in (float[])[-5f, 5f])
        {
            mesh.AddBox(new Vector3(x, 1.95f, z), new Vector3(0.2f, 3.5f, 0.2f), Steel);
        }

        island.AddComponent(new MeshRenderer { Mesh = mesh.ToMesh(IslandName), SharedMaterial = new Material(IslandName) });
        island.AddComponent(new BoxCollider { Center = new Vector3(x, 1.95f, 0f), Size = new Vector3(0.6f, 3.5f, 10.2f) });
    }

    /// <summary>The depot office in the middle of the loops, clear of the inner bus's sweep on its turns.</summary>
    private static void Depot(Scene scene, StandFrame stand, float floor)
    {
        var x = (AiBusYard.BayX(AiBusYard.Loops[1]) + AiBusYard.FarLegX(AiBusYard.Loops[1])) / 2f;
        var size = new Vector3(7f, 3.6f, 9f);
        var depot = Part(scene, DepotName, stand);
        var mesh = new MeshBuilder()
            .AddBox(new Vector3(x, floor + (size.Y / 2f), 0f), size, Wall)
            .AddBox(new Vector3(x, floor + size.Y + 0.15f, 0f), new Vector3(size.X + 0.8f, 0.3f, size.Z + 0.8f), Roof);
        foreach (var z in (float[])[-2.8f, 0f, 2.8f])
        {
            mesh.AddBox(new Vector3(x - (size.X / 2f) - 0.02f, floor + 2f, z), new Vector3(0.06f, 1.1f, 1.6f), Window);
        }

        mesh.AddBox(new Vector3(x, floor + 1.11f, (size.Z / 2f) + 0.02f), new Vector3(1.4f, 2.18f, 0.06f), Window);
        depot.AddComponent(new MeshRenderer { Mesh = mesh.ToMesh(DepotName), SharedMaterial = new Material(DepotName) });
        depot.AddComponent(new BoxCollider { Center = new Vector3(x, floor + (size.Y / 2f), 0f), Size = size });
    }
}
