/*
 * Moves components through their states and calls their hooks. Register files a new component in
 * the per-frame lists, then wakes it through Activate or parks it while a defer scope is open.
 * Activate and Deactivate keep the Live flag, which RunStarts, Run and SendTrigger check before
 * calling a hook. Run also requires Started, so RunStarts has to come first for a new component to
 * get its per-frame hooks. Destroyed components stay in the lists until Compact, so loops test
 * IsAlive. Exceptions from hooks go through the host's error filter.
 */
using VantaBus.Platform.Physics;

namespace VantaBus.Platform.Scenes;

/// <summary>
/// Delivers the component hooks in the host's order. Only components whose type overrides a per-frame
/// hook sit in that hook's list, so thousands of plain colliders cost nothing per frame.
/// </summary>
internal sealed class Lifecycle(GameHost host)
{
    /// <summary>
    /// Components enter these three lists once, in Register, and stay there while disabled; Compact
    /// takes them out after death.
    /// </summary>
    private readonly List<Component> fixedUpdates = [];
    private readonly List<Component> updates = [];
    private readonly List<Component> lateUpdates = [];
    /// <summary>
    /// An entry may have been disabled or destroyed since it was queued, so RunStarts tests it
    /// again.
    /// </summary>
    private readonly List<Component> startQueue = [];
    private readonly List<Component> deferred = [];
    private readonly List<(GameObject Target, double At)> delayedDestroys = [];
    /// <summary>
    /// Number of open defer scopes; a template instantiated inside a scene build makes it 2.
    /// </summary>
    private int deferDepth;
    /// <summary>
    /// Set by DestroyTree so that Compact can skip its scans in frames where nothing died.
    /// </summary>
    private bool anyDied;

    private enum Hook
    {
        Awake,
        OnEnable,
        Start,
        Update,
        FixedUpdate,
        LateUpdate,
        OnDisable,
        OnDestroy,
    }

    /// <summary>Holds back Awake and OnEnable of new components until the outermost scope ends.</summary>
    public DeferScope DeferActivation()
    {
        deferDepth++;
        return new DeferScope(this);
    }

    public void Register(Component component)
    {
        var hooks = FrameHooks.Of(component.GetType());
        component.HearsTriggers = (hooks & FrameHooks.Hooks.Triggers) != 0;
        if (component.HearsTriggers)
        {
            component.GameObject.HearsTriggers = true;
        }
        if ((hooks & FrameHooks.Hooks.FixedUpdate) != 0)
        {
            fixedUpdates.Add(component);
        }

        if ((hooks & FrameHooks.Hooks.Update) != 0)
        {
            updates.Add(component);
        }

        if ((hooks & FrameHooks.Hooks.LateUpdate) != 0)
        {
            lateUpdates.Add(component);
        }

        // The component is already in its hook lists here, even if it is parked or its object
        // inactive; Run passes over it until it is Live and Started.
        if (deferDepth > 0)
        {
            component.Pending = true;
            deferred.Add(component);
        }
        else
        {
            Activate(component);
        }
    }

    public void RefreshActive(GameObject target, bool nowActive)
    {
        // Children depend on this state, so if it has not changed nothing below needs a visit. A
        // child with ActiveSelf false under a parent being switched on gets true && false = false,
        // stops here, and its subtree stays asleep.
        if (target.ActiveInHierarchy == nowActive)
        {
            return;
        }

        // Must be set before the loop, because Activate refuses components whose object is not
        // active in the hierarchy.
        target.ActiveInHierarchy = nowActive;
        var components = target.Components;
        // Count is read on each pass because a hook may add components; meeting one that is
        // already awake does no harm, as Activate checks its flags.
        for (var i = 0; i < components.Count; i++)
        {
            if (nowActive)
            {
                Activate(components[i]);
            }
            else
            {
                Deactivate(components[i]);
                host.Routines.StopAll(components[i]);
            }
        }

        var children = target.Children;
        for (var i = 0; i < children.Count; i++)
        {
            RefreshActive(children[i], nowActive && children[i].ActiveSelf);
        }
    }

