/*
 * Checks that a Slider answers focus moves and pointer drags, keeping its value, fill image and
 * change callback in step. The constructor lays a bar from X = 440 to 840 on the canvas and sets
 * the value to 50 without notifying, so the changes list holds only what a test causes.
 */
using System.Numerics;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Tests.UI;

public class SliderTests
{
    private readonly UiFixture ui = new();
    private readonly Slider slider;
    private readonly Image fill;
    private readonly List<int> changes = [];

    public SliderTests()
    {
        var bar = ui.Panel("Volume", new Vector2(640f, 360f), new Vector2(400f, 40f));
        fill = ui.Panel("Fill", new Vector2(640f, 360f), new Vector2(400f, 20f), bar).GetComponent<Image>()!;
        slider = bar.AddComponent(new Slider { Fill = fill, Step = 10, OnValueChanged = changes.Add });
        slider.SetValueWithoutNotify(50);
    }

    [Theory]
    [InlineData(NavigationDirection.Right, 60)]
    [InlineData(NavigationDirection.Left, 40)]
    [InlineData(NavigationDirection.Up, 50)]
    public void While_focused_left_and_right_step_it_and_up_and_down_move_on(NavigationDirection direction, int value)
    {
        ui.Host.Ui.Select(slider);

        ui.Host.Ui.MoveFocus(direction);

        Assert.Equal(value, slider.Value);
        Assert.Equal(value / 100f, fill.FillAmount, 0.001f);
    }

    [Fact]
    public void A_press_picks_the_value_under_it_a_drag_follows_and_the_ends_hold()
    {
        // X = 540 is 100 of the bar's 400 units along, hence 25. A pointer value is not rounded to
        // the Step of 10.
        ui.PressAt(new Vector2(540f, 360f));
        var pressed = slider.Value;

        ui.Host.Ui.PointerDown(ui.Canvas.CanvasToScreen(new Vector2(740f, 360f)));
        // X = 1200 lies beyond the bar's end at 840, so the value is held at 100, and releasing
        // there adds no further change.
        ui.Host.Ui.PointerMove(ui.Canvas.CanvasToScreen(new Vector2(1200f, 360f)));
        ui.Host.Ui.PointerUp(ui.Canvas.CanvasToScreen(new Vector2(1200f, 360f)));
        ui.Host.RunFrames(1);

        Assert.Equal(25, pressed);
        Assert.Equal(100, slider.Value);
        Assert.Equal([25, 75, 100], changes);
        Assert.Same(slider, ui.Host.Ui.Selected);
    }
}
