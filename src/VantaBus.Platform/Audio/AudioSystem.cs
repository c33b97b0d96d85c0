namespace VantaBus.Platform.Audio;

/// <summary>The host's sound: the global listener volume and the backend that plays clips.</summary>
public sealed class AudioSystem(IAudioBackend backend)
{
    public IAudioBackend Backend { get; } = backend;

    /// <summary>The global listener volume, 0 to 1.</summary>
    public float ListenerVolume
    {
        get => Backend.ListenerVolume;
        set => Backend.ListenerVolume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }
}
