/*
 * Checks how RectTransform turns anchors, pivot, position and size into a UiRect in canvas units,
 * and how the canvas picks its own size from the screen. A test builds a UiFixture, whose canvas
 * has a 1280 x 720 reference, hangs a box on it and compares the resolved rectangle with numbers
 * worked out by hand. Canvas Y grows upwards from the bottom-left corner, so a rectangle's Min is
 * its bottom-left. The AssertClose overloads do the comparing, the rectangle one by way of the
 * vector one.
 */
using System.Numerics;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Tests.UI;

public class RectTransformTests
{
    /// <summary>
    /// In canvas units. The expected sizes are rounded to two decimals (2560 / 1.41421 is
    /// 1810.1934, written 1810.19), so exact equality would fail.
    /// </summary>
    private const float Tolerance = 0.01f;

    /// <summary>
    /// The scale at the half-way match is the geometric mean of the two screen ratios. For 2560 x
    /// 720 these are 2 and 1, so the scale is 1.4142 and the canvas 1810.19 x 509.12; for 1000 x
    /// 1000 they are 0.78125 and 1.3889, giving 1.0417 and a canvas of 960 x 960.
    /// </summary>
    public static TheoryData<int, int, float, float, Action<RectTransform>, UiRect> Placements => new()
    {
        // Reference screen: canvas units are pixels.
        { 1280, 720, 1280f, 720f, r => r.Center(new Vector2(200f, 100f)), new UiRect(540f, 310f, 200f, 100f) },
        // Same aspect, larger: the canvas stays 1280 x 720 and only the scale grows.
        { 1920, 1080, 1280f, 720f, r => r.Center(new Vector2(200f, 100f), new Vector2(100f, -50f)), new UiRect(640f, 260f, 200f, 100f) },
        // Twice as wide: half-way match gives a canvas wider and shorter than the reference.
        { 2560, 720, 1810.19f, 509.12f, r => r.Stretch(10f, 10f, 10f, 10f), new UiRect(10f, 10f, 1790.19f, 489.12f) },
        // Square screen: a box pinned to the top-right corner follows the corner.
        { 1000, 1000, 960f, 960f, r => r.Place(Vector2.One, Vector2.One, new Vector2(-20f, -20f), new Vector2(100f, 50f)), new UiRect(840f, 890f, 100f, 50f) },
        // A bar stretched along the bottom edge with a fixed height.
        { 1000, 1000, 960f, 960f, BottomBar, new UiRect(0f, 0f, 960f, 80f) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Rectangles_resolve_against_the_scaled_canvas(int screenWidth, int screenHeight, float canvasWidth, float canvasHeight, Action<RectTransform> place, UiRect expected)
    {
        var ui = new UiFixture(screenWidth, screenHeight);
        var rect = RectTransform.Of(ui.Host.CreateObject("Box", ui.Canvas.GameObject));

        place(rect);

        AssertClose(new Vector2(canvasWidth, canvasHeight), ui.Canvas.Size);
        AssertClose(expected, rect.Rect);
    }

    [Fact]
    public void Matching_the_width_alone_keeps_the_canvas_width()
    {
        var ui = new UiFixture(640, 720);
        ui.Canvas.MatchWidthOrHeight = 0f;

        // Only the width ratio counts now: 640 / 1280 is 0.5, and the height follows as 720 / 0.5
        // = 1440.
        AssertClose(new Vector2(1280f, 1440f), ui.Canvas.Size);
        Assert.Equal(0.5f, ui.Canvas.ScaleFactor, Tolerance);
    }

    [Fact]
    public void Children_are_placed_in_the_parent_and_scale_with_it()
    {
        var ui = new UiFixture();
        var parent = RectTransform.Of(ui.Host.CreateObject("Parent", ui.Canvas.GameObject)).Center(new Vector2(400f, 200f), new Vector2(100f, 0f));
        var child = RectTransform.Of(ui.Host.CreateObject("Child", parent.GameObject)).Place(Vector2.Zero, Vector2.Zero, new Vector2(10f, 20f), new Vector2(50f, 50f));

        // The parent spans 540 to 940 across and starts at 260 up, so the child's offset of (10,
        // 20) from that corner lands on (550, 280).
        AssertClose(new UiRect(550f, 280f, 50f, 50f), child.Rect);

        parent.Scale = new Vector2(2f, 2f);

        // Scaling works about the parent's centre pivot at (740, 360), so its corner moves out to
        // (340, 160). The child's offset and size double too: 340 + 2 x 10 = 360 and 160 + 2 x 20
        // = 200.
        AssertClose(new UiRect(340f, 160f, 800f, 400f), parent.Rect);
        AssertClose(new UiRect(360f, 200f, 100f, 100f), child.Rect);
    }

    [Fact]
    public void Offsets_read_and_write_the_corners()
    {
        var ui = new UiFixture();
        var rect = RectTransform.Of(ui.Host.CreateObject("Box", ui.Canvas.GameObject));
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        // An off-centre pivot makes the two offsets depend on it unequally, so a setter that
        // assumed a centred pivot would put the corners in the wrong place.
        rect.Pivot = new Vector2(0.25f, 0.75f);

        rect.OffsetMin = new Vector2(20f, 30f);
        rect.OffsetMax = new Vector2(-40f, -50f);

        AssertClose(new UiRect(20f, 30f, 1220f, 640f), rect.Rect);
        AssertClose(new Vector2(20f, 30f), rect.OffsetMin);
        AssertClose(new Vector2(-40f, -50f), rect.OffsetMax);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 640f, 360f)]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0.5f, 1.5f, 640f, 1080f)]
    public void An_anchored_position_can_be_found_for_a_point_of_the_canvas(float fractionX, float fractionY, float pivotX, float pivotY)
    {
        var ui = new UiFixture(1920, 1080);
        var rect = RectTransform.Of(ui.Host.CreateObject("Popup", ui.Canvas.GameObject)).Center(new Vector2(300f, 200f));

        // The fraction is measured from the bottom-left of the canvas and is not clamped: 1.5 of
        // 720 gives 1080, above the top edge. The box is anchored and pivoted at its centre, so
        // its Rect.Center shows where the pivot went.
        rect.AnchoredPosition = rect.AnchoredPositionFor(new Vector2(fractionX, fractionY));

        AssertClose(new Vector2(pivotX, pivotY), rect.Rect.Center);
    }

    [Fact]
    public void Screen_pixels_run_down_from_the_top_and_canvas_units_up_from_the_bottom()
    {
        var ui = new UiFixture(1920, 1080);

        AssertClose(new Vector2(0f, 720f), ui.Canvas.ScreenToCanvas(Vector2.Zero));
        AssertClose(new Vector2(1920f, 0f), ui.Canvas.CanvasToScreen(new Vector2(1280f, 720f)));
        // The scale is 1.5. The box's top edge is at 620, which is 100 below the canvas top, so
        // its screen Y starts at 150.
        AssertClose(new UiRect(150f, 150f, 300f, 150f), ui.Canvas.CanvasToScreen(new UiRect(100f, 520f, 200f, 100f)));
    }

    /// <summary>
    /// The anchors span the full width, so a SizeDelta.X of 0 means exactly the parent's width. The
    /// pivot on the bottom edge makes the 80 units of height grow upwards.
    /// </summary>
    private static void BottomBar(RectTransform rect)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.UnitX;
        rect.Pivot = new Vector2(0.5f, 0f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(0f, 80f);
    }

    private static void AssertClose(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, Tolerance);
        Assert.Equal(expected.Y, actual.Y, Tolerance);
    }

    private static void AssertClose(UiRect expected, UiRect actual)
    {
        AssertClose(expected.Min, actual.Min);
        AssertClose(expected.Size, actual.Size);
    }
}
