using VantaBus.Platform.Audio;

namespace VantaBus.Platform.Services.Headless;

/// <summary>Records every clip started, for tests; a voice plays until stopped.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly List<string> played = [];
    private readonly HashSet<int> playing = [];
    private int nextVoice = 1;

    public IReadOnlyList<string> Played => played;

    public float ListenerVolume { get; set; } = 1f;

    public int Play(string clip, float volume, bool loop)
    {
        played.Add(clip);
        playing.Add(nextVoice);
        return nextVoice++;
    }

    public void Stop(int voice) => playing.Remove(voice);

    public bool IsPlaying(int voice) => playing.Contains(voice);
}
