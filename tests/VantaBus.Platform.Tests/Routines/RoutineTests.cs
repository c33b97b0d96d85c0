/*
 * Runs coroutines on a component and steps the host's clock by hand to check when they wait,
 * resume and stop. Each test starts a routine through runner, advances time with Tick or RunFor,
 * then reads the Marks list, whose order shows what ran when. The routines at the end of the class
 * write those marks. xUnit builds a new instance for each test, so host, clock and marks start
 * fresh.
 */
using System.Collections;
using VantaBus.Platform.Routines;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Tests.Routines;

public class RoutineTests
{
    private readonly GameHost host = new();
    private readonly Runner runner;

    public RoutineTests() => runner = host.CreateObject("runner").AddComponent<Runner>();

    [Fact]
    public void Scaled_wait_stands_still_at_time_scale_0_and_real_wait_goes_on()
    {
        var scaled = runner.StartRoutine(WaitThenMark(new WaitForSeconds(1f), "scaled"));
        var real = runner.StartRoutine(WaitThenMark(new WaitForRealSeconds(1f), "real"));
        host.Time.TimeScale = 0f;

        // 1.05 seconds pass, enough for the one-second real wait. At time scale 0 the scaled wait
        // has not moved, so it still needs its full second after the scale returns to 1.
        host.RunFor(1.05);
        Assert.Equal(["real"], runner.Marks);
        Assert.True(scaled.IsRunning);
        Assert.False(real.IsRunning);

        host.Time.TimeScale = 1f;
        host.RunFor(1.05);
        Assert.Equal(["real", "scaled"], runner.Marks);
    }

    [Fact]
    public void Routine_runs_to_its_first_wait_at_once_and_null_waits_one_frame()
    {
        runner.StartRoutine(Frames());
        // No Tick has run yet: StartRoutine itself runs the body up to its first yield.
        Assert.Equal(["0"], runner.Marks);
        host.Tick(0.01f);
        Assert.Equal(["0", "1"], runner.Marks);
        host.Tick(0.01f);
        Assert.Equal(["0", "1", "2"], runner.Marks);
    }

    [Fact]
    public void Nested_routines_finish_before_the_outer_one_goes_on()
    {
        runner.StartRoutine(Outer());
        host.RunFor(1);
        Assert.Equal(["outer start", "inner", "outer end"], runner.Marks);
    }

    [Fact]
    public void Wait_ends_near_its_time_not_a_frame_late()
    {
        runner.StartRoutine(WaitThenMark(new WaitForSeconds(2f), "done"));
        // 1.95 seconds is just short of the wait, and the next 0.06 brings the total to 2.01. The
        // wait must therefore end within 0.01 seconds of its time.
        host.RunFor(1.95);
        Assert.Empty(runner.Marks);
        host.RunFor(0.06);
        Assert.Equal(["done"], runner.Marks);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Routines_stop_when_the_object_is_destroyed_or_deactivated(bool destroy)
    {
        var routine = runner.StartRoutine(WaitThenMark(new WaitForSeconds(0.5f), "late"));
        if (destroy)
        {
            runner.GameObject.Destroy();
        }
        else
        {
            runner.GameObject.SetActive(false);
        }

        host.RunFor(1);
        Assert.False(routine.IsRunning);
        Assert.Empty(runner.Marks);
    }

    [Fact]
    public void Disabling_only_the_component_keeps_its_routines()
    {
        runner.StartRoutine(WaitThenMark(new WaitForSeconds(0.5f), "kept"));
        // The object stays active here, and that is what keeps the routine going. Deactivating the
        // object would stop it, as the test above shows.
        runner.Enabled = false;
        host.RunFor(1);
        Assert.Equal(["kept"], runner.Marks);
    }

    private IEnumerator WaitThenMark(Wait wait, string mark)
    {
        yield return wait;
        runner.Marks.Add(mark);
    }

    private IEnumerator Frames()
    {
        for (var i = 0; i < 3; i++)
        {
            runner.Marks.Add(i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return null;
        }
    }

    private IEnumerator Outer()
    {
        runner.Marks.Add("outer start");
        // Yielding another enumerator makes this routine wait until that one has finished,
        // including the 0.2 second wait inside it.
        yield return Inner();
        runner.Marks.Add("outer end");
    }

    private IEnumerator Inner()
    {
        yield return new WaitForSeconds(0.2f);
        runner.Marks.Add("inner");
    }

    private sealed class Runner : Component
    {
        public List<string> Marks { get; } = [];
    }
}
