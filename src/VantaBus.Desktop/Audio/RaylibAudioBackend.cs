using Raylib_cs;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Services;

namespace VantaBus.Desktop.Audio;

/// <summary>
/// Plays the synthesised clips through the sound device. Each voice is an alias of its clip's sound, so
/// one clip can overlap itself; looping voices are restarted when they end. Without a sound device
/// every call still works and plays nothing.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    private readonly Dictionary<string, Sound> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = [];
    private readonly List<int> finished = [];
    private readonly IDebugLog log;
    private readonly bool ready;
    private float listenerVolume = 1f;
    private int nextVoice = 1;

    public RaylibAudioBackend(IDebugLog log)
    {
        this.log = log;
        Raylib.InitAudioDevice();
        ready = Raylib.IsAudioDeviceReady();
        if (!ready)
        {
            log.Log("No sound device: the game runs silent.");
            return;
        }

        foreach (var name in SoundSynth.ClipNames)
        {
            clips[name] = Load(SoundSynth.Make(name));
        }
    }

    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            listenerVolume = value;
            if (ready)
            {
                Raylib.SetMasterVolume(value);
            }
        }
    }

    public int Play(string clip, float volume, bool loop)
    {
        var id = nextVoice++;
        if (!ready)
        {
            return id;
        }

        if (!clips.TryGetValue(clip, out var sound))
        {
            log.Log($"No sound named '{clip}'; playing a click instead.");
            sound = clips["Click"];
            clips[clip] = sound;
        }

        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(alias);
        voices[id] = new Voice(alias, loop);
        return id;
    }

    public void Stop(int voice)
    {
        if (voices.Remove(voice, out var v))
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (voices.TryGetValue(voice, out var v))
        {
            Raylib.SetSoundVolume(v.Sound, Math.Clamp(volume, 0f, 1f));
        }
    }

    /// <summary>Restarts loops and frees voices that have ended; once a frame.</summary>
    public void Update()
    {
        foreach (var (id, voice) in voices)
        {
            if (Raylib.IsSoundPlaying(voice.Sound))
            {
                continue;
            }

            if (voice.Loop)
            {
                Raylib.PlaySound(voice.Sound);
            }
            else
            {
                finished.Add(id);
            }
        }

        foreach (var id in finished)
        {
            Stop(id);
        }

        finished.Clear();
    }

    public void Dispose()
    {
        if (!ready)
        {
            return;
        }

        foreach (var id in voices.Keys.ToArray())
        {
            Stop(id);
        }

        foreach (var sound in clips.Values.Distinct())
        {
            Raylib.UnloadSound(sound);
        }

        Raylib.CloseAudioDevice();
    }

    private static Sound Load(short[] samples)
    {
        fixed (short* data = samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)samples.Length,
                SampleRate = SoundSynth.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = data,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    private readonly record struct Voice(Sound Sound, bool Loop);
}
