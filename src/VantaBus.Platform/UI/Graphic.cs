using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.UI;

/// <summary>Something drawn on a canvas: a text or an image, placed by the RectTransform on its object.</summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;

    public Color Color { get; set; } = Color.White;

    /// <summary>When set, the pointer stops here and reaches this object's handler (or its ancestors'), not what lies under it.</summary>
    public bool BlocksPointer { get; set; } = true;

    public RectTransform RectTransform => rectTransform is { IsAlive: true } ? rectTransform : rectTransform = RectTransform.Of(GameObject);

    /// <summary>The button, toggle or dropdown that tints this graphic by its state.</summary>
    internal Selectable? TintSource { get; set; }

    /// <summary>The rectangle the graphic fills when its RectTransform resolves to <paramref name="rect"/>.</summary>
    internal virtual UiRect DrawRect(UiRect rect) => rect;

    /// <summary>False where the graphic lets the pointer through at a point inside its drawn rectangle.</summary>
    internal virtual bool HitsAt(UiRect drawn, System.Numerics.Vector2 point) => true;
}
