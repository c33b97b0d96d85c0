namespace VantaBus.Platform.Audio;

/// <summary>Whatever makes the sound: the desktop mixer, or a recorder in tests.</summary>
public interface IAudioBackend
{
    float ListenerVolume { get; set; }

    /// <summary>Starts a named clip and returns a voice number for it, never 0.</summary>
    int Play(string clip, float volume, bool loop);

    /// <summary>Changes the volume of a voice that is playing; a loop that is muted keeps running silently.</summary>
    void SetVolume(int voice, float volume);

    void Stop(int voice);

    /// <summary>False once the voice was stopped or, when not looping, its clip has run out.</summary>
    bool IsPlaying(int voice);
}
