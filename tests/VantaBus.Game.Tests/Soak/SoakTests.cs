using VantaBus.Soak;

namespace VantaBus.Game.Tests.Soak;

/// <summary>A few minutes of the whole game under the monkey, in short launches so that kills, second copies and damage all come round.</summary>
public sealed class SoakTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "vantabus-soak-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Minutes_of_random_play_raises_nothing_sticks_nowhere_and_loses_no_profile(int seed)
    {
        var run = new SoakRun(folder, seed, longestLaunchSeconds: 40);

        run.Run(() => run.Figures.GameSeconds < 180);

        var figures = run.Figures;
        Assert.True(figures.Exceptions + figures.StuckScreens + figures.ProfilesLost == 0, string.Join(Environment.NewLine, figures.Faults));
        Assert.True(figures.Launches >= 5, $"only {figures.Launches} launches");
        Assert.Contains(figures.SceneSeconds.Keys, scene => scene.StartsWith("GameSceneLevel", StringComparison.Ordinal));
    }

    public void Dispose() => Directory.Delete(folder, recursive: true);
}
