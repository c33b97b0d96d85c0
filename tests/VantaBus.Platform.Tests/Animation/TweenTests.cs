/*
 * Runs tweens on a host's clock and checks where objects end up, when completions fire and when
 * tweens leave the host's list. A tween is started through the host and configured by chained
 * calls, then advances only while the host runs. Tests therefore sample positions between runs,
 * often running past the end to catch late or repeated callbacks.
 */
using System.Numerics;
using VantaBus.Platform.Animation;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Tests.Animation;

public class TweenTests
{
    private readonly GameHost host = new();

    [Fact]
    public void A_move_ends_exactly_at_its_target_after_its_time_and_calls_back_once()
    {
        var bus = host.CreateObject("Bus");
        var completions = 0;
        host.Tweens.Move(bus, new Vector3(10f, 0f, 5f), 1f).OnComplete(() => completions++);

        host.RunFor(0.5);
        var halfway = bus.Transform.Position;
        host.RunFor(0.5);
        // Another second after the end, so a repeated callback would raise the count above 1.
        host.RunFor(1);

        Assert.Equal(5f, halfway.X, 0.2f);
        Assert.Equal(new Vector3(10f, 0f, 5f), bus.Transform.Position);
        Assert.Equal(1, completions);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void Time_scale_0_freezes_a_tween_but_not_one_that_ignores_the_time_scale()
    {
        var frozen = host.CreateObject("Frozen");
        var free = host.CreateObject("Free");
        var frozenDone = false;
        var freeDone = false;
        host.Tweens.Move(frozen, Vector3.UnitX, 1f).OnComplete(() => frozenDone = true);
        host.Tweens.Move(free, Vector3.UnitX, 1f).SetIgnoreTimeScale().OnComplete(() => freeDone = true);
        // Set after both tweens were started, so the scale has to act on running tweens, not only
        // on new ones.
        host.Time.TimeScale = 0f;

        host.RunFor(2);

        Assert.True(freeDone);
        Assert.Equal(Vector3.UnitX, free.Transform.Position);
        Assert.False(frozenDone);
        Assert.Equal(Vector3.Zero, frozen.Transform.Position);

        host.Time.TimeScale = 1f;
        // The frozen tween still needs its full second, because none of the two seconds before
        // counted for it.
        host.RunFor(1);

        Assert.True(frozenDone);
    }

    [Fact]
    public void A_delay_holds_the_tween_before_it_moves()
    {
        var bus = host.CreateObject("Bus");
        var tween = host.Tweens.Move(bus, Vector3.UnitY, 1f).SetDelay(2f);

        // 1.9 s is inside the 2 s delay; the next 1.2 s brings the total to 3.1 s, past delay plus
        // duration.
        host.RunFor(1.9);
        var waiting = bus.Transform.Position;
        host.RunFor(1.2);

        Assert.Equal(Vector3.Zero, waiting);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void The_easing_shapes_the_way_of_a_rectangle()
    {
        var ui = new UI.UiFixture();
        var rect = RectTransform.Of(ui.Host.CreateObject("Popup", ui.Canvas.GameObject));
        ui.Host.Tweens.MoveAnchored(rect, new Vector2(0f, 400f), 1f, Ease.OutQuad);

        ui.Host.RunFor(0.5);

        // OutQuad at half time is 0.75, and 0.75 × 400 = 300; a linear move would be at 200.
        Assert.Equal(300f, rect.AnchoredPosition.Y, 1f);
    }

    [Fact]
    public void A_cancelled_tween_stays_where_it_was_and_never_calls_back()
    {
        var bus = host.CreateObject("Bus");
        var called = false;
        var tween = host.Tweens.Move(bus, Vector3.UnitX * 10f, 1f).OnComplete(() => called = true);

        host.RunFor(0.5);
        tween.Cancel();
        var stopped = bus.Transform.Position;
        host.RunFor(1);

        Assert.Equal(stopped, bus.Transform.Position);
        Assert.False(called);
    }

    [Fact]
    public void A_tween_whose_object_is_destroyed_stops_silently()
    {
        var bus = host.CreateObject("Bus");
        var called = false;
        host.Tweens.Move(bus, Vector3.UnitX, 1f).OnComplete(() => called = true);

        host.RunFor(0.3);
        bus.Destroy();
        host.RunFor(1);

        Assert.False(called);
        Assert.Equal(0, host.Tweens.Count);
    }

    [Fact]
    public void Two_moves_of_one_object_end_where_the_later_one_goes()
    {
        var popup = host.CreateObject("Popup");
        host.Tweens.Move(popup, Vector3.UnitY, 0.5f);
        host.RunFor(0.25);
        // Starts while the first move is half done. The first would end at 0.5 s and the second at
        // 0.75 s, so both times are over by 1.25 s.
        host.Tweens.Move(popup, -Vector3.UnitY, 0.5f);

        host.RunFor(1);

        Assert.Equal(-Vector3.UnitY, popup.Transform.Position);
    }

    [Fact]
    public void A_completion_may_start_the_next_tween()
    {
        var bus = host.CreateObject("Bus");
        // The callback adds a tween while the host is still advancing tweens, so the list must
        // tolerate growing during its own update.
        host.Tweens.Move(bus, Vector3.UnitX, 0.5f).OnComplete(() => host.Tweens.Move(bus, Vector3.Zero, 0.5f));

        host.RunFor(0.6);
        var out1 = bus.Transform.Position.X;
        host.RunFor(0.6);

        Assert.True(out1 > 0.5f);
        Assert.Equal(Vector3.Zero, bus.Transform.Position);
    }

    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        var ui = new UI.UiFixture();
        for (var i = 0; i < 20; i++)
        {
            var item = ui.Host.CreateObject($"Item{i}", ui.Canvas.GameObject);
            // Ten seconds keep the tweens running through the measurement; the final count of 40,
            // two for each of 20 items, confirms that none ended.
            ui.Host.Tweens.Move(item, new Vector3(i, 0f, 0f), 10f, Ease.InOutElastic);
            ui.Host.Tweens.MoveAnchored(RectTransform.Of(item), new Vector2(0f, i), 10f, Ease.OutBounce).SetIgnoreTimeScale();
        }

        // Warm-up frames, so that one-time allocations such as first-call setup fall outside the
        // measured hundred.
        ui.Host.RunFrames(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        ui.Host.RunFrames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(40, ui.Host.Tweens.Count);
    }
}
