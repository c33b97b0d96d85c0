/*
 * Pins down the order in which the host calls component hooks, and when it skips them. Most tests
 * add HookRecorder components that share one journal, step the host by hand and compare the
 * journal with an exact list. Clearing the journal midway leaves just the hooks caused by the next
 * step. The others cover delayed destruction, templates, lookup by name and errors thrown in a
 * hook.
 */
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Tests.Scenes;

public class LifecycleTests
{
    private readonly GameHost host = new();
    private readonly List<string> journal = [];

    [Fact]
    public void First_frame_runs_awake_enable_start_then_fixed_update_then_late_update()
    {
        Add("a");
        // A frame of 0.021 seconds is long enough for one fixed step. The 0.001 second frames used
        // elsewhere are not, so their journals hold no FixedUpdate.
        host.Tick(0.021f);

        Assert.Equal(["a:Awake", "a:OnEnable", "a:Start", "a:FixedUpdate", "a:Update", "a:LateUpdate"], journal);
    }

    [Fact]
    public void A_component_made_in_a_start_starts_after_that_start_and_before_its_first_update()
    {
        var parent = Add("parent");
        // The child's Awake and OnEnable run as it is added, inside the parent's Start. Its own
        // Start still comes in the same frame, ahead of both updates.
        parent.OnStart = _ => Add("child");
        host.Tick(0.001f);

        Assert.Equal(
            ["parent:Awake", "parent:OnEnable", "parent:Start", "child:Awake", "child:OnEnable", "child:Start", "parent:Update", "child:Update"],
            journal.Where(e => !e.EndsWith("LateUpdate", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_component_made_during_update_gets_its_first_update_next_frame_after_start()
    {
        var maker = Add("maker");
        maker.OnUpdate = m =>
        {
            // The action removes itself first, or the second tick would make another "late"
            // object.
            m.OnUpdate = null;
            Add("late");
        };
        host.Tick(0.001f);
        Assert.DoesNotContain("late:Update", journal);
        Assert.DoesNotContain("late:Start", journal);

        host.Tick(0.001f);
        Assert.True(journal.IndexOf("late:Start") < journal.IndexOf("late:Update"));
    }

    [Fact]
    public void Inactive_object_is_not_woken_until_it_is_activated()
    {
        var holder = host.CreateObject("holder");
        holder.SetActive(false);
        // Adding a component to an inactive object does not even run Awake. Activation later
        // brings Awake, OnEnable and Start in the usual order.
        var recorder = holder.AddComponent(new HookRecorder { Journal = journal });
        host.RunFrames(2);
        Assert.Empty(journal);

        holder.SetActive(true);
        host.Tick(0.001f);
        Assert.Equal(["holder:Awake", "holder:OnEnable", "holder:Start", "holder:Update", "holder:LateUpdate"], journal);
        Assert.True(recorder.IsActiveAndEnabled);
    }

    [Fact]
    public void Deactivating_a_parent_disables_children_and_stops_their_hooks()
    {
        var root = host.CreateObject("root");
        var child = host.CreateObject("child", root);
        child.AddComponent(new HookRecorder { Journal = journal });
        host.Tick(0.001f);
        journal.Clear();

        root.SetActive(false);
        host.RunFrames(3);
        Assert.Equal(["child:OnDisable"], journal);
        Assert.False(child.ActiveInHierarchy);
        // ActiveSelf is the object's own switch and stays on. ActiveInHierarchy also depends on
        // the parents, so it turned off with the root.
        Assert.True(child.ActiveSelf);

        journal.Clear();
        root.SetActive(true);
        // OnEnable comes back without a Tick, and Awake is not repeated.
        Assert.Equal(["child:OnEnable"], journal);
    }

    [Fact]
    public void Disabled_component_gets_no_updates_and_starts_only_once_enabled()
    {
        var recorder = Add("c");
        // The component is disabled before its first frame, so Start is still owed. It runs in the
        // first frame after enabling, and the clear below drops the entries from adding and
        // disabling.
        recorder.Enabled = false;
        journal.Clear();
        host.RunFrames(2);
        Assert.Empty(journal);

        recorder.Enabled = true;
        host.Tick(0.001f);
        Assert.Equal(["c:OnEnable", "c:Start", "c:Update", "c:LateUpdate"], journal);
    }

    [Fact]
    public void Destroyed_object_reads_as_none_and_gets_disable_then_destroy_once()
    {
        var recorder = Add("gone");
        host.Tick(0.001f);
        journal.Clear();

        recorder.GameObject.Destroy();
        // The second call must have no effect: each of the two hooks may appear once in the
        // journal.
        recorder.GameObject.Destroy();
        host.RunFrames(2);

        Assert.Equal(["gone:OnDisable", "gone:OnDestroy"], journal);
        Assert.False(recorder.GameObject.IsAlive);
        Assert.False(recorder.IsAlive);
        Assert.Null(host.Find("gone"));
    }

    [Fact]
    public void Delayed_destroy_waits_scaled_time()
    {
        var target = host.CreateObject("target");
        target.Destroy(1f);
        host.Time.TimeScale = 0f;
        // Three seconds at time scale 0 count as nothing towards the delay of 1. After that 0.9 is
        // still too early, and 0.9 + 0.2 = 1.1 is past it.
        host.RunFor(3);
        Assert.True(target.IsAlive);

        host.Time.TimeScale = 1f;
        host.RunFor(0.9);
        Assert.True(target.IsAlive);
        host.RunFor(0.2);
        Assert.False(target.IsAlive);
    }

    [Fact]
    public void Awake_sees_fields_set_by_a_template_builder()
    {
        string? seen = null;
        var template = new ObjectTemplate("Probe", root =>
        {
            var probe = root.AddComponent(new AwakeProbe());
            // These lines run after AddComponent, so Awake has to wait until the builder is done.
            // Had it run inside AddComponent, Seen would still be null and nothing would be
            // recorded.
            probe.Label = "set by builder";
            probe.Seen = s => seen = s;
        });

        template.Instantiate(host.ActiveScene);
        Assert.Equal("set by builder", seen);
    }

    [Fact]
    public void Find_returns_active_objects_only_and_find_child_takes_paths()
    {
        var bus = host.CreateObject("Bus");
        var body = host.CreateObject("Body", bus);
        var mirror = host.CreateObject("Mirror", body);
        mirror.SetActive(false);

        Assert.Same(body, host.Find("Body"));
        Assert.Null(host.Find("Mirror"));
        // FindChild follows names separated by slashes and also returns inactive objects, which
        // Find on the host skips.
        Assert.Same(mirror, bus.FindChild("Body/Mirror"));
        Assert.Null(bus.FindChild("Body/Nothing"));
    }

    [Fact]
    public void A_component_error_is_logged_and_the_frame_goes_on_when_errors_are_caught()
    {
        host.CatchComponentErrors = true;
        // The failing object is made before the recorder, so its Update throws first and the
        // recorder's Update shows that the frame went on.
        host.CreateObject("bad").AddComponent<Thrower>();
        var after = Add("after");
        host.Tick(0.001f);

        Assert.Contains("after:Update", journal);
        var log = Assert.IsType<VantaBus.Platform.Services.Headless.RecordingLog>(host.Services.Log);
        Assert.Contains(log.Lines, l => l.Contains("Update of Thrower on bad", StringComparison.Ordinal));
    }

    [Fact]
    public void A_component_error_reaches_the_test_when_errors_are_not_caught()
    {
        // CatchComponentErrors is left at its default here, which lets the exception pass through
        // Tick to the caller.
        host.CreateObject("bad").AddComponent<Thrower>();
        Assert.Throws<InvalidOperationException>(() => host.Tick(0.001f));
    }

    /// <summary>
    /// Puts a recorder on a new object, with the shared journal set before AddComponent so that
    /// Awake is noted too.
    /// </summary>
    private HookRecorder Add(string name) => host.CreateObject(name).AddComponent(new HookRecorder { Journal = journal });

    private sealed class AwakeProbe : Component
    {
        public string Label { get; set; } = "unset";

        public Action<string>? Seen { get; set; }

        protected internal override void Awake() => Seen?.Invoke(Label);
    }

    private sealed class Thrower : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("broken");
    }
}
