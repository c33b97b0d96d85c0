/*
 * Keeps each clip in two forms, a loaded sound for one-shots and a WAV in memory for loops, and
 * tracks what is playing by voice number. The constructor makes every clip up front; Play starts a
 * voice, and Stop, SetVolume and SetPitch look it up and ignore numbers they don't know. Update
 * must run each frame to refill the loops and drop ended one-shots. Dispose frees voices before
 * the clips they read from.
 */
using Raylib_cs;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Services;

namespace VantaBus.Desktop.Audio;

/// <summary>
/// Plays the synthesised clips through the sound device. A one-shot voice is an alias of its clip's
/// sound, so one clip can overlap itself; a looping voice streams its clip round and round without a
/// gap, and its pitch can follow the game (the engine). Without a sound device every call still works
/// and plays nothing.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IPitchedAudio, IDisposable
{
    private readonly Dictionary<string, Sound> clips = new(StringComparer.Ordinal);
    /// <summary>
    /// Filled by Add with the same names as clips, so a lookup here answers for both.
    /// </summary>
    private readonly Dictionary<string, WaveInMemory> loops = new(StringComparer.Ordinal);
    private readonly Dictionary<int, Voice> voices = [];
    /// <summary>
    /// Scratch list for Update, emptied after each use and kept to save an allocation per frame.
    /// </summary>
    private readonly List<int> finished = [];
    private readonly IDebugLog log;
    private readonly bool ready;
    private float listenerVolume = 1f;
    /// <summary>
    /// Starts at 1, so 0 is never a voice and callers can use it for "none", as DrivingSounds does.
    /// </summary>
    private int nextVoice = 1;

    public RaylibAudioBackend(IDebugLog log)
    {
        this.log = log;
        ready = QuietAudioDevice.Open();
        if (!ready)
        {
            log.Log("No sound device: the game runs silent.");
            return;
        }

        foreach (var name in SoundSynth.ClipNames)
        {
            Add(name, SoundSynth.Make(name));
        }

        foreach (var name in DrivingSynth.ClipNames)
        {
            Add(name, DrivingSynth.Make(name));
        }
    }

    public float ListenerVolume
    {
        get => listenerVolume;
        set
        {
            // Remembered even without a device, so the getter returns what was set.
            listenerVolume = value;
            if (ready)
            {
                Raylib.SetMasterVolume(value);
            }
        }
    }

    public int Play(string clip, float volume, bool loop)
    {
        // Taken before the device check, so a silent game still hands out distinct numbers; they
        // are not in voices, and later calls on them do nothing.
        var id = nextVoice++;
        if (!ready)
        {
            return id;
        }

        if (!loops.TryGetValue(clip, out var wave))
        {
            log.Log($"No sound named '{clip}'; playing a click instead.");
            // Storing the click under the missing name means the message is logged once per name.
            // It relies on "Click" being among SoundSynth's clips.
            wave = loops[clip] = loops["Click"];
            clips[clip] = clips["Click"];
        }

        var gain = Math.Clamp(volume, 0f, 1f);
        if (loop)
        {
            Music music;
            fixed (byte* fileType = ".wav\0"u8)
            {
                // The stream reads from the wave's memory while it plays and does not own it, so
                // the wave must outlive the voice.
                music = Raylib.LoadMusicStreamFromMemory((sbyte*)fileType, (byte*)wave.Data, wave.Length);
            }

            // Music is a struct: set this before it is copied into the voice, because Update
            // passes that copy to raylib.
            music.Looping = true;
            Raylib.SetMusicVolume(music, gain);
            Raylib.PlayMusicStream(music);
            voices[id] = new Voice(default, music, IsLoop: true);
            return id;
        }

        // An alias shares the clip's samples but has its own volume and pitch, so changing one
        // voice leaves others of the same clip alone.
        var alias = Raylib.LoadSoundAlias(clips[clip]);
        Raylib.SetSoundVolume(alias, gain);
        Raylib.PlaySound(alias);
        voices[id] = new Voice(alias, default, IsLoop: false);
        return id;
    }

    public void Stop(int voice)
    {
        // Removing first makes a second Stop harmless; the same goes for 0 and for one-shots that
        // Update has already freed.
        if (!voices.Remove(voice, out var v))
        {
            return;
        }

        if (v.IsLoop)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    /// <summary>
    /// An ended one-shot still counts as playing until the next Update removes it; without a device
    /// the answer is false.
    /// </summary>
    public bool IsPlaying(int voice) => voices.ContainsKey(voice);

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v))
        {
            return;
        }

        var gain = Math.Clamp(volume, 0f, 1f);
        if (v.IsLoop)
        {
            Raylib.SetMusicVolume(v.Music, gain);
        }
        else
        {
            Raylib.SetSoundVolume(v.Sound, gain);
        }
    }

    public void SetPitch(int voice, float pitch)
    {
        if (!voices.TryGetValue(voice, out var v))
        {
            return;
        }

        // Holds the rate between two octaves down and two up; a pitch of 0.1 is played at 0.25.
        var rate = Math.Clamp(pitch, 0.25f, 4f);
        if (v.IsLoop)
        {
            Raylib.SetMusicPitch(v.Music, rate);
        }
        else
        {
            Raylib.SetSoundPitch(v.Sound, rate);
        }
    }

    /// <summary>Feeds the loops and frees the one-shots that have ended; once a frame.</summary>
    public void Update()
    {
        foreach (var (id, voice) in voices)
        {
            if (voice.IsLoop)
            {
                Raylib.UpdateMusicStream(voice.Music);
            }
            else if (!Raylib.IsSoundPlaying(voice.Sound))
            {
                // Only noted here, because Stop changes the dictionary being walked.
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

        // Voices go first, since loops read the WAV memory and aliases share the clips' samples.
        // The keys are copied because Stop removes entries.
        foreach (var id in voices.Keys.ToArray())
        {
            Stop(id);
        }

        // Distinct matters here and below: a missing name shares the click's sound and wave, which
        // must be freed only once.
        foreach (var sound in clips.Values.Distinct())
        {
            Raylib.UnloadSound(sound);
        }

        foreach (var wave in loops.Values.Distinct())
        {
            wave.Dispose();
        }

        Raylib.CloseAudioDevice();
    }

    private void Add(string name, short[] samples)
    {
        // Pinned just for the load, as raylib converts the samples into a buffer of its own.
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
            clips[name] = Raylib.LoadSoundFromWave(wave);
        }

        loops[name] = new WaveInMemory(samples);
    }

    /// <summary>
    /// Only one of Sound and Music is filled, the other is left at default; IsLoop says which, and
    /// so which raylib calls fit.
    /// </summary>
    private readonly record struct Voice(Sound Sound, Music Music, bool IsLoop);
}
