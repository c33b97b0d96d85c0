/*
 * Checks that a recorded run survives being encoded and decoded, and that spoiled bytes decode to
 * null. Record samples the known path of CircleAt through a GhostRecorder, so a replayed pose can
 * be compared with the exact one for the same moment. The damage cases start from a valid encoding
 * and spoil it with Patched, which leaves the checksum stale, with Resealed, which recomputes it,
 * or by cutting, extending or replacing the bytes.
 */
using System.Buffers.Binary;
using System.Numerics;
using VantaBus.Game.Extras;

namespace VantaBus.Game.Tests.Extras;

public sealed class GhostFileTests
{
    private const int Stage = 0;

    // A bus driving a circle of 60 m at 15 m/s, its frames of uneven length as a real window's are.
    private static GhostPose CircleAt(float seconds)
    {
        // Arc length over radius gives 0.25 rad/s, so a full circle takes about 25.1 s. The case
        // at 29.9 s is therefore past the point where the heading wraps from 360 to 0.
        var angle = seconds * 15f / 60f;
        var position = new Vector3(60f * (1f - MathF.Cos(angle)), 0.4f + (0.1f * seconds), 60f * MathF.Sin(angle));
        return new GhostPose(position, (angle * 180f / MathF.PI) % 360f, -2.5f);
    }

    private static GhostTrack Record(float seconds)
    {
        var recorder = new GhostRecorder();
        // One round of these four frames lasts about 0.107 s, so frame times do not line up with
        // tenths of a second and the recorder cannot rely on a frame falling on each sample.
        var frames = new[] { 1f / 60f, 1f / 30f, 1f / 144f, 0.05f };
        var t = 0f;
        for (var i = 0; t <= seconds; i++)
        {
            recorder.Add(t, CircleAt(t));
            t += frames[i % frames.Length];
        }

        // The 81 s differ on purpose from the recorded length, so a run time worked out from the
        // samples would fail the round trip.
        return recorder.ToTrack(runSeconds: 81)!;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(3.33f)]
    [InlineData(12.05f)]
    [InlineData(29.9f)]
    public void A_recorded_run_comes_back_from_its_file_where_the_bus_was_at_that_moment(float seconds)
    {
        var track = GhostFile.Decode(GhostFile.Encode(Stage, Record(30f)), Stage);

        Assert.NotNull(track);
        Assert.Equal(81, track.RunSeconds);
        var expected = CircleAt(seconds);
        var replayed = track.At(seconds);
        Assert.True(Vector3.Distance(expected.Position, replayed.Position) < 0.05f, $"{replayed.Position} is not {expected.Position}");
        Assert.Equal(expected.Heading, replayed.Heading, 0.3f);
        Assert.Equal(expected.Pitch, replayed.Pitch, 0.05f);
    }

    [Fact]
    public void The_ghost_holds_its_last_pose_after_the_run_and_its_first_before()
    {
        var track = Record(5f);

        Assert.Equal(track.Poses[^1], track.At(track.Duration + 20f));
        Assert.Equal(track.Poses[0], track.At(-1f));
    }

    [Fact]
    public void A_heading_across_north_turns_the_short_way()
    {
        // The short way from 350 to 10 degrees is 20 degrees through north, so halfway is 0; plain
        // interpolation would give 180. A result left near 360 would fail too.
        var between = GhostPose.Lerp(new GhostPose(Vector3.Zero, 350f, 0f), new GhostPose(Vector3.Zero, 10f, 0f), 0.5f);

        Assert.Equal(0f, between.Heading, 0.01f);
    }

    [Fact]
    public void A_run_is_kept_compactly_at_sixteen_bytes_a_tenth_of_a_second()
    {
        var bytes = GhostFile.Encode(Stage, Record(100f));

        // 100 s at ten samples a second is about 1,000 samples, or 16,000 bytes. The 100 bytes
        // above that leave room for the header, the checksum and a sample at the end.
        Assert.InRange(bytes.Length, 16_000, 16_100);
    }

    public static TheoryData<string, Func<byte[], byte[]>> Damages => new()
    {
        { "empty", _ => [] },
        { "cut inside the header", b => b[..10] },
        { "cut inside the samples", b => b[..^20] },
        { "a byte too many", b => [.. b, 0] },
        { "another kind of file", b => Patched(b, 0, (byte)'X') },
        { "a later version", b => Patched(b, 4, 2) },
        { "another duty's ghost", b => Patched(b, 5, 7) },
        { "a bit flipped in a sample", b => Patched(b, 40, (byte)(b[40] ^ 0x10)) },
        { "a count beyond the samples", b => Resealed(b, s => BinaryPrimitives.WriteInt32LittleEndian(s[12..], 100_000)) },
        { "no interval", b => Resealed(b, s => BinaryPrimitives.WriteUInt16LittleEndian(s[6..], 0)) },
        { "a heading past a full turn", b => Resealed(b, s => BinaryPrimitives.WriteUInt16LittleEndian(s[(GhostFile.HeaderBytes + 12)..], 3600)) },
        { "text over it", _ => "{\"ghost\": true}"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_ghost_file_reads_as_no_ghost(string damage, Func<byte[], byte[]> spoil)
    {
        var bytes = spoil(GhostFile.Encode(Stage, Record(10f)));

        Assert.True(GhostFile.Decode(bytes, Stage) is null, damage);
    }

    private static byte[] Patched(byte[] bytes, int at, byte value)
    {
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }

    // Damage that a checksum alone would catch is sealed again, so the other checks are the ones tried.
    private static byte[] Resealed(byte[] bytes, Action<Span<byte>> change)
    {
        var copy = (byte[])bytes.Clone();
        change(copy);
        // This is 32-bit FNV-1a: XOR each byte in, then multiply, letting the product wrap. It
        // covers everything but the checksum itself and has to match the encoder's, or the
        // resealed cases would be refused for their checksum and prove nothing about the other
        // checks.
        var hash = 2166136261u;
        foreach (var b in copy.AsSpan(0, copy.Length - GhostFile.ChecksumBytes))
        {
            hash = (hash ^ b) * 16777619u;
        }

        BinaryPrimitives.WriteUInt32LittleEndian(copy.AsSpan(copy.Length - GhostFile.ChecksumBytes), hash);
        return copy;
    }
}
