using System.Numerics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Widgets;

/// <summary>
/// Shrinks a fixed-size panel evenly when its parent is too small to hold it, as on a short, wide
/// window; it never grows past its own size.
/// </summary>
public sealed class FitToParent : Component
{
    /// <summary>Room to keep free around the panel, in canvas units, across and up.</summary>
    public Vector2 Margin { get; set; }

    private RectTransform? rect;
    private RectTransform? parent;

    protected override void Start()
    {
        rect = RectTransform.Of(GameObject);
        parent = GameObject.Parent?.GetComponent<RectTransform>();
    }

    protected override void LateUpdate()
    {
        if (rect is null || parent is null)
        {
            return;
        }

        var room = parent.Rect.Size - Margin;
        var size = Vector2.Max(rect.SizeDelta, Vector2.One);
        var factor = Math.Clamp(MathF.Min(room.X / size.X, room.Y / size.Y), 0.1f, 1f);
        rect.Scale = new Vector2(factor, factor);
    }
}
