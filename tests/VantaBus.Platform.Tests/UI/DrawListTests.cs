/*
 * Checks the draw items the UI collects: their order, colour, fitted rectangle and clip, and that
 * steady frames allocate no memory. UiFixture supplies a host with a canvas, the tests hang
 * widgets on it, and CollectDrawItems returns what would be drawn, back to front.
 */
using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Tests.UI;

public class DrawListTests
{
    private static readonly Vector2 Middle = new(640f, 360f);

    [Fact]
    public void Widgets_draw_canvas_by_canvas_and_depth_first_with_the_group_alpha()
    {
        var ui = new UiFixture();
        // Made first but with the higher sort order, so its panel still has to come last in the
        // list.
        var top = ui.AddCanvas("Top", sortOrder: 1);
        ui.Panel("TopPanel", Middle, new Vector2(10f, 10f), top.GameObject);
        var panel = ui.Panel("Panel", Middle, new Vector2(100f, 100f));
        panel.AddComponent<CanvasGroup>().Alpha = 0.5f;
        // The child's own alpha of 0.5 is multiplied by its parent group's 0.5, giving the 0.25
        // expected below.
        ui.Panel("Child", Middle, new Vector2(50f, 50f), panel).GetComponent<Image>()!.Color = Color.White.WithAlpha(0.5f);
        ui.Panel("Hidden", Middle, new Vector2(50f, 50f), panel).SetActive(false);
        ui.Panel("After", Middle, new Vector2(20f, 20f));

        var items = ui.Host.Ui.CollectDrawItems();

        Assert.Equal(["Panel", "Child", "After", "TopPanel"], items.Select(i => i.Graphic.Name));
        Assert.Equal(0.25f, items[1].Color.A, 0.001f);
        Assert.Equal(0.5f, items[1].GroupAlpha, 0.001f);
    }

    [Fact]
    public void An_image_that_keeps_its_aspect_is_fitted_and_clipped_children_carry_the_clip()
    {
        var ui = new UiFixture();
        // The window only clips and draws nothing itself, so the picture is the single item.
        var window = ui.Object("Window", Middle, new Vector2(400f, 200f));
        RectTransform.Of(window).ClipsChildren = true;
        var image = ui.Object("Picture", Middle, new Vector2(400f, 400f), window).AddComponent<Image>();
        // A 2:1 sprite in a 400 × 400 box shrinks to 400 × 200 around the centre (640, 360), so
        // its corner is at 640 - 200 = 440 and 360 - 100 = 260. The window has the same bounds,
        // hence the equal clip.
        image.Sprite = new Sprite(new Texture2D("wide", 200, 100), "wide");
        image.PreserveAspect = true;

        var item = Assert.Single(ui.Host.Ui.CollectDrawItems());

        Assert.Equal(new UiRect(440f, 260f, 400f, 200f), item.Rect);
        Assert.Equal(new UiRect(440f, 260f, 400f, 200f), item.Clip);
    }

    [Fact]
    public void A_frame_of_drawing_and_pointer_input_allocates_nothing_once_warm()
    {
        var ui = new UiFixture();
        var gallery = ui.Object("Gallery", Middle, new Vector2(1280f, 400f)).AddComponent<Gallery>();
        for (var i = 0; i < 10; i++)
        {
            ui.Panel($"Card{i}", Middle, new Vector2(260f, 360f), gallery.GameObject);
            ui.Host.CreateObject($"Label{i}", ui.Host.Find($"Card{i}")).AddComponent<Text>().Content = $"Duty {i + 1}";
        }

        ui.Button("Back", new Vector2(100f, 650f));
        var screen = ui.Canvas.CanvasToScreen(Middle);
        ui.Host.RunFrames(2);

        // Called directly and never turned into a delegate, so the helper adds no allocation of
        // its own to the measurement.
        void Frame(int i)
        {
            ui.Host.Ui.PointerMove(screen + new Vector2(i, 0f));
            ui.Host.RunFrames(1);
            _ = ui.Host.Ui.CollectDrawItems();
        }

        // The pointer stays down throughout, so every move is a drag. The first 30 frames let
        // buffers and caches fill before counting starts.
        ui.Host.Ui.PointerDown(screen);
        for (var i = 0; i < 30; i++)
        {
            Frame(i);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 30; i < 90; i++)
        {
            Frame(i);
        }

        // Read before the asserts, whose own allocations would otherwise be counted.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Dragging to the right pulls the first card past the start, so a negative position proves
        // that the measured frames really scrolled.
        Assert.True(gallery.ScrollPosition < 0f);
    }
}
