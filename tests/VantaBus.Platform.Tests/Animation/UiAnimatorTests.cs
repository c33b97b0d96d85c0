/*
 * Defines named animations on a UI animator, plays them by id and reads the text, group or
 * rectangle they change. Definitions sharing an id run together as one animation, and Play returns
 * a run on which delay, ease and completion are set. Time passes only through the fixture's host,
 * so each test plays, runs and then samples.
 */
using System.Numerics;
using VantaBus.Platform.Animation;
using VantaBus.Platform.Tests.UI;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Tests.Animation;

public class UiAnimatorTests
{
    private readonly UiFixture ui = new();

    [Fact]
    public void A_run_waits_out_its_delay_at_the_start_values_then_completes_once()
    {
        var (animator, title) = Title();
        animator.Fade("In", title, 0f, 1f, 1f);
        var completions = 0;

        animator.Play("In").SetDelay(2f).OnComplete(() => completions++);
        // Still inside the 2 s delay, so the title must show the fade's start value of 0. The
        // later runs pass the end at 3 s and leave time for a stray second completion.
        ui.Host.RunFor(1.9);
        var duringDelay = title.Color.A;
        ui.Host.RunFor(1.2);
        ui.Host.RunFor(1);

        Assert.Equal(0f, duringDelay);
        Assert.Equal(1f, title.Color.A);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Completions_chain_one_animation_into_the_next()
    {
        var (animator, title) = Title();
        var group = ui.Canvas.GameObject.AddComponent<CanvasGroup>();
        var rect = title.RectTransform;
        animator
            .Fade("In", title, 0f, 1f, 0.5f)
            .Move("In", rect, new Vector2(0f, -100f), Vector2.Zero, 0.5f, Ease.OutExpo)
            .Fade("FadeOut", group, 1f, 0f, 0.5f);
        var steps = new List<string>();

        animator.Play("In").OnComplete(() =>
        {
            steps.Add("In");
            // Started from within the completion of In, so the animator must accept a new run
            // while it is finishing another.
            animator.Play("FadeOut").SetDelay(0.5f).OnComplete(() => steps.Add("FadeOut"));
        });
        ui.Host.RunFor(0.6);
        // At 0.6 s In has ended and FadeOut is about 0.1 s into its delay, so the group is still
        // at its start alpha of 1.
        var afterIn = (rect.AnchoredPosition, group.Alpha);
        ui.Host.RunFor(2);

        Assert.Equal((Vector2.Zero, 1f), afterIn);
        Assert.Equal(["In", "FadeOut"], steps);
        Assert.Equal(0f, group.Alpha);
    }

    [Fact]
    public void The_ease_set_on_a_run_replaces_the_ones_defined()
    {
        var (animator, title) = Title();
        animator.Scale("Pop", title.RectTransform, Vector2.Zero, Vector2.One, 1f, Ease.OutBack);

        animator.Play("Pop").SetEase(Ease.InQuad);
        ui.Host.RunFor(0.5);

        // InQuad at half time gives 0.25, whereas the defined OutBack would already be above 1.
        Assert.Equal(0.25f, title.RectTransform.Scale.X, 0.02f);
    }

    [Fact]
    public void Playing_again_restarts_and_drops_the_earlier_completion()
    {
        var (animator, title) = Title();
        animator.Fade("In", title, 0f, 1f, 1f);
        var first = 0;
        var second = 0;

        animator.Play("In").OnComplete(() => first++);
        ui.Host.RunFor(0.5);
        animator.Play("In").OnComplete(() => second++);
        // 1.2 s after the first Play but 0.7 s after the second: still playing only if the second
        // call began again from zero.
        ui.Host.RunFor(0.7);
        var restarted = animator.IsPlaying("In");
        ui.Host.RunFor(0.5);

        Assert.True(restarted);
        Assert.Equal((0, 1), (first, second));
    }

    [Fact]
    public void Playing_an_unknown_id_fails_and_names_the_known_ones()
    {
        var (animator, title) = Title();
        animator.Fade("FadeIn", title, 0f, 1f, 1f);

        var error = Assert.Throws<ArgumentException>(() => animator.Play("FadeOut"));

        Assert.Contains("FadeOut", error.Message);
        Assert.Contains("FadeIn", error.Message);
    }

    /// <summary>
    /// The animator sits on the title's own object, yet its targets are passed in, so it can also
    /// drive the canvas group.
    /// </summary>
    private (UiAnimator Animator, Text Title) Title()
    {
        var title = ui.Object("Title", new Vector2(640f, 400f), new Vector2(600f, 100f)).AddComponent<Text>();
        title.Content = "VANTA Bus Driver";
        return (title.GameObject.AddComponent<UiAnimator>(), title);
    }
}
