using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Audio;

/// <summary>
/// Plays named clips through the host's audio backend. Like engines do, a source with
/// <see cref="PlayOnAwake"/> starts whenever it is enabled, and disabling or destroying it silences it.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, float Scale)> oneShots = [];
    private int voice;
    private float volume = 1f;
    private bool mute;

    public string Clip { get; set; } = string.Empty;

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
            ApplyVolume();
        }
    }

    public bool Loop { get; set; }

    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Silences the source without stopping it, so a muted engine loop is still running when unmuted.</summary>
    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public bool IsPlaying => voice != 0 && Backend.IsPlaying(voice);

    private IAudioBackend Backend => Host.Audio.Backend;

    private float EffectiveVolume => mute ? 0f : volume;

    /// <summary>Starts <see cref="Clip"/> from its beginning, replacing what this source was playing.</summary>
    public void Play()
    {
        Stop();
        if (!IsActiveAndEnabled || Clip.Length == 0)
        {
            return;
        }

        voice = Backend.Play(Clip, EffectiveVolume, Loop);
    }

    /// <summary>Stops <see cref="Clip"/>; one-shots play on to their end.</summary>
    public void Stop()
    {
        if (voice != 0)
        {
            Backend.Stop(voice);
            voice = 0;
        }
    }

    /// <summary>Plays a clip once over whatever the source is playing.</summary>
    public void PlayOneShot(string clip, float volumeScale = 1f)
    {
        if (!IsActiveAndEnabled || clip.Length == 0)
        {
            return;
        }

        for (var i = oneShots.Count - 1; i >= 0; i--)
        {
            if (!Backend.IsPlaying(oneShots[i].Voice))
            {
                oneShots.RemoveAt(i);
            }
        }

        var scale = Math.Clamp(volumeScale, 0f, 1f);
        oneShots.Add((Backend.Play(clip, EffectiveVolume * scale, loop: false), scale));
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        foreach (var shot in oneShots)
        {
            Backend.Stop(shot.Voice);
        }

        oneShots.Clear();
    }

    private void ApplyVolume()
    {
        if (voice != 0)
        {
            Backend.SetVolume(voice, EffectiveVolume);
        }

        foreach (var shot in oneShots)
        {
            Backend.SetVolume(shot.Voice, EffectiveVolume * shot.Scale);
        }
    }
}
