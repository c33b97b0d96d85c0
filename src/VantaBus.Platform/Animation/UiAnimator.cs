using System.Numerics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Animation;

/// <summary>
/// Named UI animations defined in code: fades of a canvas group or a graphic, moves and scales of a
/// rectangle. Several definitions under one id play together. Play starts a run that the caller may
/// delay, ease and follow with a completion, all set right after Play.
/// </summary>
public sealed class UiAnimator : Component
{
    private readonly Dictionary<string, List<UiAnimationTrack>> animations = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Tween> playing = new(StringComparer.Ordinal);

    /// <summary>Runs the animations on real time, so they play while the game is paused.</summary>
    public bool IgnoreTimeScale { get; set; }

    public UiAnimator Fade(string id, CanvasGroup group, float from, float to, float seconds, Ease ease = Ease.Linear) =>
        Add(id, new UiAnimationTrack(UiAnimationTrack.Kind.GroupAlpha, group, new Vector2(from, 0f), new Vector2(to, 0f), seconds, ease));

    public UiAnimator Fade(string id, Graphic graphic, float from, float to, float seconds, Ease ease = Ease.Linear) =>
        Add(id, new UiAnimationTrack(UiAnimationTrack.Kind.GraphicAlpha, graphic, new Vector2(from, 0f), new Vector2(to, 0f), seconds, ease));

    /// <summary>Moves a rectangle's anchored position.</summary>
    public UiAnimator Move(string id, RectTransform rect, Vector2 from, Vector2 to, float seconds, Ease ease = Ease.Linear) =>
        Add(id, new UiAnimationTrack(UiAnimationTrack.Kind.AnchoredPosition, rect, from, to, seconds, ease));

    public UiAnimator Scale(string id, RectTransform rect, Vector2 from, Vector2 to, float seconds, Ease ease = Ease.Linear) =>
        Add(id, new UiAnimationTrack(UiAnimationTrack.Kind.Scale, rect, from, to, seconds, ease));

    public bool Has(string id) => animations.ContainsKey(id);

    public bool IsPlaying(string id) => playing.TryGetValue(id, out var run) && run.IsRunning;

    /// <summary>
    /// Starts the animation from its start values, cancelling a run of the same id still going. Fails when
    /// no animation has this id.
    /// </summary>
    public Tween Play(string id)
    {
        if (!animations.TryGetValue(id, out var tracks))
        {
            var known = animations.Count == 0 ? "none" : string.Join(", ", animations.Keys);
            throw new ArgumentException($"'{Name}' has no UI animation '{id}' (it has: {known}).", nameof(id));
        }

        if (playing.TryGetValue(id, out var previous))
        {
            previous.Cancel();
        }

        var run = new UiAnimationRun(this, tracks).SetIgnoreTimeScale(IgnoreTimeScale);
        playing[id] = run;
        return Host.Tweens.Run(run);
    }

    private UiAnimator Add(string id, UiAnimationTrack track)
    {
        if (!animations.TryGetValue(id, out var tracks))
        {
            tracks = [];
            animations.Add(id, tracks);
        }

        tracks.Add(track);
        return this;
    }
}
