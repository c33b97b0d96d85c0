/*
 * Checks how focus follows panels as they open and close, where a panel is an object with a
 * BackAction that may name a DefaultFocus. The constructor sets up a screen with two buttons and
 * Play as its default; tests then bring up a popup or a panel without a default and look at
 * Selected. The most recently shown panel owns the focus, and the one beneath regains it when that
 * panel goes.
 */
using System.Numerics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Tests.UI;

public class PanelFocusTests
{
    private readonly UiFixture ui = new();
    private readonly BackAction screen;
    private readonly Button play;
    private readonly Button settings;

    public PanelFocusTests()
    {
        play = ui.Button("Play", new Vector2(640f, 500f));
        settings = ui.Button("Settings", new Vector2(640f, 380f));
        // Added after the buttons because DefaultFocus needs play to exist.
        screen = ui.Canvas.GameObject.AddComponent(new BackAction { DefaultFocus = play });
    }

    [Fact]
    public void A_screen_opens_with_the_focus_on_its_default_widget_and_enter_presses_it()
    {
        Assert.Same(play, ui.Host.Ui.Selected);
        Assert.True(ui.Host.Ui.Submit());
        Assert.Equal(1, ui.Clicks["Play"]);
    }

    [Fact]
    public void A_panel_that_comes_up_takes_the_focus_and_gives_back_the_widget_the_screen_had_when_it_goes()
    {
        // Moves off the default to Settings, so the later check can tell a remembered widget from
        // a fresh default.
        ui.Host.Ui.MoveFocus(NavigationDirection.Down);
        var popup = Popup(out var no);

        var onPopup = ui.Host.Ui.Selected;
        popup.SetActive(false);

        Assert.Same(no, onPopup);
        Assert.Same(settings, ui.Host.Ui.Selected);
    }

    [Fact]
    public void A_panel_shown_again_opens_on_its_default_not_where_it_was_left()
    {
        var popup = Popup(out var no);
        // Moves from No to Yes, so that reopening on No shows that a hidden panel's last focus is
        // not kept.
        ui.Host.Ui.MoveFocus(NavigationDirection.Left);
        popup.SetActive(false);

        popup.SetActive(true);

        Assert.Same(no, ui.Host.Ui.Selected);
    }

    [Fact]
    public void A_panel_without_a_default_leaves_nothing_focused_and_back_goes_to_it_first()
    {
        var calls = new List<string>();
        screen.OnBack = () => calls.Add("screen");
        // Enabled after the screen and without a default, so it clears the focus and is first to
        // receive Cancel.
        var driving = ui.Host.CreateObject("Driving").AddComponent(new BackAction { OnBack = () => calls.Add("driving") });

        var focused = ui.Host.Ui.Selected;
        ui.Host.Ui.Cancel();
        driving.GameObject.SetActive(false);

        Assert.Null(focused);
        Assert.Equal(["driving"], calls);
        // Once the driving panel is gone, the screen gets back the widget it had focused before.
        Assert.Same(play, ui.Host.Ui.Selected);
    }

    [Fact]
    public void Focus_on_a_widget_that_hides_returns_to_the_default()
    {
        ui.Host.Ui.Select(settings);

        // The hidden widget cannot keep the focus, so it falls back to the screen's default
        // instead of to nothing.
        settings.GameObject.SetActive(false);

        Assert.Same(play, ui.Host.Ui.Selected);
    }

    private GameObject Popup(out Button no)
    {
        var popup = ui.Panel("Popup", new Vector2(640f, 360f), new Vector2(800f, 600f));
        ui.Button("Yes", new Vector2(500f, 300f), parent: popup);
        no = ui.Button("No", new Vector2(780f, 300f), parent: popup);
        // Comes last so that both buttons exist when the panel opens and takes the focus.
        popup.AddComponent(new BackAction { DefaultFocus = no });
        return popup;
    }
}
