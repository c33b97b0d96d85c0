/*
 * Feeds a ComfortMeter invented drives, one velocity every 0.02 s, and checks the score and the
 * word it ends with. Drive turns a function of time into a filled meter; Smooth and Jerky are such
 * functions, and the emergency stop is made by scaling Smooth. The test of Break fills its meter
 * by hand, since that call has to fall between two stretches of samples.
 */
using System.Numerics;
using VantaBus.Game.Extras;

namespace VantaBus.Game.Tests.Extras;

/// <summary>Drives recorded as the bus's velocity every fixed step of 0.02 s.</summary>
public sealed class ComfortMeterTests
{
    private const float Step = 0.02f;

    private static ComfortMeter Drive(Func<float, Vector3> velocityAt, float seconds)
    {
        var meter = new ComfortMeter();
        for (var t = 0f; t < seconds; t += Step)
        {
            var velocity = velocityAt(t);
            // A standing bus has no direction of travel and normalizing a zero vector gives NaN,
            // so +Z is passed as forward instead.
            meter.Add(velocity, velocity.LengthSquared() > 0f ? Vector3.Normalize(velocity) : Vector3.UnitZ, Step);
        }

        return meter;
    }

    // Eases up to 15 m/s, cruises, takes a wide bend and eases to a stop: what a careful driver does.
    private static Vector3 Smooth(float t)
    {
        // The cosine starts and ends each speed change with no acceleration. Its peak is 15 * 0.5
        // * π / 20, about 1.2 m/s², and the bend pulls as much sideways: 0.08 rad/s at 15 m/s.
        var speed = t < 20f ? 15f * (0.5f - (0.5f * MathF.Cos(MathF.PI * t / 20f)))
            : t < 70f ? 15f
            : t < 90f ? 15f * (0.5f + (0.5f * MathF.Cos(MathF.PI * (t - 70f) / 20f)))
            : 0f;
        var heading = t < 40f ? 0f : t < 50f ? (t - 40f) / 10f * 0.8f : 0.8f;
        return new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading)) * speed;
    }

    // Stabs at the pedals every second and a half and swerves: full throttle, full brake, a jink.
    private static Vector3 Jerky(float t)
    {
        var phase = (int)(t / 1.5f);
        var within = t - (phase * 1.5f);
        // Speed moves at 7 m/s² away from 12 m/s and back, up in even phases and down in odd ones.
        // At t = 2 s the phase is 1 and within is 0.5, so the speed is 12 - 3.5 = 8.5 m/s.
        var speed = 12f + ((phase % 2 == 0 ? 1f : -1f) * (within < 0.75f ? within * 7f : (1.5f - within) * 7f));
        var heading = (phase % 3 == 0 ? 0.25f : -0.25f) * MathF.Min(1f, within * 4f);
        return new Vector3(MathF.Sin(heading), 0f, MathF.Cos(heading)) * speed;
    }

    [Fact]
    public void A_drive_that_eases_in_and_out_of_every_change_is_a_smooth_ride()
    {
        var meter = Drive(Smooth, 95f);

        Assert.InRange(meter.Score, 90, 100);
        Assert.Equal("Smooth ride", meter.Word);
    }

    [Fact]
    public void A_drive_that_stabs_at_the_pedals_and_swerves_is_a_rough_ride()
    {
        var meter = Drive(Jerky, 95f);

        Assert.InRange(meter.Score, 0, 39);
        Assert.Equal("Rough ride", meter.Word);
    }

    [Fact]
    public void One_emergency_stop_marks_down_an_otherwise_smooth_drive()
    {
        var smooth = Drive(Smooth, 95f).Score;
        // Smooth is cruising at 15 m/s here, so losing it all in 2.7 s brakes at about 5.6 m/s².
        // The bus then stands until the end, which keeps both drives 95 s long.
        var stopped = Drive(t => t is > 60f and < 62.7f ? Smooth(t) * (1f - ((t - 60f) / 2.7f)) : t >= 62.7f ? Vector3.Zero : Smooth(t), 95f).Score;

        Assert.InRange(smooth - stopped, 10, 60);
    }

    [Fact]
    public void A_leap_when_the_bus_is_put_back_on_the_road_is_not_charged()
    {
        var meter = new ComfortMeter();
        for (var i = 0; i < 500; i++)
        {
            meter.Add(new Vector3(0f, 0f, 15f), Vector3.UnitZ, Step);
        }

        // Without this call the next sample would read as 15 m/s lost in a single step, a braking
        // of 750 m/s².
        meter.Break();
        for (var i = 0; i < 500; i++)
        {
            meter.Add(Vector3.Zero, Vector3.UnitX, Step);
        }

        Assert.Equal(100, meter.Score);
    }

    [Theory]
    [InlineData(100, "Smooth ride")]
    [InlineData(85, "Smooth ride")]
    [InlineData(84, "Comfortable")]
    [InlineData(65, "Comfortable")]
    [InlineData(64, "Bumpy")]
    [InlineData(40, "Bumpy")]
    [InlineData(39, "Rough ride")]
    [InlineData(0, "Rough ride")]
    public void The_score_reads_as_a_word(int score, string word)
    {
        Assert.Equal(word, ComfortMeter.WordFor(score));
    }
}
