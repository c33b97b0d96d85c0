namespace VantaBus.Platform.Audio;

/// <summary>Whatever makes the sound: the desktop mixer, or a recorder in tests.</summary>
public interface IAudioBackend
{
    float ListenerVolume { get; set; }

    /// <summary>Starts a named clip and returns a voice number for it.</summary>
    int Play(string clip, float volume, bool loop);

    void Stop(int voice);

    bool IsPlaying(int voice);
}
