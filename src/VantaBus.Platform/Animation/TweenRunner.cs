using System.Numerics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Animation;

/// <summary>
/// The host's tweens, advanced once a frame after the timed routines. Tweens on one target run side by
/// side; the one made last writes last each frame.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> running = [];
    private readonly GameHost host;

    internal TweenRunner(GameHost host) => this.host = host;

    /// <summary>Tweens not yet finished, cancelled or stopped.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var tween in running)
            {
                count += tween.IsRunning ? 1 : 0;
            }

            return count;
        }
    }

    /// <summary>Moves an object's world position to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public Tween Move(GameObject target, Vector3 to, float seconds, Ease ease = Ease.Linear) =>
        Run(new PositionTween(target, to, seconds)).SetEase(ease);

    /// <summary>Moves a rectangle's anchored position to <paramref name="to"/> over <paramref name="seconds"/>.</summary>
    public Tween MoveAnchored(RectTransform rect, Vector2 to, float seconds, Ease ease = Ease.Linear) =>
        Run(new AnchoredPositionTween(rect, to, seconds)).SetEase(ease);

    /// <summary>Starts a tween of any kind.</summary>
    public T Run<T>(T tween) where T : Tween
    {
        running.Add(tween);
        return tween;
    }

    /// <summary>Cancels every running tween on the object; their completions do not run.</summary>
    public void CancelAll(GameObject target)
    {
        foreach (var tween in running)
        {
            if (tween.Target == target)
            {
                tween.Cancel();
            }
        }
    }

    internal void Update()
    {
        // Tweens started by a completion wait for the next frame, so the count is taken first.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            running[i].Advance(host);
        }

        var kept = 0;
        for (var i = 0; i < running.Count; i++)
        {
            if (running[i].IsRunning)
            {
                running[kept++] = running[i];
            }
        }

        running.RemoveRange(kept, running.Count - kept);
    }
}
