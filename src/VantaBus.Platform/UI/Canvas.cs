using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.UI;

/// <summary>
/// The root of a piece of screen UI. Its children are laid out in canvas units on a reference size that
/// is scaled to the screen, matching the width, the height or a blend of the two.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceSize = new(1280f, 720f);

    public Vector2 ReferenceSize { get; set; } = DefaultReferenceSize;

    /// <summary>0 scales by the width alone, 1 by the height alone, in between blends the two.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases draw from the lowest sort order up; the last drawn is on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Host.Ui.ScreenSize;
            var reference = Vector2.Max(ReferenceSize, Vector2.One);
            // Blending in log space keeps a screen twice as wide and half as tall at scale 1 with match 0.5.
            var logWidth = MathF.Log2(screen.X / reference.X);
            var logHeight = MathF.Log2(screen.Y / reference.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * match));
        }
    }

    /// <summary>The screen's size in canvas units.</summary>
    public Vector2 Size => Host.Ui.ScreenSize / ScaleFactor;

    public UiRect Rect => new(0f, 0f, Size.X, Size.Y);

    /// <summary>A point in screen pixels (origin top-left, Y down) in this canvas's units (origin bottom-left, Y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 screen)
    {
        var scale = ScaleFactor;
        return new Vector2(screen.X / scale, (Host.Ui.ScreenSize.Y - screen.Y) / scale);
    }

    public Vector2 CanvasToScreen(Vector2 point)
    {
        var scale = ScaleFactor;
        return new Vector2(point.X * scale, Host.Ui.ScreenSize.Y - (point.Y * scale));
    }

    /// <summary>A canvas rectangle in screen pixels; the result's X and Y are its top-left corner.</summary>
    public UiRect CanvasToScreen(UiRect rect)
    {
        var scale = ScaleFactor;
        return new UiRect(rect.X * scale, Host.Ui.ScreenSize.Y - ((rect.Y + rect.Height) * scale), rect.Width * scale, rect.Height * scale);
    }

    protected internal override void OnEnable() => Host.Ui.AddCanvas(this);

    protected internal override void OnDisable() => Host.Ui.RemoveCanvas(this);
}
