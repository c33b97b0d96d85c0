/*
 * Checks which widget a pointer press reaches and what the widget makes of it. Tests lay widgets
 * over each other on a UiFixture canvas, then either press at a canvas point with PressAt, which
 * lands wherever it lands, or use Ui.Click, which finds an object by name and throws if it cannot
 * be clicked. The fixture's Clicks counts show who reacted; toggles and touch areas are checked
 * through their own callbacks and state.
 */
using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Tests.UI;

public class PointerRoutingTests
{
    private static readonly Vector2 Middle = new(640f, 360f);

    [Fact]
    public void A_press_goes_to_the_widget_drawn_last()
    {
        var ui = new UiFixture();
        ui.Button("Under", Middle);
        // Shifted by 50 but still covering the middle; being created later on the same canvas, it
        // is drawn on top.
        ui.Button("Over", Middle + new Vector2(50f, 0f));

        ui.PressAt(Middle);

        Assert.Equal(1, ui.Clicks["Over"]);
        Assert.Equal(0, ui.Clicks["Under"]);
    }

    [Fact]
    public void A_canvas_of_higher_sort_order_is_on_top_whatever_the_creation_order()
    {
        var ui = new UiFixture();
        // The front canvas and its button are made first, so creation order alone would put
        // BackButton on top. Sort order 5 against 1 decides instead.
        var front = ui.AddCanvas("Front", sortOrder: 5);
        ui.Button("FrontButton", Middle, parent: front.GameObject);
        ui.Canvas.SortOrder = 1;
        ui.Button("BackButton", Middle);

        ui.PressAt(Middle);

        Assert.Equal(1, ui.Clicks["FrontButton"]);
        Assert.Equal(0, ui.Clicks["BackButton"]);
        // The canvases are kept in drawing order, with the topmost last.
        Assert.Same(front, ui.Host.Ui.Canvases[^1]);
    }

    [Fact]
    public void A_blocking_panel_hides_the_button_under_it()
    {
        var ui = new UiFixture();
        ui.Button("Play", Middle);
        ui.Panel("Popup", Middle, new Vector2(600f, 400f));

        ui.PressAt(Middle);
        // The message has to name the object in the way, so that a failing UI test points to its
        // cause.
        var error = Assert.Throws<InvalidOperationException>(() => ui.Host.Ui.Click("Play"));

        Assert.Equal(0, ui.Clicks["Play"]);
        Assert.Contains("'Popup'", error.Message);
    }

