using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace VantaBus.Desktop.Audio;

/// <summary>
/// A clip as a WAV file in memory that does not move: a streamed loop reads from it for as long as it
/// plays, so it lives until the sound device closes.
/// </summary>
internal sealed unsafe class WaveInMemory : IDisposable
{
    private const int HeaderBytes = 44;

    public WaveInMemory(short[] samples)
    {
        var body = samples.Length * sizeof(short);
        Length = HeaderBytes + body;
        Data = (nint)NativeMemory.Alloc((nuint)Length);
        var file = new Span<byte>((void*)Data, Length);
        "RIFF"u8.CopyTo(file);
        BinaryPrimitives.WriteInt32LittleEndian(file[4..], Length - 8);
        "WAVEfmt "u8.CopyTo(file[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(file[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(file[22..], 1);
        BinaryPrimitives.WriteInt32LittleEndian(file[24..], SoundSynth.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(file[28..], SoundSynth.SampleRate * sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(file[32..], sizeof(short));
        BinaryPrimitives.WriteInt16LittleEndian(file[34..], 16);
        "data"u8.CopyTo(file[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(file[40..], body);
        for (var i = 0; i < samples.Length; i++)
        {
            BinaryPrimitives.WriteInt16LittleEndian(file[(HeaderBytes + (i * sizeof(short)))..], samples[i]);
        }
    }

    public nint Data { get; }

    public int Length { get; }

    public void Dispose() => NativeMemory.Free((void*)Data);
}
