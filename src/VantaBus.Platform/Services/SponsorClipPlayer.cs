using System.Numerics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Services;

/// <summary>
/// Runs one sponsor clip on real time: moves its pictures, fills the progress bar, and reports the
/// outcome exactly once, at the end or on Skip, then takes the clip off the screen.
/// </summary>
public sealed class SponsorClipPlayer(float seconds, string advertiser, Action<AdvertResult> onFinished) : Component
{
    private const float TaglineAt = 1.5f;
    private const float BadgeAt = 3f;

    private bool finished;
    private int shownSeconds = -1;

    public Image? ProgressBar { get; init; }

    public Text? RewardText { get; init; }

    public RectTransform? Laddu { get; init; }

    public RectTransform? Glow { get; init; }

    public IReadOnlyList<RectTransform> Orbit { get; init; } = [];

    public RectTransform? SponsorName { get; init; }

    public Text? Tagline { get; init; }

    public RectTransform? Badge { get; init; }

    public float Seconds { get; } = seconds;

    /// <summary>Real seconds the clip has played.</summary>
    public float Elapsed { get; private set; }

    public void Skip() => Finish(false);

    protected internal override void Awake() => Animate();

    protected internal override void Update()
    {
        if (finished)
        {
            return;
        }

        Elapsed += Time.UnscaledDeltaTime;
        if (Elapsed >= Seconds - 1e-4f)
        {
            Finish(true);
            return;
        }

        Animate();
    }

    private void Animate()
    {
        var t = Elapsed;
        if (ProgressBar is not null)
        {
            ProgressBar.FillAmount = t / Seconds;
        }

        // Frame times summed in floats land a hair short of a whole second.
        var left = (int)MathF.Ceiling(Seconds - t - 1e-3f);
        if (left != shownSeconds && RewardText is not null)
        {
            shownSeconds = left;
            RewardText.Content = "Reward in " + left + " s";
        }

        var bob = MathF.Sin(t * 4f) * 14f;
        if (Laddu is not null)
        {
            Laddu.AnchoredPosition = new Vector2(-230f, bob);
            var pulse = 1f + (MathF.Sin(t * 8f) * 0.04f);
            Laddu.Scale = new Vector2(pulse, pulse);
        }

        if (Glow is not null)
        {
            var grow = 0.9f + (0.15f * MathF.Sin(t * 2.5f));
            Glow.Scale = new Vector2(grow, grow);
        }

        for (var i = 0; i < Orbit.Count; i++)
        {
            var angle = (t * 1.6f) + (i * MathF.Tau / Orbit.Count);
            Orbit[i].AnchoredPosition = new Vector2(-230f + (MathF.Cos(angle) * 170f), bob + (MathF.Sin(angle) * 150f));
        }

        if (SponsorName is not null)
        {
            // The name springs in over the first half second, then stays.
            var pop = Math.Min(1f, t / 0.5f);
            var scale = pop < 1f ? 0.6f + (0.5f * pop) : 1f + (0.03f * MathF.Sin(t * 3f));
            SponsorName.Scale = new Vector2(scale, scale);
        }

        if (Tagline is not null)
        {
            Tagline.Color = Tagline.Color.WithAlpha(Math.Clamp((t - TaglineAt) / 0.6f, 0f, 1f));
        }

        if (Badge is not null)
        {
            // Overshoots a little before it settles, like a sticker slapped on.
            var slap = Math.Clamp((t - BadgeAt) / 0.3f, 0f, 1f);
            var size = slap < 1f ? 1.2f * slap : 1f + (0.05f * MathF.Sin((t - BadgeAt) * 6f));
            Badge.Scale = new Vector2(size, size);
        }
    }

    private void Finish(bool completed)
    {
        if (finished)
        {
            return;
        }

        finished = true;
        GameObject.Destroy();
        onFinished(new AdvertResult(completed, advertiser));
    }
}
