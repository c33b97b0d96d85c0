using System.Numerics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Menus;

/// <summary>
/// Draws a bright ring around the widget that has the keyboard focus, so arrows and Enter can be
/// followed on screen; hidden while nothing has the focus, or while the focus is on a gallery. It sits
/// on a canvas of its own above the menus.
/// </summary>
public sealed class FocusFrame : Component
{
    public float padding = 6f;

    public Image? ring;

    protected override void LateUpdate()
    {
        if (ring is null)
        {
            return;
        }

        var focused = Host.Ui.Selected;
        var rect = focused?.GameObject.GetComponent<RectTransform>();
        // The gallery frames its centred card itself; a ring round the whole strip would say less.
        if (focused is null or GalleryFocus || rect is null)
        {
            ring.Enabled = false;
            return;
        }

        var area = rect.Rect;
        var pad = new Vector2(padding, padding);
        RectTransform.Of(ring.GameObject).Place(Vector2.Zero, Vector2.Zero, area.Min - pad, area.Size + (pad * 2f));
        ring.Enabled = true;
    }
}
