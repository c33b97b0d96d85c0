using System.Numerics;

namespace VantaBus.Platform.UI;

/// <summary>
/// A touch-sensitive rectangle: reports presses, drags, releases and taps in canvas units. Disabling the
/// component lets the pointer pass to whatever handles it further up the tree.
/// </summary>
public sealed class TouchArea2D : Scenes.Component, IPointerHandler
{
    private int heldBy;

    public event Action<Vector2>? PointerDown;

    public event Action<Vector2>? PointerUp;

    /// <summary>The point and its move since the last drag event.</summary>
    public event Action<Vector2, Vector2>? Dragged;

    /// <summary>A press and release that did not move past the drag threshold.</summary>
    public event Action<Vector2>? Tapped;

    /// <summary>True while at least one pointer that went down here is still down.</summary>
    public bool IsHeld => heldBy > 0;

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    protected internal override void OnDisable() => heldBy = 0;

    void IPointerHandler.OnPointerDown(Vector2 point)
    {
        heldBy++;
        Host.Errors.Invoke(PointerDown, point, this, "a pointer down handler");
    }

    void IPointerHandler.OnPointerDrag(Vector2 point, Vector2 delta) => Host.Errors.Invoke(Dragged, point, delta, this, "a drag handler");

    void IPointerHandler.OnPointerUp(Vector2 point, bool releasedOver, bool wasDrag)
    {
        heldBy = Math.Max(0, heldBy - 1);
        Host.Errors.Invoke(PointerUp, point, this, "a pointer up handler");
        if (!wasDrag)
        {
            Host.Errors.Invoke(Tapped, point, this, "a tap handler");
        }
    }
}
