using VantaBus.Platform.Audio;

namespace VantaBus.Platform.Services.Headless;

/// <summary>Records every clip started, for tests; a voice plays until stopped or until the test finishes it.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<string> played = [];
    private readonly Dictionary<int, RecordedVoice> voices = [];
    private readonly HashSet<int> playing = [];
    private int nextVoice = 1;

    public IReadOnlyList<string> Played => played;

    public float ListenerVolume { get; set; } = 1f;

    public int PlayingCount => playing.Count;

    public int Play(string clip, float volume, bool loop)
    {
        played.Add(clip);
        voices[nextVoice] = new RecordedVoice(clip, volume, loop);
        playing.Add(nextVoice);
        return nextVoice++;
    }

    public void SetVolume(int voice, float volume)
    {
        if (playing.Contains(voice))
        {
            voices[voice] = voices[voice] with { Volume = volume };
        }
    }

    public void Stop(int voice) => playing.Remove(voice);

    public bool IsPlaying(int voice) => playing.Contains(voice);

    /// <summary>How a voice was started, with its latest volume.</summary>
    public RecordedVoice Voice(int voice) => voices[voice];

    /// <summary>Ends a voice as if its clip had run out.</summary>
    public void Finish(int voice) => playing.Remove(voice);
}

public readonly record struct RecordedVoice(string Clip, float Volume, bool Loop);
