using System.Numerics;

namespace VantaBus.Platform.UI;

/// <summary>A sprite, or a plain coloured rectangle when there is none, optionally drawn part filled.</summary>
public sealed class Image : Graphic
{
    private float fillAmount = 1f;
    private float alphaThreshold;

    public Sprite? Sprite { get; set; }

    /// <summary>0 to 1; values outside are clamped, so a bar filled past the end reads exactly 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    public ImageFillMethod FillMethod { get; set; } = ImageFillMethod.Horizontal;

    /// <summary>Draws the sprite at its own aspect, centred and as large as fits in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>A pointer on a sprite pixel whose alpha is below this misses the image; 0 turns the test off.</summary>
    public float AlphaHitTestMinimumThreshold
    {
        get => alphaThreshold;
        set => alphaThreshold = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    internal override UiRect DrawRect(UiRect rect)
    {
        if (!PreserveAspect || Sprite is null || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        var aspect = Sprite.Aspect;
        if (rect.Width / rect.Height > aspect)
        {
            var width = rect.Height * aspect;
            return rect with { X = rect.X + ((rect.Width - width) * 0.5f), Width = width };
        }

        var height = rect.Width / aspect;
        return rect with { Y = rect.Y + ((rect.Height - height) * 0.5f), Height = height };
    }

    internal override bool HitsAt(UiRect drawn, Vector2 point)
    {
        if (alphaThreshold <= 0f || Sprite is null)
        {
            return true;
        }

        // Texture rows run from the top while canvas Y goes up.
        var fraction = drawn.FractionOf(point);
        return Sprite.Texture.AlphaAt(fraction.X, 1f - fraction.Y) >= alphaThreshold;
    }
}
