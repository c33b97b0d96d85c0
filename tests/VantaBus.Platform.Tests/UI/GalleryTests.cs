/*
 * Checks a scrolling gallery of five cards: where it starts, how it snaps after a drag, which card
 * a tap reports and where it stops. GalleryOfFive builds it and records tapped indexes. Tests set
 * StartIndex before running the first frame, because the gallery sets itself up in that frame, and
 * then act through the UI or through Next and Previous.
 */
using System.Numerics;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Tests.UI;

public class GalleryTests
{
    private const float Spacing = 300f;

    [Theory]
    [InlineData(-3, 0)]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(4, 4)]
    [InlineData(99, 4)]
    public void The_start_index_is_clamped_to_the_cards_when_the_gallery_sets_itself_up(int startIndex, int expected)
    {
        var (ui, gallery, _) = GalleryOfFive();
        gallery.StartIndex = startIndex;

        ui.Host.RunFrames(1);

        Assert.Equal(expected, gallery.CurrentIndex);
        // The chosen card has to sit in the middle of the gallery, whose centre is at x 640.
        Assert.Equal(640f, RectTransform.Of(gallery.Cards[expected]).Rect.Center.X, 0.01f);
    }

    [Fact]
    public void A_start_index_set_by_a_menu_start_after_the_gallery_was_made_is_honoured()
    {
        var (ui, gallery, _) = GalleryOfFive();
        // The menu's Start sets the index during the first frame, after the gallery was created,
        // so the gallery must not settle on an index before that has run.
        ui.Host.CreateObject("Menu").AddComponent(new SetsStartIndex(gallery, 3));

        ui.Host.RunFrames(1);

        Assert.Equal(3, gallery.CurrentIndex);
    }

    [Theory]
    [InlineData(0f, 2)]
    [InlineData(Spacing, 3)]
    [InlineData(-Spacing, 1)]
    public void A_tap_on_a_card_reports_its_number(float offsetX, int expected)
    {
        var (ui, gallery, tapped) = GalleryOfFive();
        gallery.StartIndex = 2;
        ui.Host.RunFrames(1);

        // Card2 is centred and serves only as the reference point: an offset of one spacing, 300,
        // to the right lands on Card3, and the same to the left on Card1.
        ui.Host.Ui.Tap("Card2", new Vector2(offsetX, 0f));

        Assert.Equal([expected], tapped);
    }

    [Fact]
    public void A_disabled_touch_area_takes_no_taps()
    {
        var (ui, gallery, tapped) = GalleryOfFive();
        ui.Host.RunFrames(1);
        gallery.TouchArea.Enabled = false;

        ui.PressAt(new Vector2(640f, 360f));

        Assert.Empty(tapped);
        // With the touch area off, tapping by name fails loudly, while the raw press above simply
        // does nothing.
        Assert.Throws<InvalidOperationException>(() => ui.Host.Ui.Tap("Card0"));
    }

    /// <summary>
    /// Starting at card 1, dragging left raises the position: -1.4 gives 2.4 and settles on 2, and
    /// -9 is held at the last card. The snap is not plain rounding: -0.3 gives 1.3 yet moves on to
    /// 2, while -0.1 falls back to 1.
    /// </summary>
    [Theory]
    [InlineData(-1.4f, 2)]
    [InlineData(-0.3f, 2)]
    [InlineData(-0.1f, 1)]
    [InlineData(0.6f, 0)]
    [InlineData(-9f, 4)]
    public void A_drag_scrolls_and_snaps_to_a_card(float cards, int expected)
    {
        var (ui, gallery, tapped) = GalleryOfFive();
        gallery.StartIndex = 1;
        ui.Host.RunFrames(1);

        ui.Host.Ui.Drag("Card1", new Vector2(cards * Spacing, 0f));
        // Leaves time for the snap to finish, so that the position equals the index exactly.
        ui.Host.RunFor(1);

        Assert.Equal(expected, gallery.CurrentIndex);
        Assert.Equal(expected, gallery.ScrollPosition);
        Assert.False(gallery.IsSnapping);
        Assert.Empty(tapped);
    }

    [Fact]
    public void Next_and_previous_stop_at_the_ends()
    {
        var (ui, gallery, _) = GalleryOfFive();
        gallery.StartIndex = 3;
        ui.Host.RunFrames(1);

        gallery.Next();
        // Already at the last index, 4, so this second call must change nothing.
        gallery.Next();
        ui.Host.RunFor(1);
        var last = gallery.CurrentIndex;
        for (var i = 0; i < 6; i++)
        {
            gallery.Previous();
        }

        Assert.Equal(4, last);
        // Read without running a frame, so the index changes at once. Six steps back from 4 would
        // pass 0 if it were not held there.
        Assert.Equal(0, gallery.CurrentIndex);
    }

    private static (UiFixture Ui, Gallery Gallery, List<int> Tapped) GalleryOfFive()
    {
        var ui = new UiFixture();
        var root = ui.Object("Gallery", new Vector2(640f, 360f), new Vector2(1280f, 400f));
        var gallery = root.AddComponent<Gallery>();
        gallery.CardSpacing = Spacing;
        for (var i = 0; i < 5; i++)
        {
            // All cards are created on the same spot; spreading them by CardSpacing is left to the
            // gallery.
            ui.Panel($"Card{i}", new Vector2(640f, 360f), new Vector2(260f, 360f), root);
        }

        var tapped = new List<int>();
        gallery.OnCardTapped = tapped.Add;
        return (ui, gallery, tapped);
    }

    private sealed class SetsStartIndex(Gallery gallery, int index) : Platform.Scenes.Component
    {
        protected internal override void Start() => gallery.StartIndex = index;
    }
}
