/*
 * Checks when a mesh renderer shares a material and when it holds its own copy, what keeps it from
 * being drawn, and how its world bounds follow its object. Reading the material is what creates
 * the copy, while the shared property shows whichever material is in use, so the order of reads
 * matters in these tests.
 */
using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Tests.Rendering;

public sealed class MeshRendererTests
{
    /// <summary>
    /// Shared by the tests, so a test must not write into it.
    /// </summary>
    private static readonly Mesh Cube = new MeshBuilder().AddBox(Vector3.Zero, Vector3.One).ToMesh("Cube");

    private readonly GameHost host = new();

    [Fact]
    public void Reading_the_material_gives_this_renderer_its_own_copy()
    {
        var livery = new Material("Livery") { MainColor = Color.Red, MainTexture = new Texture2D("Board", 4, 4) };
        // Both buses get the same material object from the template, so a change leaking through
        // it would show on the second.
        var template = new ObjectTemplate("Bus", bus => bus.AddComponent<MeshRenderer>(r => r.SharedMaterial = livery));
        var first = template.Instantiate(host.ActiveScene).GetComponent<MeshRenderer>()!;
        var second = template.Instantiate(host.ActiveScene).GetComponent<MeshRenderer>()!;

        first.Material.MainColor = Color.Yellow;

        Assert.Equal(Color.Yellow, first.SharedMaterial!.MainColor);
        Assert.Equal(Color.Red, second.SharedMaterial!.MainColor);
        Assert.Equal(Color.Red, livery.MainColor);
        Assert.Same(livery, second.SharedMaterial);
        // The copy is shallow for textures: the picture itself stays shared.
        Assert.Same(livery.MainTexture, first.Material.MainTexture);
        // A second read must return the same copy, or changes made through the first would be
        // lost.
        Assert.Same(first.Material, first.Material);
        Assert.True(first.HasOwnMaterial);
    }

    [Fact]
    public void Setting_a_shared_material_drops_the_own_copy()
    {
        var renderer = host.CreateObject("Sign").AddComponent<MeshRenderer>();
        var own = renderer.Material;
        var shared = new Material("Paint");

        renderer.SharedMaterial = shared;

        // This has to be asserted before the material is read below, since that read makes a new
        // copy.
        Assert.False(renderer.HasOwnMaterial);
        Assert.NotSame(own, renderer.SharedMaterial);
        Assert.NotSame(shared, renderer.Material);
    }

    [Theory]
    [InlineData("drawn", true)]
    [InlineData("hidden", false)]
    [InlineData("no mesh", false)]
    [InlineData("empty mesh", false)]
    [InlineData("disabled", false)]
    [InlineData("inactive object", false)]
    [InlineData("destroyed", false)]
    public void Only_a_visible_enabled_renderer_with_a_mesh_is_drawn(string state, bool drawn)
    {
        var renderer = host.CreateObject("Tree").AddComponent<MeshRenderer>(r => r.Mesh = Cube);
        // "drawn" has no case and leaves the renderer as created, which shows that each other
        // state alone stops the drawing.
        switch (state)
        {
            case "hidden": renderer.Visible = false; break;
            case "no mesh": renderer.Mesh = null; break;
            case "empty mesh": renderer.Mesh = new Mesh("Nothing"); break;
            case "disabled": renderer.Enabled = false; break;
            case "inactive object": renderer.GameObject.SetActive(false); break;
            case "destroyed": renderer.GameObject.Destroy(); break;
        }

        Assert.Equal(drawn, renderer.IsDrawn);
    }

    [Fact]
    public void World_bounds_follow_the_object()
    {
        var renderer = host.CreateObject("Crate").AddComponent<MeshRenderer>(r => r.Mesh = Cube);
        renderer.Transform.Position = new Vector3(10f, 0f, 5f);
        renderer.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        renderer.Transform.EulerAngles = new Vector3(0f, 90f, 0f);

        var bounds = renderer.WorldBounds;

        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 5f), bounds.Center) < 1e-4f);
        // The scale makes the cube 2 long in X, and the quarter turn about Y then lays that length
        // along Z, giving (1, 1, 2).
        Assert.True(Vector3.Distance(new Vector3(1f, 1f, 2f), bounds.Size) < 1e-4f);
    }
}