    [Fact]
    public void A_panel_in_a_group_that_does_not_block_lets_the_pointer_through()
    {
        var ui = new UiFixture();
        ui.Button("Play", Middle);
        // The panel is still over the button, but its group takes it out of hit testing.
        ui.Panel("Overlay", Middle, new Vector2(600f, 400f)).AddComponent<CanvasGroup>().BlocksPointer = false;

        ui.Host.Ui.Click("Play");

        Assert.Equal(1, ui.Clicks["Play"]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_button_that_is_not_interactable_ignores_presses_and_cannot_be_clicked(bool throughGroup)
    {
        var ui = new UiFixture();
        var button = ui.Button("Buy", Middle);
        // The same outcome is expected whether the button itself is switched off or a group on a
        // parent does it.
        if (throughGroup)
        {
            ui.Canvas.GameObject.AddComponent<CanvasGroup>().Interactable = false;
        }
        else
        {
            button.Interactable = false;
        }

        ui.PressAt(Middle);
        var error = Assert.Throws<InvalidOperationException>(() => ui.Host.Ui.Click("Buy"));

        Assert.Equal(0, ui.Clicks["Buy"]);
        Assert.Contains("not interactable", error.Message);
        // The disabled tint has to show in both cases, even where the button's own Interactable is
        // still true.
        Assert.Equal(button.DisabledColor, button.CurrentTint);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_button_that_was_pressed()
    {
        var ui = new UiFixture();
        ui.Button("Left", new Vector2(300f, 360f));
        ui.Button("Right", new Vector2(900f, 360f));

        // Pressed on Left and released over Right: neither saw both halves of a click, so neither
        // counts one.
        ui.PressAt(new Vector2(300f, 360f), releasePoint: new Vector2(900f, 360f));

        Assert.Equal(0, ui.Clicks["Left"]);
        Assert.Equal(0, ui.Clicks["Right"]);
    }

    [Fact]
    public void A_button_is_tinted_while_held_and_clicks_on_the_release()
    {
        var ui = new UiFixture();
        var button = ui.Button("Go", Middle);
        // White leaves the tint unchanged, so the drawn colour can be compared directly with
        // PressedColor.
        button.TargetImage!.Color = Color.White;
        var screen = ui.Canvas.CanvasToScreen(Middle);

        ui.Host.Ui.PointerDown(screen);
        ui.Host.RunFrames(1);
        var held = Assert.Single(ui.Host.Ui.CollectDrawItems());

        Assert.Equal(button.PressedColor, held.Color);
        // Holding alone must not click; the count rises only after PointerUp.
        Assert.Equal(0, ui.Clicks["Go"]);

        ui.Host.Ui.PointerUp(screen);
        ui.Host.RunFrames(1);

        Assert.Equal(1, ui.Clicks["Go"]);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void A_label_on_a_button_passes_the_press_to_the_button()
    {
        var ui = new UiFixture();
        var button = ui.Button("Ok", Middle);
        var label = ui.Host.CreateObject("OkLabel", button.GameObject);
        // The label fills the button and is drawn above it, so the press hits the label first and
        // has to be handed up to its parent.
        RectTransform.Of(label).Stretch();
        label.AddComponent<Text>().Content = "OK";

        ui.Host.Ui.Click("OkLabel");

        Assert.Equal(1, ui.Clicks["Ok"]);
    }

    [Fact]
    public void Clicking_by_name_fails_clearly_for_a_missing_or_inactive_object()
    {
        var ui = new UiFixture();
        ui.Button("Hidden", Middle).GameObject.SetActive(false);

        var inactive = Assert.Throws<InvalidOperationException>(() => ui.Host.Ui.Click("Hidden"));
        var missing = Assert.Throws<InvalidOperationException>(() => ui.Host.Ui.Click("Nowhere"));
        // A raw press on the spot where the hidden button would be must not reach it either.
        ui.PressAt(Middle);

        Assert.Contains("inactive", inactive.Message);
        Assert.Contains("does not exist", missing.Message);
        Assert.Equal(0, ui.Clicks["Hidden"]);
    }

    [Theory]
    [InlineData(-50f, "Behind")]
    [InlineData(50f, "Shaped")]
    public void A_transparent_pixel_below_the_alpha_threshold_lets_the_press_through(float offsetX, string expected)
    {
        var ui = new UiFixture();
        ui.Button("Behind", Middle);
        // At 200 wide the button spans x 540 to 740. An offset of -50 falls a quarter of the way
        // across, on clear column 1 of the four texture columns; +50 falls three quarters across,
        // on opaque column 3.
        var shaped = ui.Button("Shaped", Middle, new Vector2(200f, 80f));
        var image = shaped.GetComponent<Image>()!;
        image.Sprite = new Sprite(HalfTransparent(), "half");
        // A clear pixel has alpha 0, which is below 0.1, so the press goes on to the button
        // behind.
        image.AlphaHitTestMinimumThreshold = 0.1f;

        ui.PressAt(Middle + new Vector2(offsetX, 0f));

        Assert.Equal(1, ui.Clicks[expected]);
        // The sum makes sure that just one of the two buttons took the press.
        Assert.Equal(1, ui.Clicks["Behind"] + ui.Clicks["Shaped"]);
    }

    [Fact]
    public void A_toggle_flips_on_a_click_and_shows_its_graphic_while_on()
    {
        var ui = new UiFixture();
        var box = ui.Panel("Sound", Middle, new Vector2(60f, 60f));
        var tick = ui.Host.CreateObject("Tick", box).AddComponent<Image>();
        var toggle = box.AddComponent<Toggle>();
        toggle.Checkmark = tick;
        var changes = new List<bool>();
        toggle.OnValueChanged = changes.Add;

        ui.Host.Ui.Click("Sound");
        ui.Host.Ui.Click("Sound");
        // Turns the toggle on a third time without a callback, so changes keeps two entries while
        // the checkmark still shows.
        toggle.SetIsOnWithoutNotify(true);

        Assert.Equal([true, false], changes);
        Assert.True(tick.Enabled);
    }

    [Fact]
    public void A_touch_area_reports_a_drag_and_no_tap_when_the_pointer_moves()
    {
        var ui = new UiFixture();
        var area = ui.Object("Pad", Middle, new Vector2(400f, 400f)).AddComponent<TouchArea2D>();
        var dragged = Vector2.Zero;
        var taps = 0;
        // Deltas are summed, so the check holds however many moves the drag is split into.
        area.Dragged += (_, delta) => dragged += delta;
        area.Tapped += _ => taps++;

        ui.Host.Ui.Drag("Pad", new Vector2(120f, -30f));
        // A real tap after the drag; a total of one shows that the drag itself did not count as a
        // tap.
        ui.Host.Ui.Tap("Pad");

        Assert.Equal(120f, dragged.X, 0.01f);
        Assert.Equal(-30f, dragged.Y, 0.01f);
        Assert.Equal(1, taps);
        Assert.False(area.IsHeld);
    }

    [Fact]
    public void Two_pointers_hold_two_touch_areas_at_once()
    {
        var ui = new UiFixture();
        var steer = ui.Object("Steer", new Vector2(200f, 200f), new Vector2(300f, 300f)).AddComponent<TouchArea2D>();
        var pedal = ui.Object("Pedal", new Vector2(1100f, 200f), new Vector2(200f, 300f)).AddComponent<TouchArea2D>();

        // Each pointer id holds its own area, so the second press must not release the first.
        ui.Host.Ui.PointerDown(ui.Host.Ui.ScreenPointOf("Steer"), pointer: 0);
        ui.Host.Ui.PointerDown(ui.Host.Ui.ScreenPointOf("Pedal"), pointer: 1);
        ui.Host.RunFrames(1);
        var bothHeld = steer.IsHeld && pedal.IsHeld;
        // Lifting pointer 0 frees only Steer; Pedal stays held by pointer 1.
        ui.Host.Ui.PointerUp(ui.Host.Ui.ScreenPointOf("Steer"), pointer: 0);
        ui.Host.RunFrames(1);

        Assert.True(bothHeld);
        Assert.False(steer.IsHeld);
        Assert.True(pedal.IsHeld);
    }

    /// <summary>
    /// Builds a 4 × 2 texture, opaque white with columns 0 and 1 cleared, so its left half is
    /// transparent.
    /// </summary>
    private static Texture2D HalfTransparent()
    {
        var texture = new Texture2D("half", 4, 2);
        texture.Fill(Color.White);
        for (var y = 0; y < 2; y++)
        {
            texture.SetPixel(0, y, Color.Clear);
            texture.SetPixel(1, y, Color.Clear);
        }

        return texture;
    }
}
