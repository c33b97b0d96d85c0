/*
 * Checks how the host changes scenes and what carries over. The constructor registers two scenes
 * by name with the code that fills them: One holds a Ticker that counts in an endless routine, Two
 * holds a plain object. LoadNow switches at once and serves to set the stage, while Load waits for
 * the end of the next Tick. The tests look at objects, time scale and routines on both sides of
 * that switch.
 */
using System.Collections;
using VantaBus.Platform.Routines;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Tests.Scenes;

public class SceneManagerTests
{
    private readonly GameHost host = new();

    public SceneManagerTests()
    {
        host.Scenes.Register("One", scene => scene.CreateObject("Thing").AddComponent<Ticker>());
        host.Scenes.Register("Two", scene => scene.CreateObject("Other"));
    }

    [Fact]
    public void Load_takes_effect_at_the_end_of_the_frame()
    {
        host.Scenes.LoadNow("One");
        var thing = host.Find("Thing")!;
        host.Scenes.Load("Two");

        // Load has only asked for the change, so the old scene's object is still there until the
        // frame ends.
        Assert.Same(thing, host.Find("Thing"));
        host.Tick(0.01f);

        Assert.Equal("Two", host.ActiveScene.Name);
        Assert.False(thing.IsAlive);
        Assert.NotNull(host.Find("Other"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.5f)]
    [InlineData(3f)]
    public void A_new_scene_starts_with_time_running_whatever_the_old_one_left(float leftBehind)
    {
        host.Scenes.LoadNow("One");
        host.Time.TimeScale = leftBehind;
        host.Scenes.Load("Two");
        host.Tick(0.01f);

        Assert.Equal(1f, host.Time.TimeScale);
        host.Tick(0.01f);
        // A scale left over from the old scene would show here: at 0.5 the frame of 0.01 would
        // give a delta of 0.005.
        Assert.Equal(0.01f, host.Time.DeltaTime, 5);
    }

    [Fact]
    public void A_scene_loaded_in_a_frame_has_started_when_the_frame_ends_so_its_first_picture_is_set_up()
    {
        host.Scenes.LoadNow("Two");
        host.Scenes.Load("One");
        host.Tick(0.01f);

        // One Tick both switches the scene and runs Start on its components. The routine counts
        // before its first wait, so Ticks is already above 0.
        Assert.True(host.Find("Thing")!.GetComponent<Ticker>()!.Ticks > 0);
    }

    [Fact]
    public void Loading_a_scene_stops_the_routines_of_its_objects()
    {
        host.Scenes.LoadNow("One");
        var ticker = host.Find("Thing")!.GetComponent<Ticker>()!;
        host.RunFor(0.5);
        Assert.True(ticker.Ticks > 0);

        host.Scenes.Load("Two");
        host.Tick(0.01f);
        // The count is read after the switch, so any later rise would mean that the routine
        // outlived its object.
        var ticks = ticker.Ticks;
        host.RunFor(1);
        Assert.Equal(ticks, ticker.Ticks);
        Assert.Equal(0, host.Routines.Count);
    }

    [Fact]
    public void Kept_objects_survive_loads_and_stay_findable()
    {
        host.Scenes.LoadNow("One");
        var kept = host.CreateObject("Kept");
        var child = host.CreateObject("KeptChild", kept);
        // Keeping the parent is enough to keep its child as well.
        kept.KeepAcrossSceneLoads();

        host.Scenes.Load("Two");
        host.Tick(0.01f);

        Assert.True(kept.IsAlive);
        Assert.True(child.IsAlive);
        Assert.Same(child, host.Find("KeptChild"));
    }

    [Fact]
    public void Unknown_scene_is_refused_at_once()
    {
        // The error comes from Load itself, not from the later Tick, so the caller with the wrong
        // name is on the stack.
        var error = Assert.Throws<ArgumentException>(() => host.Scenes.Load("Nowhere"));
        Assert.Contains("Nowhere", error.Message, StringComparison.Ordinal);
    }

    private sealed class Ticker : Component
    {
        public int Ticks { get; private set; }

        protected internal override void Start() => StartRoutine(Tick());

        /// <summary>
        /// The loop has no end of its own and stops when its object goes. It counts at once, then
        /// again after each wait of 0.1 seconds.
        /// </summary>
        private IEnumerator Tick()
        {
            while (true)
            {
                Ticks++;
                yield return new WaitForSeconds(0.1f);
            }
        }
    }
}
