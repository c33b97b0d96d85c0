using VantaBus.Game.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Desktop.Audio;

/// <summary>
/// The bus as it sounds from the driver's seat, read off the player's car controller every frame: an
/// engine whose note rises with the revs and hardens with the throttle, a short dip as the gearbox
/// shifts, the air brake's hiss on a hard stop and when the brake is let off at a standstill, and tyre
/// scrub when a bend is taken too fast. Pausing silences it with everything else (the listener volume).
/// </summary>
internal sealed class DrivingSounds(IPitchedAudio audio)
{
    private const float IdlePitch = 0.8f;
    private const float RevsPitch = 1.05f;
    private const float ShiftSeconds = 0.28f;
    private const float HardBrake = 0.8f;
    private const float HardBrakeSpeed = 8f;
    private const float StoppedSpeed = 0.3f;
    private const float HissGapSeconds = 1.5f;

    // Sideways pull (m/s²) where the tyres start to scrub, and how much more makes them scrub fully.
    private const float ScrubFrom = 3.5f;
    private const float ScrubRange = 3f;

    private CarController? car;
    private int idle;
    private int load;
    private int scrub;
    private int lastGear;
    private float shiftLeft;
    private float throttle;
    private float sinceHiss = HissGapSeconds;
    private bool hardBraking;
    private bool brakeHeldAtStop;

    public void Update(GameHost host, float seconds)
    {
        var playing = BusFollowCamera.busCamLoaded is { IsAlive: true, ActiveInHierarchy: true } bus ? bus.GetComponent<CarController>() : null;
        if (playing is null)
        {
            Silence();
            return;
        }

        if (!ReferenceEquals(playing, car))
        {
            Start(playing);
        }

        // A paused run stands still: the engine keeps its last note under the muted listener.
        if (host.Time.TimeScale <= 0f)
        {
            return;
        }

        Engine(playing, seconds);
        Brakes(playing, seconds);
        Tyres(playing);
    }

    private void Start(CarController playing)
    {
        Silence();
        car = playing;
        lastGear = playing.Gear;
        idle = audio.Play(DrivingSynth.EngineIdle, 0f, loop: true);
        load = audio.Play(DrivingSynth.EngineLoad, 0f, loop: true);
        scrub = audio.Play(DrivingSynth.TyreScrub, 0f, loop: true);
    }

    private void Silence()
    {
        foreach (var voice in new[] { idle, load, scrub })
        {
            if (voice != 0)
            {
                audio.Stop(voice);
            }
        }

        (idle, load, scrub, car) = (0, 0, 0, null);
    }

    private void Engine(CarController playing, float seconds)
    {
        if (playing.Gear > lastGear && lastGear >= 1)
        {
            shiftLeft = ShiftSeconds;
        }

        lastGear = playing.Gear;
        shiftLeft = MathF.Max(0f, shiftLeft - seconds);
        throttle += (playing.ThrottleInput - throttle) * MathF.Min(1f, seconds * 6f);

        // While the clutch is out the engine lets go of its load and its note sags a little.
        var shifting = shiftLeft > 0f ? MathF.Sin(MathF.PI * shiftLeft / ShiftSeconds) : 0f;
        var revs = playing.Gear == 0 ? throttle * 0.35f : playing.EngineRevs;
        var pitch = (IdlePitch + (RevsPitch * revs)) * (1f - (0.08f * shifting));
        var pull = throttle * (1f - (0.85f * shifting));
        audio.SetPitch(idle, pitch);
        audio.SetPitch(load, pitch);
        audio.SetVolume(idle, 0.3f + (0.15f * (1f - pull)));
        audio.SetVolume(load, pull * (0.35f + (0.4f * revs)));
    }

    private void Brakes(CarController playing, float seconds)
    {
        sinceHiss += seconds;
        var brake = MathF.Min(1f, playing.BrakeInput);
        var speed = MathF.Abs(playing.Speed);
        var hard = brake >= HardBrake && speed > HardBrakeSpeed;
        if (hard && !hardBraking)
        {
            Hiss(0.55f);
        }

        hardBraking = hard;

        // The air let out of the brakes when the driver lifts off the pedal at a stop.
        if (brake > 0.1f && speed < StoppedSpeed)
        {
            brakeHeldAtStop = true;
        }
        else if (brakeHeldAtStop && brake < 0.05f)
        {
            brakeHeldAtStop = false;
            Hiss(0.8f);
        }
    }

    private void Hiss(float volume)
    {
        if (sinceHiss < HissGapSeconds)
        {
            return;
        }

        sinceHiss = 0f;
        audio.Play(DrivingSynth.BrakeHiss, volume, loop: false);
    }

    private void Tyres(CarController playing)
    {
        var speed = playing.Speed;
        var turn = MathF.Tan(playing.SteerAngle * MathF.PI / 180f);
        var sideways = playing.Wheelbase > 0f ? MathF.Abs(speed * speed * turn / playing.Wheelbase) : 0f;
        var amount = playing.IsGrounded ? Math.Clamp((sideways - ScrubFrom) / ScrubRange, 0f, 1f) : 0f;
        audio.SetVolume(scrub, amount * 0.5f);
        audio.SetPitch(scrub, 0.9f + (0.3f * amount));
    }
}
