using VantaBus.Desktop.Rendering;
using VantaBus.Platform.Rendering;

namespace VantaBus.Desktop.Tests.Rendering;

public class LitShaderTests
{
    // The shadow look-ups are compiled into the shader, so a preset that picks the wrong variant either
    // pays for shadows it cannot show or loses the soft edge it should have.
    [Theory]
    [InlineData(QualityPresets.Low, 0)]
    [InlineData(QualityPresets.Medium, 1)]
    [InlineData(QualityPresets.High, 2)]
    public void Each_preset_takes_the_shadow_look_ups_its_shadow_map_allows(int level, int taps)
    {
        Assert.Equal(taps, LitShader.TapsFor(level, QualityPresets.Get(level).Shadows));
        Assert.Equal(0, LitShader.TapsFor(level, shadowed: false));
    }
}
