/*
 * Samples ValueNoise.Fractal along a line of points to check that it repeats after its period,
 * stays between 0 and 1 and has no jumps.
 */
using VantaBus.Platform.Rendering;

namespace VantaBus.Platform.Tests.Rendering;

public sealed class ValueNoiseTests
{
    public static TheoryData<int, int> Periods => new() { { 4, 1 }, { 8, 3 }, { 32, 5 } };

    [Theory]
    [MemberData(nameof(Periods))]
    public void A_period_makes_the_pattern_repeat_so_a_texture_tiles_without_a_seam(int period, int octaves)
    {
        for (var i = 0; i < 50; i++)
        {
            var x = i * 0.173f;
            var y = i * 0.291f;
            Assert.Equal(ValueNoise.Fractal(x, y, period, octaves, 7), ValueNoise.Fractal(x + period, y, period, octaves, 7), 1e-4f);
            // Shifting y back by a period gives negative coordinates, such as -4 for the first
            // sample with period 4, so wrapping must work below zero too.
            Assert.Equal(ValueNoise.Fractal(x, y, period, octaves, 7), ValueNoise.Fractal(x, y - period, period, octaves, 7), 1e-4f);
        }
    }

    [Fact]
    public void Values_stay_between_nought_and_one_and_change_smoothly()
    {
        for (var i = 0; i < 500; i++)
        {
            var x = i * 0.0137f;
            var value = ValueNoise.Fractal(x, 2.5f, 0, 4, 3);
            Assert.InRange(value, 0f, 1f);
            // A step of 0.001 in x may change the value by 0.05 at most.
            Assert.InRange(MathF.Abs(value - ValueNoise.Fractal(x + 0.001f, 2.5f, 0, 4, 3)), 0f, 0.05f);
        }
    }
}
