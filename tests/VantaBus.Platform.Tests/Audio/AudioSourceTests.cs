/*
 * Checks audio sources and the host's listener volume against a recording backend that stands in
 * for real sound output. The source decides what to start, stop and how loud; the backend logs
 * each started clip and keeps a numbered voice for it. Tests create a source through AddSource,
 * act on it, then find the voice with VoiceOf to read its volume, loop flag or playing state.
 */
using VantaBus.Platform.Audio;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Platform.Tests.Audio;

public sealed class AudioSourceTests
{
    private readonly RecordingAudioBackend backend = new();
    private readonly GameHost host;

    /// <summary>
    /// The backend's field initialiser runs before this body, so the host and the assertions share
    /// one backend.
    /// </summary>
    public AudioSourceTests() => host = new GameHost(new HostServices { Audio = backend });

    [Theory]
    [InlineData(true, "engine", new[] { "engine" })]
    [InlineData(false, "engine", new string[0])]
    [InlineData(true, "", new string[0])]
    public void Play_on_awake_starts_the_clip_when_the_source_is_enabled(bool playOnAwake, string clip, string[] expected)
    {
        // An empty clip starts nothing, even with play on awake set.
        var source = AddSource(clip, s => s.PlayOnAwake = playOnAwake);

        Assert.Equal(expected, backend.Played);
        Assert.Equal(expected.Length > 0, source.IsPlaying);
    }

    [Fact]
    public void Play_on_awake_plays_again_each_time_the_object_is_shown()
    {
        var source = AddSource("gate");
        source.GameObject.SetActive(false);
        // Hiding silenced the first voice and showing starts a new one: two clips logged, one
        // playing.
        source.GameObject.SetActive(true);

        Assert.Equal(["gate", "gate"], backend.Played);
        Assert.Equal(1, backend.PlayingCount);
    }

    [Fact]
    public void Play_restarts_the_clip_and_stop_ends_it()
    {
        var source = AddSource("horn", s => s.PlayOnAwake = false);

        source.Play();
        // The second call replaces the running voice instead of layering another over it.
        source.Play();

        Assert.Equal(["horn", "horn"], backend.Played);
        Assert.Equal(1, backend.PlayingCount);
        Assert.True(source.IsPlaying);

        source.Stop();

        Assert.False(source.IsPlaying);
        Assert.Equal(0, backend.PlayingCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Loop_reaches_the_backend_and_is_playing_asks_the_backend(bool loop)
    {
        var source = AddSource("engine", s => s.Loop = loop);
        var voice = VoiceOf("engine");

        Assert.Equal(loop, backend.Voice(voice).Loop);

        // Ends the voice on the backend alone, without telling the source, so IsPlaying has to ask
        // rather than remember.
        backend.Finish(voice);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Mute_and_volume_reach_a_voice_that_is_already_playing()
    {
        var source = AddSource("engine", s =>
        {
            s.Loop = true;
            s.Volume = 0.8f;
        });
        var voice = VoiceOf("engine");

        // Muting takes the voice to volume 0 but keeps it running, so unmuting resumes the sound
        // rather than restarting it.
        source.Mute = true;

        Assert.Equal(0f, backend.Voice(voice).Volume);
        Assert.True(source.IsPlaying);

        // Changed while muted: the new value is kept and reaches the voice once the mute is
        // lifted.
        source.Volume = 0.4f;
        source.Mute = false;

        Assert.Equal(0.4f, backend.Voice(voice).Volume);
    }

    [Fact]
    public void A_muted_source_starts_its_clips_silent()
    {
        var source = AddSource("engine", s => s.Mute = true);
        source.PlayOneShot("crash");

        Assert.Equal(0f, backend.Voice(VoiceOf("engine")).Volume);
        Assert.Equal(0f, backend.Voice(VoiceOf("crash")).Volume);
    }

    /// <summary>
    /// Values beyond the range go to the nearer end, and NaN, which compares false with everything,
    /// must become 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 0.25f)]
    [InlineData(1.5f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Volume_stays_between_zero_and_one(float asked, float kept)
    {
        var source = AddSource("engine");

        source.Volume = asked;

        Assert.Equal(kept, source.Volume);
        Assert.Equal(kept, backend.Voice(VoiceOf("engine")).Volume);
    }

    [Fact]
    public void A_one_shot_plays_over_the_clip_and_outlives_stop()
    {
        var source = AddSource("engine", s =>
        {
            s.Loop = true;
            s.Volume = 0.5f;
        });

        // Heard at source volume times scale, 0.5 × 0.5 = 0.25, and not looped although the source
        // loops. Stop ends only the main clip.
        source.PlayOneShot("horn", volumeScale: 0.5f);
        source.Stop();

        Assert.Equal(["engine", "horn"], backend.Played);
        Assert.Equal(0.25f, backend.Voice(VoiceOf("horn")).Volume);
        Assert.False(backend.Voice(VoiceOf("horn")).Loop);
        Assert.True(backend.IsPlaying(VoiceOf("horn")));
    }

    [Fact]
    public void Disabling_or_destroying_the_source_silences_everything_it_plays()
    {
        var disabled = AddSource("engine");
        disabled.PlayOneShot("horn");
        var destroyed = AddSource("siren");
        destroyed.PlayOneShot("door");

        // Two routes to silence, each of which must end the one-shot as well as the main clip,
        // unlike Stop.
        disabled.Enabled = false;
        destroyed.GameObject.Destroy();

        Assert.Equal(0, backend.PlayingCount);
    }

    [Fact]
    public void A_disabled_source_does_not_play()
    {
        var source = AddSource("horn", s => s.PlayOnAwake = false);
        source.Enabled = false;

        source.Play();
        source.PlayOneShot("horn");

        Assert.Empty(backend.Played);
    }

    /// <summary>
    /// Positive infinity becomes 0, not 1, so a plain clamp would not pass.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void The_listener_volume_stays_between_zero_and_one(float asked, float kept)
    {
        host.Audio.ListenerVolume = asked;

        Assert.Equal(kept, backend.ListenerVolume);
    }

    /// <summary>
    /// The backend hears listener times master, held to at most 1: 0 × 0.4 is silent, and a master
    /// of 3 still gives 1. Reading the listener volume back returns what the game set, without the
    /// master.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.4f, 0.4f)]
    [InlineData(0f, 0.4f, 0f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(1f, 3f, 1f)]
    public void The_master_volume_scales_the_listener_volume_and_leaves_the_game_s_own_value_alone(float listener, float master, float heard)
    {
        host.Audio.MasterVolume = master;
        host.Audio.ListenerVolume = listener;

        Assert.Equal(heard, backend.ListenerVolume, 0.0001f);
        Assert.Equal(listener, host.Audio.ListenerVolume);
    }

    /// <summary>
    /// Clip and settings are applied in the callback so that they are in place before the source
    /// awakes; set afterwards, PlayOnAwake = false would come too late.
    /// </summary>
    private AudioSource AddSource(string clip, Action<AudioSource>? configure = null) =>
        host.CreateObject("Speaker").AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            configure?.Invoke(s);
        });

    /// <summary>
    /// Voice numbers start at 1 and follow the order of Played. Searching from the newest down
    /// returns the latest voice of a clip that was played more than once.
    /// </summary>
    private int VoiceOf(string clip)
    {
        for (var voice = backend.Played.Count; voice >= 1; voice--)
        {
            if (backend.Voice(voice).Clip == clip)
            {
                return voice;
            }
        }

        throw new InvalidOperationException($"'{clip}' was never played.");
    }
}
