using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using VantaBus.Platform.Services;

namespace VantaBus.Game.Extras;

/// <summary>
/// A ghost on disk, little-endian: "VBGH", a version byte, the stage index, the interval in
/// milliseconds, the run's rated seconds and the sample count; then per sample the position in
/// centimetres (three 32-bit integers), the heading in tenths of a degree (0 to 3599) and the pitch in
/// tenths (-900 to 900); then a checksum of everything before it. Anything else reads as no ghost.
/// </summary>
public static class GhostFile
{
    public const byte Version = 1;

    public const int HeaderBytes = 16;
    public const int SampleBytes = 16;
    public const int ChecksumBytes = 4;

    private static ReadOnlySpan<byte> Magic => "VBGH"u8;

    /// <summary>The ghost of stage index n lives in "ghost-duty" + (n + 1) + ".bin".</summary>
    public static string NameFor(int stageIndex) => "ghost-duty" + (stageIndex + 1).ToString(CultureInfo.InvariantCulture) + ".bin";

    /// <summary>The stage's ghost beside the profile; none when there is none or it is damaged.</summary>
    public static GhostTrack? Load(IDataFiles files, int stageIndex) =>
        files.Read(NameFor(stageIndex)) is { } bytes ? Decode(bytes, stageIndex) : null;

    public static bool Save(IDataFiles files, int stageIndex, GhostTrack track) => files.Write(NameFor(stageIndex), Encode(stageIndex, track));

    public static byte[] Encode(int stageIndex, GhostTrack track)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(stageIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(stageIndex, byte.MaxValue);
        var count = Math.Min(track.Poses.Count, GhostRecorder.MaxSamples);
        var bytes = new byte[HeaderBytes + (count * SampleBytes) + ChecksumBytes];
        var span = bytes.AsSpan();
        Magic.CopyTo(span);
        span[4] = Version;
        span[5] = (byte)stageIndex;
        BinaryPrimitives.WriteUInt16LittleEndian(span[6..], (ushort)Math.Clamp((int)MathF.Round(track.IntervalSeconds * 1000f), 1, ushort.MaxValue));
        BinaryPrimitives.WriteInt32LittleEndian(span[8..], track.RunSeconds);
        BinaryPrimitives.WriteInt32LittleEndian(span[12..], count);
        for (var i = 0; i < count; i++)
        {
            var pose = track.Poses[i];
            var at = span[(HeaderBytes + (i * SampleBytes))..];
            BinaryPrimitives.WriteInt32LittleEndian(at, Centimetres(pose.Position.X));
            BinaryPrimitives.WriteInt32LittleEndian(at[4..], Centimetres(pose.Position.Y));
            BinaryPrimitives.WriteInt32LittleEndian(at[8..], Centimetres(pose.Position.Z));
            BinaryPrimitives.WriteUInt16LittleEndian(at[12..], (ushort)(((int)MathF.Round(pose.Heading * 10f) % 3600 + 3600) % 3600));
            BinaryPrimitives.WriteInt16LittleEndian(at[14..], (short)Math.Clamp((int)MathF.Round(pose.Pitch * 10f), -900, 900));
        }

        BinaryPrimitives.WriteUInt32LittleEndian(span[^ChecksumBytes..], Checksum(span[..^ChecksumBytes]));
        return bytes;
    }

    /// <summary>The ghost of the stage in these bytes, or none when they are missing, damaged or another stage's.</summary>
    public static GhostTrack? Decode(ReadOnlySpan<byte> bytes, int stageIndex)
    {
        if (bytes.Length < HeaderBytes + SampleBytes + ChecksumBytes || !bytes[..4].SequenceEqual(Magic) ||
            bytes[4] != Version || bytes[5] != stageIndex)
        {
            return null;
        }

        var intervalMs = BinaryPrimitives.ReadUInt16LittleEndian(bytes[6..]);
        var runSeconds = BinaryPrimitives.ReadInt32LittleEndian(bytes[8..]);
        var count = BinaryPrimitives.ReadInt32LittleEndian(bytes[12..]);
        if (intervalMs is < 10 or > 1000 || runSeconds < 0 || count is < 1 or > GhostRecorder.MaxSamples ||
            bytes.Length != HeaderBytes + (count * SampleBytes) + ChecksumBytes ||
            BinaryPrimitives.ReadUInt32LittleEndian(bytes[^ChecksumBytes..]) != Checksum(bytes[..^ChecksumBytes]))
        {
            return null;
        }

        var poses = new GhostPose[count];
        for (var i = 0; i < count; i++)
        {
            var at = bytes[(HeaderBytes + (i * SampleBytes))..];
            var heading = BinaryPrimitives.ReadUInt16LittleEndian(at[12..]);
            var pitch = BinaryPrimitives.ReadInt16LittleEndian(at[14..]);
            if (heading >= 3600 || pitch is < -900 or > 900)
            {
                return null;
            }

            var position = new Vector3(
                BinaryPrimitives.ReadInt32LittleEndian(at) / 100f,
                BinaryPrimitives.ReadInt32LittleEndian(at[4..]) / 100f,
                BinaryPrimitives.ReadInt32LittleEndian(at[8..]) / 100f);
            poses[i] = new GhostPose(position, heading / 10f, pitch / 10f);
        }

        return new GhostTrack(intervalMs / 1000f, runSeconds, poses);
    }

    private static int Centimetres(float metres) =>
        float.IsFinite(metres) ? (int)Math.Clamp(MathF.Round(metres * 100f), int.MinValue, int.MaxValue) : 0;

    // FNV-1a: a flipped bit anywhere changes it, which is all a file of our own needs.
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        var hash = 2166136261u;
        foreach (var b in bytes)
        {
            hash = (hash ^ b) * 16777619u;
        }

        return hash;
    }
}
