/*
 * Checks how the host turns real time into scaled frame time, fixed steps and frame deltas. Tests
 * drive the clock through RunFor or single Tick calls, and a StepCounter component records what
 * game code sees from inside FixedUpdate.
 */
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Tests.Time;

public class GameTimeTests
{
    private readonly GameHost host = new();

    [Theory]
    [InlineData(1f, 1.0, 50)]
    [InlineData(0.5f, 1.0, 25)]
    [InlineData(0f, 1.0, 0)]
    public void Fixed_steps_of_0_02_follow_scaled_time(float scale, double seconds, int steps)
    {
        // The expected count is seconds × scale / 0.02: at half speed, 1.0 × 0.5 / 0.02 = 25. One
        // step either way is allowed for rounding at the frame borders, while real time ignores
        // the scale.
        var counter = host.CreateObject("c").AddComponent<StepCounter>();
        host.Time.TimeScale = scale;
        host.RunFor(seconds);

        Assert.InRange(counter.Steps, steps - 1, steps + 1);
        Assert.Equal(seconds * scale, host.Time.FrameTime, 3);
        Assert.Equal(seconds, host.Time.RealtimeSinceStartup, 3);
    }

    [Fact]
    public void A_long_stall_is_clamped_and_a_bad_delta_counts_as_nothing()
    {
        // Only the delta is cut to a third of a second; the real-time clock still counts the full
        // five.
        host.Tick(5f);
        Assert.Equal(1f / 3f, host.Time.UnscaledDeltaTime, 5);
        Assert.Equal(5, host.Time.RealtimeSinceStartup, 5);

        host.Tick(float.NaN);
        host.Tick(-1f);
        Assert.Equal(0f, host.Time.UnscaledDeltaTime);
    }

    [Fact]
    public void Delta_time_inside_a_fixed_step_is_the_step()
    {
        var counter = host.CreateObject("c").AddComponent<StepCounter>();
        host.RunFor(0.1);
        // DeltaSeen starts at 0, so this also proves that at least one fixed step ran.
        Assert.Equal(0.02f, counter.DeltaSeen);
    }

    private sealed class StepCounter : Component
    {
        public int Steps { get; private set; }

        public float DeltaSeen { get; private set; }

        protected internal override void FixedUpdate()
        {
            Steps++;
            DeltaSeen = Time.DeltaTime;
        }
    }
}
