/*
 * Holds one animated value and writes it to its widget whenever UiAnimationRun calls Apply with
 * progress that is already eased.
 */
using System.Numerics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Animation;

/// <summary>One part of a named UI animation: one value of one widget, from a start to an end.</summary>
internal sealed class UiAnimationTrack(UiAnimationTrack.Kind kind, Component target, Vector2 from, Vector2 to, float seconds, Ease ease)
{
    /// <summary>
    /// The kind decides which type Apply casts the target to, so the two must match; fades use only
    /// the X of the start and end.
    /// </summary>
    public enum Kind
    {
        GroupAlpha,
        GraphicAlpha,
        AnchoredPosition,
        Scale,
    }

    public float Seconds { get; } = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;

    public Ease Ease { get; } = ease;

    public void Apply(float eased)
    {
        // A destroyed widget skips only its own track; the run's other tracks carry on.
        if (!target.IsAlive)
        {
            return;
        }

        var value = Vector2.Lerp(from, to, eased);
        switch (kind)
        {
            case Kind.GroupAlpha:
                ((CanvasGroup)target).Alpha = value.X;
                break;
            case Kind.GraphicAlpha:
                var graphic = (Graphic)target;
                // Only alpha changes, clamped because an overshooting ease can carry the value
                // past 0 or 1.
                graphic.Color = graphic.Color.WithAlpha(Math.Clamp(value.X, 0f, 1f));
                break;
            case Kind.AnchoredPosition:
                ((RectTransform)target).AnchoredPosition = value;
                break;
            case Kind.Scale:
                ((RectTransform)target).Scale = value;
                break;
        }
    }
}