    public void OnEnabledChanged(Component component)
    {
        if (component.Enabled)
        {
            Activate(component);
        }
        else
        {
            // Unlike deactivating the object, disabling one component leaves its routines running.
            Deactivate(component);
        }
    }

    public void DestroyTree(GameObject target)
    {
        if (!target.IsAlive)
        {
            return;
        }

        // Marked dead before any hook runs, so a hook that destroys this object again returns
        // early instead of recursing.
        target.IsAlive = false;
        anyDied = true;
        // Iterates over a copy, since hooks may change the child list. Children are finished
        // before their parent's own components.
        foreach (var child in target.Children.ToArray())
        {
            DestroyTree(child);
        }

        var components = target.Components;
        // The object's live components get OnDisable before the first OnDestroy, so OnDestroy
        // finds its siblings disabled.
        for (var i = 0; i < components.Count; i++)
        {
            Deactivate(components[i]);
        }

        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // A component that was never woken, for example on an object that was never active,
            // gets no OnDestroy.
            if (component.Awoken && component.IsAlive)
            {
                Call(component, Hook.OnDestroy);
            }

            component.IsAlive = false;
            host.Routines.StopAll(component);
        }
    }

    /// <summary>
    /// A negative delay counts as zero. With FrameTime at 10 and a delay of 2.5 the entry is due at
    /// 12.5 and goes in the first RunDelayedDestroys at or after that time.
    /// </summary>
    public void DestroyLater(GameObject target, float delaySeconds) =>
        delayedDestroys.Add((target, host.Time.FrameTime + Math.Max(0f, delaySeconds)));

    public void RunStarts()
    {
        // A component made inside a Start joins the end of the queue and starts once that Start is over.
        for (var i = 0; i < startQueue.Count; i++)
        {
            var component = startQueue[i];
            // Cleared even when Start is not called, so a component disabled while waiting can be
            // queued again when it is next enabled.
            component.StartQueued = false;
            if (component.IsAlive && component.Live && !component.Started)
            {
                // Set before the call, so a Start that throws is not run a second time.
                component.Started = true;
                Call(component, Hook.Start);
            }
        }

        startQueue.Clear();
    }

    public void RunFixedUpdates() => Run(fixedUpdates, Hook.FixedUpdate);

    public void RunUpdates() => Run(updates, Hook.Update);

    public void RunLateUpdates() => Run(lateUpdates, Hook.LateUpdate);

    public void RunDelayedDestroys()
    {
        var now = host.Time.FrameTime;
        // Going backwards keeps the unvisited indexes valid after RemoveAt. An entry added by a
        // hook lands at or above the current index and waits for the next call.
        for (var i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            // Destroy runs game code that may shorten the list, hence the second bounds test.
            if (i < delayedDestroys.Count && delayedDestroys[i].At <= now)
            {
                var target = delayedDestroys[i].Target;
                delayedDestroys.RemoveAt(i);
                target.Destroy();
            }
        }
    }

    public void SendTrigger(GameObject receiver, Collider other, bool enter)
    {
        var components = receiver.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            // Started is not required, so a trigger hook can run before the component's Start.
            if (!component.HearsTriggers || !component.IsAlive || !component.Live)
            {
                continue;
            }

            try
            {
                if (enter)
                {
                    component.OnTriggerEnter(other);
                }
                else
                {
                    component.OnTriggerExit(other);
                }
            }
            catch (Exception error) when (host.Errors.Caught(error, component, enter ? "OnTriggerEnter" : "OnTriggerExit"))
            {
                // Logged by the filter; the other receivers still hear of the contact.
            }
        }
    }

    /// <summary>Drops destroyed components from the hook lists; run once a frame, outside any loop over them.</summary>
    public void Compact()
    {
        if (!anyDied)
        {
            return;
        }

        anyDied = false;
        fixedUpdates.RemoveAll(static c => !c.IsAlive);
        updates.RemoveAll(static c => !c.IsAlive);
        lateUpdates.RemoveAll(static c => !c.IsAlive);
        // Drops timers whose target died some other way. The start queue needs no such pass, as
        // RunStarts empties it.
        delayedDestroys.RemoveAll(static d => !d.Target.IsAlive);
    }

    private void EndDefer()
    {
        // Closing an inner scope takes the depth from 2 to 1 and wakes nothing; only the step to 0
        // goes on.
        if (--deferDepth > 0)
        {
            return;
        }

        // Components waiting here may wake others (Awake that adds a component): those join the list.
        for (var i = 0; i < deferred.Count; i++)
        {
            // The flags are cleared in a pass of their own, so an Awake in the next loop that
            // activates another object of the batch can wake its components right away. Their
            // later turn then repeats no hook.
            deferred[i].Pending = false;
        }

        for (var i = 0; i < deferred.Count; i++)
        {
            Activate(deferred[i]);
        }

        deferred.Clear();
    }

    /// <summary>
    /// May be called at any time and repeatedly: Awoken and Live ensure that a hook already
    /// delivered is not sent again. A disabled component on an active object still gets Awake, but
    /// OnEnable and Start wait until it is enabled.
    /// </summary>
    private void Activate(Component component)
    {
        if (!component.IsAlive || component.Pending || !component.GameObject.ActiveInHierarchy)
        {
            return;
        }

        if (!component.Awoken)
        {
            component.Awoken = true;
            Call(component, Hook.Awake);
            // Awake may have destroyed or deactivated its own object, in which case OnEnable must
            // not follow.
            if (!component.IsAlive || !component.GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (component.Enabled && !component.Live)
        {
            component.Live = true;
            Call(component, Hook.OnEnable);
            // Enabling a component again after its Start does not queue it a second time.
            if (!component.Started && !component.StartQueued)
            {
                component.StartQueued = true;
                startQueue.Add(component);
            }
        }
    }

    private void Deactivate(Component component)
    {
        // Pairs OnDisable with an earlier OnEnable. Live is cleared before the call, so a hook
        // that disables the component again does not recurse.
        if (component.Live)
        {
            component.Live = false;
            Call(component, Hook.OnDisable);
        }
    }

    private void Run(List<Component> list, Hook hook)
    {
        // Components added during the loop wait for their Start, so the count is taken up front.
        var count = list.Count;
        // Indexes below count stay valid because hooks can only append to the list; removal is
        // left to Compact.
        for (var i = 0; i < count; i++)
        {
            var component = list[i];
            if (component.IsAlive && component.Live && component.Started)
            {
                Call(component, hook);
            }
        }
    }

    /// <summary>
    /// When the filter declines, the exception leaves through the caller and the rest of that loop
    /// is skipped; state flags set before the call keep their new values.
    /// </summary>
    private void Call(Component component, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: component.Awake(); break;
                case Hook.OnEnable: component.OnEnable(); break;
                case Hook.Start: component.Start(); break;
                case Hook.Update: component.Update(); break;
                case Hook.FixedUpdate: component.FixedUpdate(); break;
                case Hook.LateUpdate: component.LateUpdate(); break;
                case Hook.OnDisable: component.OnDisable(); break;
                case Hook.OnDestroy: component.OnDestroy(); break;
            }
        }
        catch (Exception error) when (host.Errors.Caught(error, component, hook.ToString()))
        {
            // Logged by the filter; the frame goes on with the next component.
        }
    }

    /// <summary>
    /// Each Dispose lowers the depth by one, so a scope must be disposed exactly once.
    /// </summary>
    internal readonly struct DeferScope(Lifecycle owner) : IDisposable
    {
        public void Dispose() => owner.EndDefer();
    }
}
