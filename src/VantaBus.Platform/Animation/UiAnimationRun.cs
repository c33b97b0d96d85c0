namespace VantaBus.Platform.Animation;

/// <summary>One play of a named UI animation: its tracks side by side, done when the longest is.</summary>
internal sealed class UiAnimationRun : Tween
{
    private readonly List<UiAnimationTrack> tracks;

    public UiAnimationRun(UiAnimator animator, List<UiAnimationTrack> tracks)
        : base(animator.GameObject, LongestOf(tracks))
    {
        this.tracks = tracks;
        // The start values show at once, so a fade-in waiting out its delay stays hidden meanwhile.
        Apply(0f);
    }

    protected override void Apply(float progress)
    {
        var seconds = progress * Duration;
        foreach (var track in tracks)
        {
            var local = track.Seconds > 0f ? Math.Clamp(seconds / track.Seconds, 0f, 1f) : progress > 0f ? 1f : 0f;
            track.Apply(Easing.Evaluate(HasEase ? Ease : track.Ease, local));
        }
    }

    private static float LongestOf(List<UiAnimationTrack> tracks)
    {
        var longest = 0f;
        foreach (var track in tracks)
        {
            longest = Math.Max(longest, track.Seconds);
        }

        return longest;
    }
}
