/*
 * Checks how quality presets reach RenderSettings and whether the presets make sense beside each
 * other. Setting QualityLevel on a settings object copies the values of the matching preset over
 * its own, and a new GameHost begins at the high level. The remaining tests walk the levels from 0
 * upwards, comparing neighbours and counting which decorations each one shows.
 */
using VantaBus.Platform.Rendering;

namespace VantaBus.Platform.Tests.Rendering;

public sealed class RenderSettingsTests
{
    [Theory]
    [InlineData(0, 0, "Low", 0f)]
    [InlineData(1, 1, "Medium", 60f)]
    [InlineData(2, 2, "High", 150f)]
    [InlineData(-3, 0, "Low", 0f)]
    [InlineData(7, 2, "High", 150f)]
    public void Setting_the_quality_level_applies_its_preset(int asked, int level, string name, float shadowDistance)
    {
        // The 999 matches no expected shadow distance, so it must be overwritten for the test to
        // pass.
        var settings = new RenderSettings { ShadowDistance = 999f, FogStart = 1f, FogEnd = 2f };

        settings.QualityLevel = asked;

        // A level out of range is clamped to the nearest end: -3 becomes 0 and 7 becomes 2.
        Assert.Equal(level, settings.QualityLevel);
        Assert.Equal(name, settings.ActivePreset.Name);
        Assert.Equal(shadowDistance, settings.ShadowDistance);
        Assert.Equal(settings.ActivePreset.FogStart, settings.FogStart);
        Assert.Equal(settings.ActivePreset.FogEnd, settings.FogEnd);
    }

    [Fact]
    public void A_new_host_starts_at_high_quality_with_its_shadow_distance()
    {
        var settings = new GameHost().Render;

        Assert.Equal(QualityPresets.High, settings.QualityLevel);
        Assert.Equal(150f, settings.ShadowDistance);
    }

    [Fact]
    public void Each_higher_level_shows_more_and_fog_hides_the_draw_distance()
    {
        for (var level = 0; level < QualityPresets.Count; level++)
        {
            var preset = QualityPresets.Get(level);
            // Fog must be full at or before the draw distance, or objects would visibly pop in at
            // the edge.
            Assert.True(preset.FogStart < preset.FogEnd && preset.FogEnd <= preset.DrawDistance, preset.Name);
            Assert.InRange(preset.DecorationDensity, 0f, 1f);
            Assert.Equal(preset.Shadows, preset.ShadowDistance > 0f);
            if (level > 0)
            {
                var lower = QualityPresets.Get(level - 1);
                Assert.True(preset.DrawDistance > lower.DrawDistance, preset.Name);
                Assert.True(preset.DecorationDensity > lower.DecorationDensity, preset.Name);
                // Msaa and render scale may stay equal between neighbouring levels, unlike draw
                // distance and density, which must grow.
                Assert.True(preset.Msaa >= lower.Msaa && preset.RenderScale >= lower.RenderScale, preset.Name);
            }
        }
    }

    [Fact]
    public void Decorations_are_thinned_evenly_and_a_lower_level_keeps_a_subset_of_a_higher_one()
    {
        const int trees = 1000;
        for (var level = 0; level < QualityPresets.Count; level++)
        {
            var preset = QualityPresets.Get(level);
            var shown = 0;
            var shownInFirstHalf = 0;
            for (var tree = 0; tree < trees; tree++)
            {
                if (!preset.ShowsDecoration(tree))
                {
                    continue;
                }

                shown++;
                shownInFirstHalf += tree < trees / 2 ? 1 : 0;
                if (level < QualityPresets.Count - 1)
                {
                    // Comparing neighbours is enough: if each level's trees are a subset of the
                    // next one's, the lowest is also a subset of the highest. The top level has no
                    // next one to ask.
                    Assert.True(QualityPresets.Get(level + 1).ShowsDecoration(tree), $"{preset.Name} shows tree {tree} that the next level hides");
                }
            }

            Assert.InRange(shown, (preset.DecorationDensity * trees) - 5, (preset.DecorationDensity * trees) + 5);
            // Half of the shown trees must lie in the first 500. Showing trees 0 to 499 at a
            // density of 0.5 would pass the total above but fail here, with 500 against about 250.
            Assert.InRange(shownInFirstHalf, (shown / 2) - 5, (shown / 2) + 5);
        }
    }
}
