using System.Numerics;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Animation;

/// <summary>Moves a rectangle's anchored position from where it stands when the tween begins.</summary>
internal sealed class AnchoredPositionTween(RectTransform rect, Vector2 to, float seconds) : Tween(rect.GameObject, seconds)
{
    private Vector2 from;

    public RectTransform Rect { get; } = rect;

    public Vector2 To { get; } = to;

    protected override void Begin() => from = Rect.AnchoredPosition;

    protected override void Apply(float progress) => Rect.AnchoredPosition = Vector2.Lerp(from, To, Eased(progress));

    protected override bool IsTargetAlive() => Rect.IsAlive;
}
