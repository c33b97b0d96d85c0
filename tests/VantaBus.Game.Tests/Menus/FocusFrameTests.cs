/*
 * Checks when the focus ring is visible and where it lies: hidden while nothing has the focus,
 * centred round the selected widget, gone when that widget is hidden, on top of a sponsor clip,
 * and off while a gallery holds the focus. The tests open a scene, move the focus through
 * Ui.Select or by showing something that takes it, and run a frame so the ring can follow. They
 * then compare the ring's Image and rectangle with those of the widget.
 */
using VantaBus.Game.Menus;
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Game.World.Menus;
using VantaBus.Platform;
using VantaBus.Platform.Services;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Menus;

public class FocusFrameTests
{
    private readonly MainMenuRun menu = new();

    /// <summary>
    /// The menu field is built before this body runs. That order works because MainMenuRun only
    /// registers its scene, and the scene is loaded later, inside a test.
    /// </summary>
    public FocusFrameTests() => RunStateReset.ToProcessStart();

    [Fact]
    public void The_ring_is_hidden_until_a_widget_has_the_focus_then_surrounds_it()
    {
        // Once the menu has run a frame its Select button has the focus, so the ring is looked at as it is built.
        menu.Run.Host.Scenes.LoadNow(SceneNames.MainMenu);
        var ring = menu.Run.Object("FocusRing").GetComponent<Image>()!;
        // Kept as a value before the first frame, because the ring's Enabled has changed by the
        // time of the assertions.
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
        // With equal centres, being larger in both directions means the ring clears the widget on
        // all four sides.
        Assert.True(frame.Width > target.Width && frame.Height > target.Height);
    }

    [Fact]
    public void The_ring_goes_when_the_focused_widget_is_hidden()
    {
        menu.Open();
        menu.Run.Host.Ui.Select(menu.Run.Object("SettingsButton").GetComponent<Button>());
        menu.Run.Host.RunFrames(1);

        // Hides the panel and leaves the button's own active flag alone, so the ring has to notice
        // a widget that is hidden through its parent.
        menu.Run.Object("MainMenuPanel").SetActive(false);
        menu.Run.Host.RunFrames(1);

        Assert.False(menu.Run.Object("FocusRing").GetComponent<Image>()!.Enabled);
    }

    [Fact]
    public void Over_a_sponsor_clip_the_ring_is_drawn_on_top_round_its_Skip_button()
    {
        var clip = new SponsorClipAdvertService("Sponsor", "A tagline");
        var host = new GameHost(new HostServices { Adverts = clip });
        // The clip has to be in HostServices when the host is built, yet needs that host to draw
        // on, so it is attached in a second step.
        clip.Attach(host);
        host.Scenes.Register("Menu", MainMenuScene.FocusRing);
        host.Scenes.LoadNow("Menu");
        host.RunFrames(1);

        clip.ShowRewardedVideo(_ => { });
        host.RunFrames(1);

        var drawn = host.Ui.CollectDrawItems().Select(item => item.Graphic.GameObject.Name).ToList();
        var skip = host.Find(SponsorClipAdvertService.SkipButtonName)!;
        Assert.Same(skip.GetComponent<Button>(), host.Ui.Selected);
        // Items come in drawing order, so a higher index is nearer the top. The last Skip entry
        // counts because one object can own several graphics; a ring that is not drawn gives -1
        // and fails too.
        Assert.True(drawn.IndexOf("FocusRing") > drawn.LastIndexOf(SponsorClipAdvertService.SkipButtonName), "the ring is drawn under the clip");
        Assert.Equal(RectTransform.Of(skip).Rect.Center, RectTransform.Of(host.Find("FocusRing")!).Rect.Center);
    }

    [Fact]
    public void On_a_selection_screen_the_gallery_keeps_its_own_frame_and_a_button_gets_the_ring()
    {
        var screen = new SelectionScreen();
        screen.Open(SceneNames.RoadSelectionMenu);
        var ring = screen.Run.Object("FocusRing").GetComponent<Image>()!;
        // The gallery has taken the focus by itself on opening, so an enabled ring here would be a
        // second frame round it.
        Assert.IsType<GalleryFocus>(screen.Run.Host.Ui.Selected);
        Assert.False(ring.Enabled);

        screen.Run.Host.Ui.Select(screen.Run.Object("BackButton").GetComponent<Button>());
        screen.Run.Host.RunFrames(1);

        Assert.True(ring.Enabled);
        Assert.Equal(RectTransform.Of(screen.Run.Object("BackButton")).Rect.Center, RectTransform.Of(ring.GameObject).Rect.Center);
    }
}
