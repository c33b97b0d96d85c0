using VantaBus.Platform.Vehicles;

namespace VantaBus.Desktop.Audio;

/// <summary>
/// Makes the game's sounds from a few waveforms at start-up, so the repository ships no recordings.
/// Each clip is mono 16-bit samples at <see cref="SampleRate"/>.
/// </summary>
internal static class SoundSynth
{
    public const int SampleRate = 22050;

    public static IReadOnlyList<string> ClipNames { get; } =
        ["Click", "Horn", "Crash", "Coin", "Warning", "Gate", "Whoosh", "Success", "Fail", "Countdown", "Go",
            ImpactSounds.ThumpClip, ImpactSounds.ScrapeClip];

    public static short[] Make(string clip) => clip switch
    {
        "Horn" => Render(0.7f, t => (Square(t, 311f) + Square(t, 392f)) * 0.25f * Envelope(t, 0.7f, 0.02f, 0.08f)),
        "Crash" => Render(0.5f, t => Noise(t) * MathF.Exp(-t * 7f) * 0.8f + (Sine(t, 55f) * MathF.Exp(-t * 10f) * 0.5f)),
        "Coin" => Render(0.25f, t => Sine(t, t < 0.07f ? 988f : 1319f) * 0.4f * Envelope(t, 0.25f, 0.005f, 0.15f)),
        "Warning" => Render(0.3f, t => Square(t, 880f) * 0.2f * Envelope(t, 0.3f, 0.01f, 0.05f)),
        "Gate" => Render(0.6f, t => (Saw(t, 120f - (t * 60f)) * 0.15f) * Envelope(t, 0.6f, 0.05f, 0.2f)),
        "Whoosh" => Render(0.35f, t => Noise(t) * 0.3f * MathF.Sin(MathF.PI * t / 0.35f)),
        "Success" => Render(0.6f, t => Sine(t, t < 0.15f ? 523f : t < 0.3f ? 659f : 784f) * 0.35f * Envelope(t, 0.6f, 0.01f, 0.2f)),
        "Fail" => Render(0.6f, t => Square(t, t < 0.3f ? 220f : 165f) * 0.2f * Envelope(t, 0.6f, 0.01f, 0.2f)),
        "Countdown" => Render(0.15f, t => Sine(t, 660f) * 0.4f * Envelope(t, 0.15f, 0.005f, 0.05f)),
        "Go" => Render(0.4f, t => Sine(t, 1320f) * 0.4f * Envelope(t, 0.4f, 0.005f, 0.2f)),

        // A heavy body meeting something: a low knock that dies fast, with a rattle of panels on top.
        ImpactSounds.ThumpClip => Render(0.4f, t =>
            (Sine(t, 62f - (t * 40f)) * MathF.Exp(-t * 11f) * 0.9f) + (Noise(t) * MathF.Exp(-t * 25f) * 0.45f)),

        // Metal dragged along a wall: rough noise that judders, in and out over its length.
        ImpactSounds.ScrapeClip => Render(0.7f, t =>
            Noise(t) * (0.55f + (0.45f * Square(t, 23f))) * 0.35f * Envelope(t, 0.7f, 0.03f, 0.3f)),
        _ => Render(0.06f, t => Sine(t, 1200f) * 0.35f * Envelope(t, 0.06f, 0.002f, 0.04f)),
    };

    internal static short[] Render(float seconds, Func<float, float> wave)
    {
        var samples = new short[(int)(seconds * SampleRate)];
        for (var i = 0; i < samples.Length; i++)
        {
            var value = Math.Clamp(wave(i / (float)SampleRate), -1f, 1f);
            samples[i] = (short)(value * short.MaxValue);
        }

        return samples;
    }

    internal static float Sine(float t, float hz) => MathF.Sin(2f * MathF.PI * hz * t);

    internal static float Square(float t, float hz) => Sine(t, hz) >= 0f ? 1f : -1f;

    internal static float Saw(float t, float hz)
    {
        var phase = t * hz;
        return 2f * (phase - MathF.Floor(phase)) - 1f;
    }

    // A fixed hash of the time, so the same noise comes out on every start.
    internal static float Noise(float t)
    {
        var n = (uint)(t * SampleRate) * 747796405u + 2891336453u;
        n = ((n >> (int)((n >> 28) + 4u)) ^ n) * 277803737u;
        return ((n >> 22) ^ n) / (float)uint.MaxValue * 2f - 1f;
    }

    internal static float Envelope(float t, float length, float attack, float release)
    {
        if (t < attack)
        {
            return t / attack;
        }

        var untilEnd = length - t;
        return untilEnd < release ? Math.Max(0f, untilEnd / release) : 1f;
    }
}
