/*
 * Builds the engine, brake, tyre and countryside clips from sines, filtered noise and short bird
 * calls. Make picks a recipe by clip name, and a recipe is a function from time in seconds to a
 * level, which Render samples in rising order of time. All but the brake hiss pass through Loop,
 * which hides the seam. Recipes with filters come from factory methods, because a LowPass carries
 * state from sample to sample and must serve one rendering only.
 */
using static VantaBus.Desktop.Audio.SoundSynth;

namespace VantaBus.Desktop.Audio;

/// <summary>
/// The sounds of the drive, made in code like the rest: the engine at idle and under load (loops the
/// window pitches with the revs), the air brake's hiss, tyre scrub, and a quiet bed for each kind of
/// country. Loops end where they began, so they repeat without a click.
/// </summary>
internal static class DrivingSynth
{
    public const string EngineIdle = "EngineIdle";
    public const string EngineLoad = "EngineLoad";
    public const string BrakeHiss = "BrakeHiss";
    public const string TyreScrub = "TyreScrub";

    // A six-cylinder diesel ticking over: forty firing strokes a second, so a one-second loop holds whole cycles.
    private const float Firing = 40f;

    /// <summary>
    /// The audio backend loads the names listed here at start-up; a clip that Make knows but this
    /// list lacks would be played as a click.
    /// </summary>
    public static IReadOnlyList<string> ClipNames { get; } =
        [EngineIdle, EngineLoad, BrakeHiss, TyreScrub, "AmbientPlains", "AmbientGhat", "AmbientCoast", "AmbientRiver", "AmbientTown"];

    /// <summary>
    /// An unknown name raises no error: it falls to the last arm, which is also how "AmbientPlains"
    /// gets its clip.
    /// </summary>
    public static short[] Make(string clip) => clip switch
    {
        EngineIdle => Loop(1f, Idle),
        EngineLoad => Loop(1f, Pull()),
        BrakeHiss => Render(0.9f, Hiss()),
        TyreScrub => Loop(1f, Scrub()),
        "AmbientGhat" => Loop(8f, Ghat()),
        "AmbientCoast" => Loop(8f, Coast()),
        "AmbientRiver" => Loop(8f, River()),
        "AmbientTown" => Loop(8f, Town()),
        _ => Loop(8f, Plains()),
    };

    /// <summary>A loop of <paramref name="seconds"/>: a little more is made and its tail is blended into its head.</summary>
    private static short[] Loop(float seconds, Func<float, float> wave)
    {
        const float Blend = 0.25f;
        var made = Render(seconds + Blend, wave);
        var length = (int)(seconds * SampleRate);
        // Taken from the real lengths, since both are cut to whole samples: for one second 27562 -
        // 22050 = 5512. This keeps length + i inside the array. The loop must be at least as long
        // as the blend.
        var blend = made.Length - length;
        var loop = made[..length];
        for (var i = 0; i < blend; i++)
        {
            // At i = 0 the mix is 0, so the loop starts with made[length], the sample that follows
            // its last one. By the end of the blend it has faded over to the head's own samples.
            var mix = i / (float)blend;
            loop[i] = (short)((made[i] * mix) + (made[length + i] * (1f - mix)));
        }

        return loop;
    }

    /// <summary>
    /// One short burst per firing stroke: the negative half of the sine is cut to 0 and the sixth
    /// power narrows the rest, so half height gives only about 0.016.
    /// </summary>
    private static float Pulse(float t) => MathF.Pow(MathF.Max(0f, Sine(t, Firing)), 6f);

    /// <summary>
    /// The four weights add up to 1, so the level stays within 0.55 and Render has nothing to clip.
    /// It keeps no state, so Make can pass it without a factory.
    /// </summary>
    private static float Idle(float t) =>
        ((Sine(t, Firing) * 0.45f) + (Sine(t, Firing * 2f) * 0.25f) + (Sine(t, Firing * 3f) * 0.12f) + (Noise(t) * Pulse(t) * 0.18f)) * 0.55f;

    private static Func<float, float> Pull()
    {
        var roar = new LowPass(900f);
        return t =>
        {
            // Each tone is a whole multiple of 40 Hz, so it is in the same phase one second later
            // and Loop's blend leaves it unchanged.
            var tone = (Sine(t, Firing) * 0.35f) + (Sine(t, Firing * 2f) * 0.3f) + (Sine(t, Firing * 3f) * 0.22f)
                + (Sine(t, Firing * 4f) * 0.16f) + (Saw(t, Firing * 6f) * 0.06f);
            return (tone + (roar.Next(Noise(t)) * (0.5f + Pulse(t)) * 0.5f)) * 0.5f;
        };
    }

    private static Func<float, float> Hiss()
    {
        var body = new LowPass(2500f);
        return t =>
        {
            var white = Noise(t);
            // Taking the low-passed noise away from the noise itself leaves the highs. The filter
            // must get the very same sample for this to work.
            var hiss = white - body.Next(white);
            // Rises over the first 0.01 s to avoid a click, then decays to about 4% by the clip's
            // end at 0.9 s.
            return hiss * 0.6f * MathF.Min(1f, t / 0.01f) * MathF.Exp(-t * 3.5f);
        };
    }

    private static Func<float, float> Scrub()
    {
        var low = new LowPass(2200f);
        var lower = new LowPass(700f);
        return t =>
        {
            // Noise gives the same value for the same t, so both filters see one signal and their
            // difference is the band between roughly 700 and 2200 Hz.
            var band = low.Next(Noise(t)) - lower.Next(Noise(t));
            // Shifting the time by up to 0.002 s six times a second swings the 950 Hz tone by
            // about 72 Hz either way.
            var squeal = Sine(t + (0.002f * Sine(t, 6f)), 950f) * 0.12f;
            return (band * 0.7f) + squeal;
        };
    }

