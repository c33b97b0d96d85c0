using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.UI;

/// <summary>
/// Places an object inside its parent's rectangle. The anchors are fractions of the parent's rectangle;
/// equal anchors pin a point and SizeDelta is the size, apart anchors stretch and SizeDelta is added to
/// the stretched size. AnchoredPosition moves the pivot from the anchors' reference point.
/// </summary>
public sealed class RectTransform : Component
{
    private static readonly Vector2 Half = new(0.5f, 0.5f);

    public Vector2 AnchorMin { get; set; } = Half;

    public Vector2 AnchorMax { get; set; } = Half;

    public Vector2 Pivot { get; set; } = Half;

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Scales this rectangle and its children about the pivot; offsets of the children scale with it.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    /// <summary>When set, children are drawn and hit only inside this rectangle.</summary>
    public bool ClipsChildren { get; set; }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - (SizeDelta * Pivot);
        set
        {
            var offsetMax = OffsetMax;
            SizeDelta = offsetMax - value;
            AnchoredPosition = value + (SizeDelta * Pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + (SizeDelta * (Vector2.One - Pivot));
        set
        {
            var offsetMin = OffsetMin;
            SizeDelta = value - offsetMin;
            AnchoredPosition = offsetMin + (SizeDelta * Pivot);
        }
    }

    /// <summary>The resolved rectangle in canvas units, scale included.</summary>
    public UiRect Rect
    {
        get
        {
            if (GetComponent<Canvas>() is { } canvas)
            {
                return canvas.Rect;
            }

            ResolveParent(GameObject, out var parentRect, out var parentScale);
            Resolve(parentRect, parentScale, out var rect, out _);
            return rect;
        }
    }

    /// <summary>The canvas this rectangle is drawn on, if any.</summary>
    public Canvas? Canvas => FindCanvas(GameObject);

    /// <summary>The object's rectangle, added when missing.</summary>
    public static RectTransform Of(GameObject target) => target.GetComponent<RectTransform>() ?? target.AddComponent<RectTransform>();

    /// <summary>Fills the parent, inset by the given margins.</summary>
    public RectTransform Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = Half;
        SizeDelta = new Vector2(-left - right, -bottom - top);
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>A fixed size centred in the parent, moved by <paramref name="offset"/>.</summary>
    public RectTransform Center(Vector2 size, Vector2 offset = default) => Place(Half, Half, offset, size);

    /// <summary>A fixed size whose <paramref name="pivot"/> sits at <paramref name="anchor"/> of the parent plus <paramref name="position"/>.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The anchored position that puts the pivot at a point given as 0-1 fractions of the parent's rectangle.</summary>
    public Vector2 AnchoredPositionFor(Vector2 parentFraction)
    {
        ResolveParent(GameObject, out var parentRect, out var parentScale);
        var reference = Vector2.Lerp(AnchorMin, AnchorMax, Pivot);
        return (parentFraction - reference) * parentRect.Size / parentScale;
    }

    internal void Resolve(UiRect parent, Vector2 parentScale, out UiRect rect, out Vector2 scale)
    {
        scale = parentScale * Scale;
        var size = ((AnchorMax - AnchorMin) * parent.Size) + (SizeDelta * parentScale);
        size = Vector2.Max(size, Vector2.Zero) * Scale;
        var pivotPoint = parent.PointAt(Vector2.Lerp(AnchorMin, AnchorMax, Pivot)) + (AnchoredPosition * parentScale);
        var min = pivotPoint - (Pivot * size);
        rect = new UiRect(min.X, min.Y, size.X, size.Y);
    }

    internal static Canvas? FindCanvas(GameObject target)
    {
        for (var o = target; o is not null; o = o.Parent)
        {
            if (o.GetComponent<Canvas>() is { } canvas)
            {
                return canvas;
            }
        }

        return null;
    }

    /// <summary>
    /// The rectangle that <paramref name="target"/> is placed in: the nearest ancestor's rectangle, the
    /// whole canvas at a canvas, or the reference size when the object is on no canvas.
    /// </summary>
    private static void ResolveParent(GameObject target, out UiRect rect, out Vector2 scale)
    {
        var parent = target.Parent;
        while (parent is not null)
        {
            if (parent.GetComponent<Canvas>() is { } canvas)
            {
                rect = canvas.Rect;
                scale = Vector2.One;
                return;
            }

            if (parent.GetComponent<RectTransform>() is { } placed)
            {
                ResolveParent(parent, out var outer, out var outerScale);
                placed.Resolve(outer, outerScale, out rect, out scale);
                return;
            }

            parent = parent.Parent;
        }

        rect = new UiRect(0f, 0f, Canvas.DefaultReferenceSize.X, Canvas.DefaultReferenceSize.Y);
        scale = Vector2.One;
    }
}
