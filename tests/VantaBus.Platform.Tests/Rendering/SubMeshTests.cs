/*
 * Checks how a mesh is split into parts and how a renderer picks a material for each. Parts are
 * index ranges that must cover the mesh without gaps, and a part number beyond the last material
 * slot falls back to that slot.
 */
using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Platform.Tests.Rendering;

public class SubMeshTests
{
    [Fact]
    public void Parts_begun_in_the_builder_cover_the_mesh_in_order()
    {
        // The box takes 36 indices, 6 faces of 2 triangles each, and the plane 6 more from index
        // 36. The second BeginSubMesh follows the first with nothing between, and no empty part
        // results.
        var mesh = new MeshBuilder()
            .AddBox(Vector3.Zero, Vector3.One)
            .BeginSubMesh()
            .BeginSubMesh()
            .AddPlane(Vector3.Zero, Vector2.One, Vector2.One)
            .ToMesh("Parts");

        Assert.Equal([new SubMesh(0, 36), new SubMesh(36, 6)], mesh.SubMeshes);
    }

    [Fact]
    public void Parts_that_leave_a_gap_are_refused()
    {
        var mesh = new Mesh("Bad");
        Assert.Throws<ArgumentException>(() => mesh.SetData(
            [Vector3.Zero, Vector3.UnitX, Vector3.UnitY],
            [Vector3.UnitZ, Vector3.UnitZ, Vector3.UnitZ],
            [Vector2.Zero, Vector2.Zero, Vector2.Zero],
            [0, 1, 2],
            parts: [new SubMesh(0, 0)]));
    }

    [Fact]
    public void Own_materials_are_copies_per_slot_and_extra_parts_take_the_last_slot()
    {
        var body = new Material("Body");
        var glass = new Material("Glass");
        var host = new GameHost();
        var first = host.CreateObject("a").AddComponent(new MeshRenderer { SharedMaterials = [body, glass] });
        var second = host.CreateObject("b").AddComponent(new MeshRenderer { SharedMaterials = [body, glass] });

        // Reading Materials gives this renderer its own copies, so the shared glass stays white
        // and the second renderer still uses it.
        first.Materials[1].MainColor = Color.Red;

        Assert.Equal(Color.White, glass.MainColor);
        Assert.Same(glass, second.MaterialForPart(1));
        Assert.Same(glass, second.MaterialForPart(7));
        Assert.Equal(Color.Red, first.MaterialForPart(5)!.MainColor);
    }
}
