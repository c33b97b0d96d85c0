/*
 * Checks how Duty 1 looks as soon as it is loaded, with no frame run: which markers are drawn, and
 * whether the fog matches the sky.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.World;
using VantaBus.Platform;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.Tests.World.Stage;

public sealed class StageLooksTests
{
    private readonly GameHost host = new();

    public StageLooksTests()
    {
        RunStateReset.ToProcessStart();
        GameScenes.Register(host);
        host.Scenes.LoadNow("GameSceneLevel1");
    }

    [Fact]
    public void The_neutral_markers_are_invisible_and_the_finish_is_a_bay_painted_on_the_road()
    {
        var markers = host.ActiveScene.FindAll<BoxCollider>().Where(c => c.GameObject.Name == StageNames.GreenCube).ToList();
        var finish = host.Find(StageNames.RedCube)!;

        // Assert.All passes on an empty list, so the markers must be shown to exist first.
        Assert.NotEmpty(markers);
        Assert.All(markers, m => Assert.Null(m.GetComponent<MeshRenderer>()));
        var bay = finish.GetComponent<MeshRenderer>()!;
        Assert.True(bay.IsDrawn);
        Assert.NotNull(bay.SharedMaterial!.MainTexture);
        // A height of at most 0.001 keeps the bay flat on the road, where a box would stand up
        // from it.
        Assert.InRange(bay.Mesh!.Bounds.Size.Y, 0f, 0.001f);
    }

    [Fact]
    public void The_fog_is_the_colour_of_the_sky_at_the_horizon()
    {
        var sky = Assert.Single(host.ActiveScene.FindAll<Sky>());

        Assert.True(host.Render.FogEnabled);
        // With the two colours equal, distant land fades into the sky without a visible edge.
        Assert.Equal(sky.HorizonColor, host.Render.FogColor);
    }
}
