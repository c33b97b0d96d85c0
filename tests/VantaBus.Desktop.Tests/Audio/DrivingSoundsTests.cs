/*
 * Drives the first stage without a window and checks what the driving sounds ask of an audio
 * device. The constructor resets the process-wide run state before it loads the stage, then clicks
 * the task panel's button. Each test steps the game through Drive, and DrivingSounds plays into a
 * VoiceRecorder. Its started loops stay there as live Voice objects, so a test can read pitch,
 * volume and the number of loops at any frame.
 */
using VantaBus.Desktop.Audio;
using VantaBus.Game.Profile;
using VantaBus.Game.World;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Desktop.Tests.Audio;

/// <summary>Duty 1 driven headless by the autopilot, with the window's driving sounds listening to the bus.</summary>
[Collection(SharedRunState.Name)]
public sealed class DrivingSoundsTests
{
    private const float Frame = 1f / 60f;
    private readonly GameHost host = new();
    private readonly VoiceRecorder audio = new();
    private readonly DrivingSounds sounds;
    private readonly Autopilot autopilot = new();

    public DrivingSoundsTests()
    {
        RunStateReset.ToProcessStart();
        GameScenes.Register(host);
        // The builder adds nothing, so this scene serves only as somewhere to go when a test
        // leaves the stage.
        host.Scenes.Register("LoadingScreen", _ => { });
        host.Scenes.LoadNow("GameSceneLevel1");
        host.RunFrames(1);
        host.Ui.Click("TaskOkButton");
        sounds = new DrivingSounds(audio);
    }

    [Fact]
    public void The_engine_note_winds_up_with_the_revs_falls_back_at_each_shift_and_the_brakes_hiss_when_let_off_at_the_gate()
    {
        // A duration of Frame gives exactly one step, as t goes from 0 to the limit. The idle loop
        // then exists and the bus has barely had time to move.
        var car = Drive(Frame);
        var idle = audio.Loop(DrivingSynth.EngineIdle);
        // Copied now because idle is the live voice, whose pitch changes during the long drive
        // below.
        var standing = idle.Pitch;

        var pitches = new List<(int Gear, float Pitch)>();
        Drive(40, () => pitches.Add((car.Gear, idle.Pitch)));

        Assert.True(pitches.Max(p => p.Pitch) > standing + 0.5f, $"the note never rose from {standing}");
        // Pairs each frame with the next and keeps upward changes from first gear or above: 2 to 3
        // counts, 0 to 1 does not.
        var shifts = pitches.Zip(pitches.Skip(1)).Where(p => p.Second.Gear > p.First.Gear && p.First.Gear >= 1).ToList();
        Assert.NotEmpty(shifts);
        Assert.All(shifts, s => Assert.True(s.Second.Pitch < s.First.Pitch, "the note did not fall at a shift"));
        Assert.Contains(DrivingSynth.BrakeHiss, audio.OneShots);
        // The scrub loop must still be there, silent, because Loop fails when no such voice
        // exists.
        Assert.Equal(0f, audio.Loop(DrivingSynth.TyreScrub).Volume);
    }

    [Fact]
    public void Leaving_the_stage_stops_every_driving_loop()
    {
        Drive(2);
        Assert.Equal(3, audio.PlayingLoops);

        host.Scenes.Load("LoadingScreen");
        host.Tick(Frame);
        sounds.Update(host, Frame);

        Assert.Equal(0, audio.PlayingLoops);
    }

    /// <summary>
    /// The order matters: the autopilot sets the input, the tick moves the bus by it, and the
    /// sounds then read the result, so eachFrame sees one consistent frame.
    /// </summary>
    private CarController Drive(double seconds, Action? eachFrame = null)
    {
        for (var t = 0.0; t < seconds; t += Frame)
        {
            autopilot.Drive(host.Driving);
            host.Tick(Frame);
            sounds.Update(host, Frame);
            eachFrame?.Invoke();
        }

        return Game.Stage.BusFollowCamera.busCamLoaded!.GetComponent<CarController>()!;
    }

    /// <summary>
    /// Only loops are kept as voices, until Stop removes them. A one-shot leaves just its name, so
    /// later volume or pitch calls with its number do nothing.
    /// </summary>
    private sealed class VoiceRecorder : IPitchedAudio
    {
        private readonly Dictionary<int, Voice> voices = [];
        private int next = 1;

        public float ListenerVolume { get; set; } = 1f;

        public List<string> OneShots { get; } = [];

        public int PlayingLoops => voices.Values.Count(v => v.Looping);

        public Voice Loop(string clip) => Assert.Single(voices.Values, v => v.Looping && v.Clip == clip);

        public int Play(string clip, float volume, bool loop)
        {
            if (!loop)
            {
                OneShots.Add(clip);
                return next++;
            }

            voices[next] = new Voice(clip, loop) { Volume = volume };
            return next++;
        }

        public void SetVolume(int voice, float volume)
        {
            if (voices.TryGetValue(voice, out var v))
            {
                v.Volume = volume;
            }
        }

        public void SetPitch(int voice, float pitch)
        {
            if (voices.TryGetValue(voice, out var v))
            {
                v.Pitch = pitch;
            }
        }

        public void Stop(int voice) => voices.Remove(voice);

        public bool IsPlaying(int voice) => voices.ContainsKey(voice);
    }

    private sealed class Voice(string clip, bool looping)
    {
        public string Clip { get; } = clip;

        public bool Looping { get; } = looping;

        public float Volume { get; set; }

        public float Pitch { get; set; } = 1f;
    }
}
