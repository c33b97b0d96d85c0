using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Menus;

public class FocusFrameTests
{
    private readonly MainMenuRun menu = new();

    public FocusFrameTests() => RunStateReset.ToProcessStart();

    [Fact]
    public void The_ring_is_hidden_until_a_widget_has_the_focus_then_surrounds_it()
    {
        // Once the menu has run a frame its Select button has the focus, so the ring is looked at as it is built.
        menu.Run.Host.Scenes.LoadNow(SceneNames.MainMenu);
        var ring = menu.Run.Object("FocusRing").GetComponent<Image>()!;
        var hiddenAtFirst = !ring.Enabled;
        menu.Run.Host.RunFrames(1);
        menu.Run.Click("CloseAdsButton");

        menu.Run.Host.Ui.Select(menu.Run.Object("SelectButton").GetComponent<Button>());
        menu.Run.Host.RunFrames(1);

        var target = RectTransform.Of(menu.Run.Object("SelectButton")).Rect;
        var frame = RectTransform.Of(ring.GameObject).Rect;
        Assert.True(hiddenAtFirst);
        Assert.True(ring.Enabled);
        Assert.Equal(target.Center, frame.Center);
        Assert.True(frame.Width > target.Width && frame.Height > target.Height);
    }

    [Fact]
    public void The_ring_goes_when_the_focused_widget_is_hidden()
    {
        menu.Open();
        menu.Run.Host.Ui.Select(menu.Run.Object("SettingsButton").GetComponent<Button>());
        menu.Run.Host.RunFrames(1);

        menu.Run.Object("MainMenuPanel").SetActive(false);
        menu.Run.Host.RunFrames(1);

        Assert.False(menu.Run.Object("FocusRing").GetComponent<Image>()!.Enabled);
    }
}
