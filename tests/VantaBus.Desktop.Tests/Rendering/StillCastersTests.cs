using System.Numerics;
using VantaBus.Desktop.Rendering;
using VantaBus.Platform;
using VantaBus.Platform.Rendering;

namespace VantaBus.Desktop.Tests.Rendering;

/// <summary>The still shadow map is kept only while its set is right: a stale set leaves ghost shadows or loses real ones.</summary>
public class StillCastersTests
{
    private readonly GameHost host = new();
    private readonly StillCasters still = new();
    private readonly MeshRenderer stand;
    private readonly MeshRenderer tree;
    private readonly MeshRenderer bus;
    private bool open;

    public StillCastersTests()
    {
        stand = Caster("Stand");
        tree = Caster("Tree");
        bus = Caster("Bus");
    }

    [Fact]
    public void Casters_that_keep_their_place_join_once_and_then_the_map_is_kept()
    {
        var redraws = Frames(StillCasters.StillAfterFrames + 20, stand, tree);

        Assert.Equal([0, StillCasters.StillAfterFrames], redraws);
        Assert.True(still.IsMember(stand) && still.IsMember(tree));
    }

    [Fact]
    public void A_member_that_moves_leaves_at_once_and_the_others_stay()
    {
        Frames(StillCasters.StillAfterFrames + 1, stand, tree, bus);

        bus.Transform.Position += new Vector3(0f, 0f, 0.7f);
        var redraws = Frames(1, stand, tree, bus);

        Assert.Equal([0], redraws);
        Assert.True(still.IsMoving(bus));
        Assert.False(still.IsMember(bus));
        Assert.True(still.IsMember(stand) && still.IsMember(tree));
    }

    [Fact]
    public void A_member_going_in_the_frame_another_joins_still_draws_the_map_again()
    {
        Frames(StillCasters.StillAfterFrames + 1, stand, tree);
        Frames(StillCasters.StillAfterFrames, stand, tree, bus);

        // The bus stops long enough to join just as the tree goes: the count of members stays the same.
        var redraws = Frames(1, stand, bus);

        Assert.Equal([0], redraws);
        Assert.False(still.IsMember(tree));
        Assert.True(still.IsMember(bus));
    }

    [Fact]
    public void A_caster_missed_for_a_frame_starts_again_as_moving()
    {
        Frames(StillCasters.StillAfterFrames + 1, stand, tree);
        Frames(1, stand);

        var redraws = Frames(1, stand, tree);

        Assert.Empty(redraws);
        Assert.True(still.IsMoving(tree));
    }

    [Fact]
    public void After_a_spell_without_shadows_the_set_starts_again_and_holds_nothing_of_before()
    {
        Frames(StillCasters.StillAfterFrames + 1, stand, tree);

        still.Forget();
        open = false;
        var redraws = Frames(1, stand);

        Assert.Equal([0], redraws);
        Assert.False(still.IsMember(stand) || still.IsMember(tree) || still.IsMoving(tree));
    }

    [Fact]
    public void What_happens_out_of_reach_waits_until_it_comes_into_reach()
    {
        Frames(StillCasters.StillAfterFrames + 1, stand, tree, bus);

        // The bus drives off beyond the map and the tree leaves with the map's square behind it: neither
        // leaves a mark on the map, so neither draws it again, nor is drawn into it.
        bus.Transform.Position += new Vector3(0f, 0f, 200f);
        var redraws = Frames(5, [stand], [tree, bus]);
        Assert.Empty(redraws);
        Assert.False(still.IsMember(tree) || still.IsMoving(tree) || still.IsMoving(bus));

        // Back in reach, the bus that moved meanwhile is a moving caster and the map is drawn without it.
        redraws = Frames(1, [stand, bus], [tree]);
        Assert.Equal([0], redraws);
        Assert.True(still.IsMoving(bus));
        Assert.True(still.IsMember(stand));
    }

    private MeshRenderer Caster(string name) => host.CreateObject(name).AddComponent(new MeshRenderer());

    // Runs frames as the shadow pass does and returns the frames (from 0) on which the still map was drawn;
    // the last frame is left open, as it is while the pass draws the casters that move.
    private List<int> Frames(int count, params MeshRenderer[] inReach) => Frames(count, inReach, []);

    private List<int> Frames(int count, MeshRenderer[] inReach, MeshRenderer[] outOfReach)
    {
        var redraws = new List<int>();
        for (var frame = 0; frame < count; frame++)
        {
            if (open)
            {
                still.EndFrame();
            }

            open = true;
            foreach (var caster in inReach)
            {
                still.Note(caster);
            }

            foreach (var caster in outOfReach)
            {
                still.Note(caster, inReach: false);
            }

            if (still.Changed)
            {
                still.Settle();
                redraws.Add(frame);
            }
        }

        return redraws;
    }
}
