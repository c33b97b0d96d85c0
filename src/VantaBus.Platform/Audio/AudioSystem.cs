namespace VantaBus.Platform.Audio;

/// <summary>
/// The host's sound: the global listener volume the game sets (on or off), a master volume the player
/// sets, and the backend that plays clips. The backend hears the two multiplied.
/// </summary>
public sealed class AudioSystem
{
    private float listenerVolume;
    private float masterVolume = 1f;

    public AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
        listenerVolume = Clamp(backend.ListenerVolume);
    }

    public IAudioBackend Backend { get; }

    /// <summary>The global listener volume, 0 to 1.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = Clamp(value);
            Backend.ListenerVolume = listenerVolume * masterVolume;
        }
    }

    /// <summary>The player's master volume, 0 to 1; it scales whatever the listener volume is.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Clamp(value);
            Backend.ListenerVolume = listenerVolume * masterVolume;
        }
    }

    private static float Clamp(float value) => Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
}
