namespace VantaBus.Desktop.Tests.Window;

public sealed class WindowTests : IDisposable
{
    private readonly RealWindow window = new();

    [SkippableFact]
    public void The_game_opens_its_window_and_draws_the_menu()
    {
        var reason = RealWindow.WhyNoDisplay();
        Skip.If(reason is not null, reason);

        var (exitCode, output) = window.Run($"""
            wait 1.5
            screenshot {window.ShotPath("menu.png")}
            quit
            """);

        Assert.True(exitCode == 0, output);
        var shot = PngImage.Load(window.ShotPath("menu.png"));
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 20, $"the screenshot looks blank ({shot.DistinctColours()} colours)");
    }

    [SkippableFact]
    public void A_click_on_quit_ends_the_game()
    {
        var reason = RealWindow.WhyNoDisplay();
        Skip.If(reason is not null, reason);

        var (exitCode, output) = window.Run($"""
            wait 0.5
            tap QuitButton
            wait 2
            screenshot {window.ShotPath("still-open.png")}
            """);

        Assert.True(exitCode == 0, output);
        Assert.False(File.Exists(window.ShotPath("still-open.png")), "the game was still running after Quit");
    }

    public void Dispose() => window.Dispose();
}
