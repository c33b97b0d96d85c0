using VantaBus.Platform.Audio;

namespace VantaBus.Desktop.Audio;

/// <summary>An audio backend whose voices can also be played higher or lower, as the engine's are.</summary>
internal interface IPitchedAudio : IAudioBackend
{
    /// <summary>Above 1 plays a voice faster and higher, below 1 slower and lower.</summary>
    void SetPitch(int voice, float pitch);
}
