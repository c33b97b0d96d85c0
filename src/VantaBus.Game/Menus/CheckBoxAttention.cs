using System.Numerics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Menus;

/// <summary>
/// Makes a tick box pulse and shake while enabled, to point the player at it; disabled, the box rests
/// at its own size and place.
/// </summary>
public sealed class CheckBoxAttention : Component
{
    public float PulsesPerSecond { get; set; } = 3f;

    /// <summary>How much larger the box grows at the top of a pulse, as a share of its size.</summary>
    public float PulseGrowth { get; set; } = 0.18f;

    /// <summary>Canvas units the box moves to each side while it shakes.</summary>
    public float ShakeDistance { get; set; } = 6f;

    private RectTransform? rect;
    private Vector2 restingPosition;
    private Vector2 restingScale = Vector2.One;
    private float elapsed;

    protected override void OnEnable()
    {
        rect = RectTransform.Of(GameObject);
        restingPosition = rect.AnchoredPosition;
        restingScale = rect.Scale;
        elapsed = 0f;
    }

    protected override void Update()
    {
        if (rect is null)
        {
            return;
        }

        elapsed += Time.DeltaTime;
        var phase = elapsed * PulsesPerSecond * MathF.Tau;
        var pulse = 1f + (PulseGrowth * 0.5f * (1f - MathF.Cos(phase)));
        rect.Scale = restingScale * pulse;
        rect.AnchoredPosition = restingPosition + new Vector2(ShakeDistance * MathF.Sin(phase * 2f), 0f);
    }

    protected override void OnDisable()
    {
        if (rect is { IsAlive: true })
        {
            rect.Scale = restingScale;
            rect.AnchoredPosition = restingPosition;
        }
    }
}
