/*
 * Checks which textures SideViewMirrorScript puts in a bus's material slots when it starts: a live
 * or plain mirror, chosen by the profile setting, and a destination board, chosen by the current
 * stage. A bool field on the script names the livery, and the livery decides the slots. StartBus
 * builds a bus with the given flags and runs one frame; tests needing other settings build the bus
 * by hand. Profile values and CommonItems.currentGameLevel must be set before that frame, because
 * the script reads them as it starts.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Game.Tests.Stage;

public sealed class SideViewMirrorScriptTests
{
    /// <summary>
    /// The names are asserted as strings in some tests, so renaming a texture here breaks those.
    /// </summary>
    private static readonly Texture LiveMirror = new RenderTexture("Live", 8, 8);
    private static readonly Texture PlainMirror = new Texture2D("Plain", 2, 2);
    /// <summary>
    /// One board for each stage index from 0 to 16, numbered so that a mix-up shows in the name.
    /// </summary>
    private static readonly Texture[] Boards = [.. Enumerable.Range(0, 17).Select(i => new Texture2D("Board" + i, 2, 2))];

    private readonly GameHost host = new();
    /// <summary>
    /// Seven slots, 0 to 6, enough for the highest one used here, the second mirror in slot 6. They
    /// start without a texture, so a slot that has one was dressed by the script.
    /// </summary>
    private readonly Material[] shared = [.. Enumerable.Range(0, 7).Select(i => new Material("Slot" + i))];

    public SideViewMirrorScriptTests() => RunStateReset.ToProcessStart();

    /// <summary>
    /// Flag, mirror slot, board slot. In each of these rows the board follows directly after the
    /// mirror.
    /// </summary>
    public static TheoryData<string, int, int> Liveries => new()
    {
        { nameof(SideViewMirrorScript.PellaVeluguBus), 4, 5 },
        { nameof(SideViewMirrorScript.MeruvelaRedBus), 2, 3 },
        { nameof(SideViewMirrorScript.MeruvelaBlueBus), 1, 2 },
        { nameof(SideViewMirrorScript.BangaloreBlueBus), 1, 2 },
        { nameof(SideViewMirrorScript.HyderabadRedBus), 3, 4 },
        { nameof(SideViewMirrorScript.HimachalGreenBus), 2, 3 },
        { nameof(SideViewMirrorScript.ExpressBlueBus), 3, 4 },
        { nameof(SideViewMirrorScript.TnvantaGreenBus), 1, 2 },
        { nameof(SideViewMirrorScript.KsvantaRedBus), 1, 2 },
    };

    [Theory]
    [MemberData(nameof(Liveries))]
    public void Each_livery_dresses_its_own_mirror_and_board_slots(string flag, int mirrorSlot, int boardSlot)
    {
        host.Services.Profile.SetInt(ProfileKeys.SideMirrorStatus, 1);
        CommonItems.currentGameLevel = 5;

        var renderer = StartBus(flag);

        // Goes through all the slots and not just the two expected ones, so that a texture put in
        // a wrong slot is caught too.
        for (var slot = 0; slot < shared.Length; slot++)
        {
            var expected = slot == mirrorSlot ? LiveMirror : slot == boardSlot ? Boards[5] : null;
            Assert.Same(expected, renderer.Materials[slot].MainTexture);
        }
    }

    /// <summary>
    /// A null status leaves the key unset, which must act like 0. The 7 shows that the live mirror
    /// is not tied to the value 1.
    /// </summary>
    [Theory]
    [InlineData(null, "Plain")]
    [InlineData(0, "Plain")]
    [InlineData(1, "Live")]
    [InlineData(7, "Live")]
    public void The_side_mirror_setting_picks_the_live_or_the_plain_mirror(int? status, string expected)
    {
        if (status is { } value)
        {
            host.Services.Profile.SetInt(ProfileKeys.SideMirrorStatus, value);
        }

        var renderer = StartBus(nameof(SideViewMirrorScript.HyderabadRedBus));

        Assert.Equal(expected, renderer.Materials[3].MainTexture?.Name);
    }

    /// <summary>
    /// The first, a middle and the last board index; an offset of one would miss at every row.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(16)]
    public void The_board_shows_the_stage_being_driven_with_no_offset(int stageIndex)
    {
        CommonItems.currentGameLevel = stageIndex;

        var renderer = StartBus(nameof(SideViewMirrorScript.MeruvelaBlueBus));

        Assert.Same(Boards[stageIndex], renderer.Materials[2].MainTexture);
        Assert.Equal(stageIndex, renderer.GetComponent<SideViewMirrorScript>()!.currentLevel);
    }

    /// <summary>
    /// The second mirror has a live texture of its own but shares the plain one, so at status 0
    /// both slots show Plain.
    /// </summary>
    [Theory]
    [InlineData(0, "Plain", "Plain")]
    [InlineData(1, "Live", "RightLive")]
    public void A_second_mirror_follows_the_same_setting_as_the_first(int status, string first, string second)
    {
        host.Services.Profile.SetInt(ProfileKeys.SideMirrorStatus, status);
        var bus = host.CreateObject("VantaBus");
        var renderer = bus.AddComponent(new MeshRenderer { SharedMaterials = shared });
        bus.AddComponent(new SideViewMirrorScript
        {
            HyderabadRedBus = true,
            sideMirrorTextures = [LiveMirror, PlainMirror],
            destBoardTextures = [.. Boards],
            otherMirrorSlot = 6,
            otherMirrorLive = new RenderTexture("RightLive", 8, 8),
        });
        host.RunFrames(1);

        Assert.Equal((first, second), (renderer.Materials[3].MainTexture?.Name, renderer.Materials[6].MainTexture?.Name));
    }

    [Fact]
    public void With_two_flags_the_first_in_table_order_wins()
    {
        host.Services.Profile.SetInt(ProfileKeys.SideMirrorStatus, 1);

        // KsvantaRedBus is passed first on purpose: the order of setting has no influence. It
        // would use slots 1 and 2, MeruvelaRedBus uses 2 and 3. A mirror in slot 2 with slot 1
        // empty shows that just the latter was applied.
        var renderer = StartBus(nameof(SideViewMirrorScript.KsvantaRedBus), nameof(SideViewMirrorScript.MeruvelaRedBus));

        Assert.Same(LiveMirror, renderer.Materials[2].MainTexture);
        Assert.Same(Boards[0], renderer.Materials[3].MainTexture);
        Assert.Null(renderer.Materials[1].MainTexture);
    }

    [Fact]
    public void With_no_flag_nothing_is_touched_but_the_level_is_still_copied()
    {
        CommonItems.currentGameLevel = 3;

        var renderer = StartBus();

        // No livery means no slots to dress, so the renderer never gets materials of its own;
        // copying the level does not depend on a flag.
        Assert.False(renderer.HasOwnMaterial);
        Assert.Equal(3, renderer.GetComponent<SideViewMirrorScript>()!.currentLevel);
    }

    [Fact]
    public void Textures_go_on_this_bus_only_and_leave_the_shared_materials_alone()
    {
        var first = StartBus(nameof(SideViewMirrorScript.TnvantaGreenBus));

        Assert.NotSame(shared[1], first.Materials[1]);
        // Buses built from the same materials would otherwise repaint each other.
        Assert.All(shared, m => Assert.Null(m.MainTexture));
    }

    /// <summary>
    /// Label, material count (-1 for no renderer), mirror textures, boards. Each row breaks one
    /// limit and keeps the others valid: five materials end at slot 4 while PellaVeluguBus needs
    /// slot 5 for its board.
    /// </summary>
    public static TheoryData<string, int, int, int> BrokenModels => new()
    {
        { "no renderer", -1, 2, 17 },
        { "materials short of the board slot", 5, 2, 17 },
        { "one mirror texture", 7, 1, 17 },
        { "a board missing", 7, 2, 16 },
    };

    [Theory]
    [MemberData(nameof(BrokenModels))]
    public void A_model_outside_the_limits_logs_one_line_and_touches_nothing(string broken, int materials, int mirrors, int boards)
    {
        _ = broken;
        // The last stage needs board 16, so a list of 16 boards, ending at index 15, is one short.
        CommonItems.currentGameLevel = 16;
        var bus = host.CreateObject("VantaBus");
        MeshRenderer? renderer = null;
        if (materials >= 0)
        {
            renderer = bus.AddComponent(new MeshRenderer { SharedMaterials = shared[..Math.Min(materials, shared.Length)] });
        }

        bus.AddComponent(new SideViewMirrorScript
        {
            PellaVeluguBus = true,
            sideMirrorTextures = [.. new[] { LiveMirror, PlainMirror }.Take(mirrors)],
            destBoardTextures = [.. Boards.Take(boards)],
        });
        host.RunFrames(1);

        Assert.Single(((RecordingLog)host.Services.Log).Lines);
        // Where there is no renderer, null counts as untouched.
        Assert.False(renderer?.HasOwnMaterial ?? false);
    }

    /// <summary>
    /// Flags are set by reflection so that theory rows can carry field names, which must be public
    /// fields of the script. They are set before the component is added and the frame is run, since
    /// the livery is chosen at start.
    /// </summary>
    private MeshRenderer StartBus(params string[] flags)
    {
        var bus = host.CreateObject("VantaBus");
        var renderer = bus.AddComponent(new MeshRenderer { SharedMaterials = shared });
        var script = new SideViewMirrorScript { sideMirrorTextures = [LiveMirror, PlainMirror], destBoardTextures = [.. Boards] };
        foreach (var flag in flags)
        {
            typeof(SideViewMirrorScript).GetField(flag)!.SetValue(script, true);
        }

        bus.AddComponent(script);
        host.RunFrames(1);
        return renderer;
    }
}
