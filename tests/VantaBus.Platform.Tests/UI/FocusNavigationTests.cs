/*
 * Checks focus movement by direction and what Submit does to the focused widget. Menu stacks three
 * buttons with Play on top, as y grows upwards, and each test steps the focus with MoveFocus and
 * reads Selected or the fixture's click counts. ArrowTaker stands in for a widget that keeps some
 * directions for itself.
 */
using System.Numerics;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Tests.UI;

public class FocusNavigationTests
{
    [Fact]
    public void The_focus_moves_through_a_menu_and_submit_clicks_the_focused_button()
    {
        var ui = Menu();

        // With nothing focused yet, the first move only lands on Play.
        ui.Host.Ui.MoveFocus(NavigationDirection.Down);
        var first = ui.Host.Ui.Selected?.Name;
        ui.Host.Ui.MoveFocus(NavigationDirection.Down);
        ui.Host.Ui.MoveFocus(NavigationDirection.Down);
        // The focus is already on Quit, so this move has nowhere to go. If it wrapped to Play, the
        // Up after it would not end on Settings and the click count would differ.
        ui.Host.Ui.MoveFocus(NavigationDirection.Down);
        ui.Host.Ui.MoveFocus(NavigationDirection.Up);
        var submitted = ui.Host.Ui.Submit();

        Assert.Equal("Play", first);
        Assert.True(submitted);
        Assert.Equal(1, ui.Clicks["Settings"]);
        Assert.Equal(0, ui.Clicks["Play"] + ui.Clicks["Quit"]);
    }

    [Fact]
    public void A_button_that_is_not_interactable_is_skipped()
    {
        var ui = Menu();
        ui.Host.Find("Settings")!.GetComponent<Button>()!.Interactable = false;

        ui.Host.Ui.MoveFocus(NavigationDirection.Down);
        // Steps from Play over the disabled Settings straight to Quit.
        ui.Host.Ui.MoveFocus(NavigationDirection.Down);

        Assert.Equal("Quit", ui.Host.Ui.Selected?.Name);
    }

    [Fact]
    public void With_a_popup_up_only_its_buttons_take_the_focus()
    {
        var ui = Menu();
        // Covers x 240 to 1040 and y 60 to 660, so all three menu buttons lie behind it.
        var popup = ui.Panel("Popup", new Vector2(640f, 360f), new Vector2(800f, 600f));
        ui.Button("Yes", new Vector2(500f, 300f), parent: popup);
        ui.Button("No", new Vector2(780f, 300f), parent: popup);

        ui.Host.Ui.MoveFocus(NavigationDirection.Down);
        var first = ui.Host.Ui.Selected?.Name;
        // Play and Settings are higher up but behind the popup, so the focus stays on Yes.
        ui.Host.Ui.MoveFocus(NavigationDirection.Up);
        var stillFirst = ui.Host.Ui.Selected?.Name;
        ui.Host.Ui.MoveFocus(NavigationDirection.Right);
        ui.Host.Ui.Submit();

        Assert.Equal("Yes", first);
        Assert.Equal("Yes", stillFirst);
        Assert.Equal(1, ui.Clicks["No"]);
    }

    [Fact]
    public void A_dropdown_opens_picks_and_closes_by_focus_alone()
    {
        var (ui, dropdown, _, changes) = DropdownTests.QualityDropdown();

        // The four calls focus the dropdown, open it, move from the current option 0 to option 1,
        // and pick that. The focus then returns to the dropdown itself rather than staying on a
        // list item that is gone.
        ui.Host.Ui.MoveFocus(NavigationDirection.Down);
        ui.Host.Ui.Submit();
        ui.Host.Ui.MoveFocus(NavigationDirection.Down);
        ui.Host.Ui.Submit();

        Assert.Equal([1], changes);
        Assert.False(dropdown.IsOpen);
        Assert.Same(dropdown, ui.Host.Ui.Selected);
    }

    [Fact]
    public void A_focused_widget_that_takes_the_arrows_keeps_the_focus_and_the_others_move_it()
    {
        var ui = Menu();
        var strip = ui.Object("Strip", new Vector2(640f, 620f), new Vector2(600f, 100f));
        strip.AddComponent<TouchArea2D>();
        var scroller = strip.AddComponent<ArrowTaker>();
        // Focus is placed by hand, so the widget is asked about the very first arrow.
        ui.Host.Ui.Select(scroller);

        ui.Host.Ui.MoveFocus(NavigationDirection.Right);
        ui.Host.Ui.MoveFocus(NavigationDirection.Left);
        var afterSideways = ui.Host.Ui.Selected;
        ui.Host.Ui.MoveFocus(NavigationDirection.Down);

        // Down is in the list as well because the widget is asked first; its refusal then lets the
        // focus move to Play below.
        Assert.Equal([NavigationDirection.Right, NavigationDirection.Left, NavigationDirection.Down], scroller.Taken);
        Assert.Same(scroller, afterSideways);
        Assert.Equal("Play", ui.Host.Ui.Selected?.Name);
    }

    [Fact]
    public void A_widget_beside_a_touch_area_on_the_same_object_can_be_reached_by_focus()
    {
        var ui = Menu();
        var strip = ui.Object("Strip", new Vector2(640f, 620f), new Vector2(600f, 100f));
        strip.AddComponent<TouchArea2D>();
        strip.AddComponent<ArrowTaker>();
        ui.Host.Ui.Select(ui.Host.Find("Play")!.GetComponent<Button>());

        ui.Host.Ui.MoveFocus(NavigationDirection.Up);

        // Strip is at y 620, above Play at 500. The touch area on the same object must not hide
        // the selectable beside it.
        Assert.Equal("Strip", ui.Host.Ui.Selected?.Name);
    }

    private static UiFixture Menu()
    {
        var ui = new UiFixture();
        ui.Button("Play", new Vector2(640f, 500f));
        ui.Button("Settings", new Vector2(640f, 380f));
        ui.Button("Quit", new Vector2(640f, 260f));
        return ui;
    }

    /// <summary>Takes left and right for itself, as a gallery does, and lets up and down move on.</summary>
    private sealed class ArrowTaker : Selectable
    {
        public List<NavigationDirection> Taken { get; } = [];

        /// <summary>
        /// Empty because these tests never need a submit on this widget to do anything.
        /// </summary>
        protected internal override void Activate()
        {
        }

        /// <summary>
        /// Returning true keeps the focus here, false hands the direction back to the focus search.
        /// It is recorded before the answer, so refused directions show up too.
        /// </summary>
        protected internal override bool Navigate(NavigationDirection direction)
        {
            Taken.Add(direction);
            return direction is NavigationDirection.Left or NavigationDirection.Right;
        }
    }
}
