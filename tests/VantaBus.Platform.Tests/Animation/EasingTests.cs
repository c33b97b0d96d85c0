/*
 * Checks the easing curves by the properties they share and by a few exact values. Every enum
 * member is tested for its end points and for continuity, while the named families are also tested
 * for the mirror relation between their In, Out and InOut forms. Spring belongs to no family here
 * and has its own test.
 */
using VantaBus.Platform.Animation;

namespace VantaBus.Platform.Tests.Animation;

public class EasingTests
{
    /// <summary>
    /// Each name must form an Ease member when prefixed with In, Out or InOut, otherwise Enum.Parse
    /// throws.
    /// </summary>
    private static readonly string[] Families = ["Quad", "Cubic", "Quart", "Quint", "Sine", "Expo", "Circ", "Bounce", "Back", "Elastic"];

    public static TheoryData<Ease> AllEases => new(Enum.GetValues<Ease>());

    public static TheoryData<string> AllFamilies => new(Families);

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_0_and_ends_at_1(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Time outside 0 to 1 is held at the nearer end, even for curves that overshoot in
        // between.
        Assert.Equal(0f, Easing.Evaluate(ease, -0.5f));
        Assert.Equal(1f, Easing.Evaluate(ease, 2f));
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_runs_without_jumps(Ease ease)
    {
        // Sixty steps a second for a one-second tween: no step may leap like a wrong branch would.
        var previous = 0f;
        for (var i = 1; i <= 600; i++)
        {
            var value = Easing.Evaluate(ease, i / 600f);
            Assert.True(MathF.Abs(value - previous) < 0.08f, $"{ease} jumps from {previous} to {value} at {i / 600f}");
            previous = value;
        }
    }

    /// <summary>
    /// Worked values: InOutQuad at 0.25 is 2 × 0.0625 = 0.125, and OutExpo at 0.5 is 1 - 2^-5 =
    /// 0.96875.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    public void Known_values_in_between(Ease ease, float t, float expected) =>
        Assert.Equal(expected, Easing.Evaluate(ease, t), 0.0001f);

    [Theory]
    [MemberData(nameof(AllFamilies))]
    public void Out_is_in_played_backwards_and_in_out_is_symmetric(string family)
    {
        var easeIn = Enum.Parse<Ease>("In" + family);
        var easeOut = Enum.Parse<Ease>("Out" + family);
        var easeInOut = Enum.Parse<Ease>("InOut" + family);
        for (var t = 0.05f; t < 1f; t += 0.05f)
        {
            // For Quad at t = 0.25, In(0.75) is 0.5625, so Out(0.25) must be 0.4375.
            Assert.Equal(1f - Easing.Evaluate(easeIn, 1f - t), Easing.Evaluate(easeOut, t), 0.0001f);
            Assert.Equal(1f - Easing.Evaluate(easeInOut, 1f - t), Easing.Evaluate(easeInOut, t), 0.0001f);
        }
    }

    [Fact]
    public void Spring_overshoots_and_settles()
    {
        var peak = 0f;
        for (var t = 0f; t <= 1f; t += 0.01f)
        {
            peak = MathF.Max(peak, Easing.Evaluate(Ease.Spring, t));
        }

        Assert.True(peak > 1.05f);
        Assert.Equal(1f, Easing.Evaluate(Ease.Spring, 0.999f), 0.01f);
    }
}
