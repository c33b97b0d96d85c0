/*
 * Follows a ghost from recording to replay: CompleteRun drives a whole duty and leaves a ghost
 * file in the stage's in-memory files, and a later Open with GhostsOn set replays it. ExtrasStage
 * carries the bus at a fixed speed, so the place the ghost should have reached follows from the
 * time elapsed. The last test starts from a missing or damaged file instead and expects the run to
 * replace it.
 */
using System.Numerics;
using VantaBus.Game.Extras;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Stage;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.Tests.World.Stage;

/// <summary>A run of Duty 1 records its ghost; with ghosts on, the next run drives beside it.</summary>
public sealed class GhostBusTests
{
    private readonly ExtrasStage stage = new();

    private static string GhostName => GhostFile.NameFor(0);

    private bool GhostShows => stage.Shows(GhostBus.ObjectName);

    [Fact]
    public void The_best_run_is_replayed_from_the_moment_the_stage_clock_starts_where_that_run_drove()
    {
        stage.CompleteRun();
        Assert.True(stage.Files.Files.ContainsKey(GhostName), "the first completed run left no ghost");

        stage.Profile.SetInt(ProfileKeys.GhostsOn, 1);
        stage.Open();
        stage.DriveTo(stage.Route.EntryGateAt - 9f);
        Assert.False(GhostShows, "the ghost drives before the clock runs");

        // Held at the gate this time: the ghost leaves without the bus.
        Assert.True(stage.Host.RunUntil(() => Game.Profile.CommonItems.stageTimerStarted, 10, ExtrasStage.Frame));
        stage.Wait(10);

        Assert.True(GhostShows);
        var ghost = stage.Host.Find(GhostBus.ObjectName)!;
        // The recorded run also stood 9 m before the gate when its clock started, then drove on at
        // 15 m/s, so ten seconds in it was 150 m further, 141 m past EntryGateAt. The 1.5 m
        // allowed below is a tenth of a second at that speed.
        var recorded = stage.Route.Line.PointAt(stage.Route.EntryGateAt - 9f + (10f * stage.Speed));
        Assert.True(Vector3.Distance(recorded, ghost.Transform.Position) < 1.5f, $"the ghost is at {ghost.Transform.Position}, the run was at {recorded}");
        Assert.Null(ghost.GetComponentInChildren<Collider>(includeInactive: true));
        Assert.Null(ghost.GetComponentInChildren<Rigidbody>(includeInactive: true));
    }

    [Fact]
    public void The_ghost_fades_as_the_camera_comes_inside_it()
    {
        stage.CompleteRun();
        stage.Profile.SetInt(ProfileKeys.GhostsOn, 1);
        stage.Open();
        stage.StartClock();
        stage.Wait(10);
        var ghost = stage.Host.Find(GhostBus.ObjectName)!;
        Assert.Equal(0.5f, Alpha(ghost), 0.01f);

        var camera = stage.Host.Find("Main Camera")!;
        // With the follow camera still enabled, the frame run below could move the camera out of
        // the ghost again.
        camera.GetComponent<BusFollowCamera>()!.Enabled = false;
        camera.Transform.Position = ghost.Transform.Position + new Vector3(0f, 2f, 0f);
        stage.Host.RunFrames(1, ExtrasStage.Frame);

        Assert.InRange(Alpha(ghost), 0f, 0.1f);
    }

    [Fact]
    public void With_ghosts_left_off_no_ghost_drives()
    {
        // This run leaves a ghost file behind, so the null Track below comes from the setting and
        // not from a missing recording.
        stage.CompleteRun();

        stage.Open();
        stage.StartClock();
        stage.Wait(5);

        Assert.False(GhostShows);
        Assert.Null(stage.Only<GhostBus>().Track);
    }

    private static float Alpha(Platform.Scenes.GameObject ghost) => ghost.GetComponent<MeshRenderer>()!.SharedMaterial!.MainColor.A;

    /// <summary>
    /// Bytes put in place of duty 0's ghost, where null means that no file is written. The
    /// cut-short row is a proper encoding stopped after 30 bytes; the other duty's row is complete
    /// but encoded for stage 4.
    /// </summary>
    public static TheoryData<string, byte[]?> BadFiles => new()
    {
        { "missing", null },
        { "empty", [] },
        { "cut short", GhostFile.Encode(0, new GhostTrack(0.1f, 80, [new(Vector3.Zero, 0f, 0f), new(Vector3.UnitZ, 0f, 0f)]))[..30] },
        { "another duty's", GhostFile.Encode(4, new GhostTrack(0.1f, 80, [new(Vector3.Zero, 0f, 0f), new(Vector3.UnitZ, 0f, 0f)])) },
        { "garbage", [.. Enumerable.Range(0, 500).Select(i => (byte)(i * 37))] },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_missing_or_damaged_ghost_file_shows_no_ghost_and_the_run_goes_on(string file, byte[]? bytes)
    {
        stage.Profile.Seed(ProfileKeys.GhostsOn, 1);
        if (bytes is not null)
        {
            stage.Files.Files[GhostName] = bytes;
        }

        stage.CompleteRun();

        Assert.Null(stage.Only<GhostBus>().Track);
        Assert.False(GhostShows, file);
        // A missing file is an ordinary case and logs nothing, while a damaged one must be
        // reported in exactly one line that mentions the ghost.
        Assert.Equal(bytes is null ? 0 : 1, stage.Log.Lines.Count(l => l.Contains("ghost", StringComparison.OrdinalIgnoreCase)));
        Assert.True(GhostFile.Load(stage.Files, 0) is not null, "the finished run did not leave a good ghost in place of the " + file + " one");
    }
}
