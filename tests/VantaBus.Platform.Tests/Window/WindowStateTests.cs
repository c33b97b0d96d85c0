/*
 * Reports focus changes by hand and checks that LostFocus is set by the first loss, but not by a
 * repeated report one frame later.
 */
namespace VantaBus.Platform.Tests.Window;

public class WindowStateTests
{
    [Fact]
    public void Losing_the_focus_is_news_for_one_frame_and_the_focus_stays_lost_until_it_comes_back()
    {
        var host = new GameHost();

        host.Window.ReportFocus(false);
        var news = host.Window.LostFocus;
        host.RunFrames(1);
        host.Window.ReportFocus(false);
        var again = host.Window.LostFocus;
        host.Window.ReportFocus(true);

        Assert.True(news);
        Assert.False(again);
        Assert.True(host.Window.HasFocus);
    }
}