    /// <summary>
    /// The gust factor moves between 0.4 and 1. Callers pass 0.125 or 0.25 Hz, one or two whole
    /// gusts in eight seconds, so the swell meets itself at the seam.
    /// </summary>
    private static Func<float, float> Wind(float gustHz, float strength)
    {
        // Twice filtered, so the wind is a soft roar with no hiss on top.
        var air = new LowPass(320f);
        var softer = new LowPass(320f);
        return t => softer.Next(air.Next(Noise(t))) * strength * 2.5f * (0.7f + (0.3f * Sine(t, gustHz)));
    }

    private static Func<float, float> Plains()
    {
        var wind = Wind(0.125f, 0.5f);
        // The last chirp ends near 6.54 s, clear of the blend at the loop's ends; a call placed
        // there would be faded or doubled.
        return t => wind(t) + Birds(t, [1.1f, 3.7f, 6.2f], 3000f);
    }

    private static Func<float, float> Ghat()
    {
        var wind = Wind(0.25f, 0.9f);
        return t => wind(t) + Cuckoo(t, 2.5f);
    }

    private static Func<float, float> Coast()
    {
        var surf = new LowPass(600f);
        var wash = new LowPass(900f);
        var breeze = Wind(0.125f, 0.3f);
        return t =>
        {
            // Only the positive half of the sine counts, so waves swell from 0 to 2 s and from 4
            // to 6 s, with near silence between. The gull at 5 s calls on the second crest.
            var wave = MathF.Pow(MathF.Max(0f, Sine(t, 0.25f)), 2f);
            return (wash.Next(surf.Next(Noise(t))) * 1.2f * (0.15f + wave)) + breeze(t) + Gull(t, 5f);
        };
    }

    private static Func<float, float> River()
    {
        var water = new LowPass(1400f);
        var under = new LowPass(400f);
        var wind = Wind(0.125f, 0.25f);
        return t =>
        {
            // Both rates fit whole cycles into eight seconds (24 and 10), and their product makes
            // the burble uneven, between 0.2 and 1.
            var burble = 0.6f + (0.4f * Sine(t, 3f) * Sine(t, 1.25f));
            return ((water.Next(Noise(t)) - under.Next(Noise(t))) * 0.8f * burble) + wind(t) + Birds(t, [2.3f, 6.8f], 3400f);
        };
    }

    private static Func<float, float> Town()
    {
        var rumble = new LowPass(180f);
        return t =>
        {
            var hum = (rumble.Next(Noise(t)) * 0.7f) + (Sine(t, 90f) * 0.02f);
            var horn = t is > 5.3f and < 5.55f ? (Square(t, 350f) + Square(t, 440f)) * 0.012f : 0f;
            return hum + horn;
        };
    }

    /// <summary>Three quick rising chirps at each start time.</summary>
    private static float Birds(float t, float[] starts, float pitch)
    {
        var sum = 0f;
        foreach (var start in starts)
        {
            for (var chirp = 0; chirp < 3; chirp++)
            {
                // Chirps start 0.13 s apart and last 0.08 s, leaving a gap of 0.05 s.
                var local = t - start - (chirp * 0.13f);
                if (local is > 0f and < 0.08f)
                {
                    // The phase is hz times local, so the pitch heard climbs twice as fast as hz
                    // does: from 3000 to about 4440 Hz for a 3000 Hz call.
                    var hz = pitch + (local * 9000f);
                    sum += MathF.Sin(2f * MathF.PI * hz * local) * 0.09f * MathF.Sin(MathF.PI * local / 0.08f);
                }
            }
        }

        return sum;
    }

    private static float Cuckoo(float t, float start)
    {
        var local = t - start;
        // The high note lasts 0.22 s, then come 0.08 s of silence and a lower note of 0.3 s; 0
        // marks silence.
        var note = local is > 0f and < 0.22f ? 700f : local is > 0.3f and < 0.6f ? 560f : 0f;
        // Each note has its own half-sine swell, so local is measured from that note's start and
        // divided by its length.
        return note > 0f ? Sine(local, note) * 0.07f * MathF.Sin(MathF.PI * ((local < 0.3f ? local : local - 0.3f) / (local < 0.3f ? 0.22f : 0.3f))) : 0f;
    }

    private static float Gull(float t, float start)
    {
        var local = t - start;
        if (local is <= 0f or >= 0.45f)
        {
            return 0f;
        }

        // As with the chirps, the pitch heard moves at twice this slope, falling from 1800 to
        // about 630 Hz.
        var hz = 1800f - (local * 1300f);
        return MathF.Sin(2f * MathF.PI * hz * local) * 0.05f * MathF.Sin(MathF.PI * local / 0.45f);
    }

    /// <summary>A one-pole low-pass filter, for noise that rumbles or roars instead of hissing.</summary>
    private sealed class LowPass(float cutoffHz)
    {
        /// <summary>
        /// The share of the gap to the input closed on each sample: about 0.23 for 900 Hz, and
        /// closer to 1 for a higher cutoff.
        /// </summary>
        private readonly float mix = 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / SampleRate);
        private float last;

        /// <summary>
        /// Call it once per sample, in order; an extra call would move the filter on and change the
        /// sound.
        /// </summary>
        public float Next(float input) => last += (input - last) * mix;
    }
}
