using System.Collections;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Routines;

/// <summary>Resumes the timed routines that are due, once a frame after Update.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> running = [];
    private readonly GameHost host;

    internal RoutineRunner(GameHost host) => this.host = host;

    public int Count => running.Count;

    /// <summary>Starts a routine and runs it at once up to its first wait.</summary>
    public Routine Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
        {
            routine.Stop();
            return routine;
        }

        if (StepSafely(routine))
        {
            running.Add(routine);
        }

        return routine;
    }

    public void StopAll(Component owner)
    {
        foreach (var routine in running)
        {
            if (routine.Owner == owner)
            {
                routine.Stop();
            }
        }
    }

    internal void ResumeDue()
    {
        // Routines started while resuming wait for the next frame: the count is taken first.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var routine = running[i];
            if (!routine.IsRunning)
            {
                continue;
            }

            var owner = routine.Owner;
            if (!owner.IsAlive || !owner.GameObject.ActiveInHierarchy)
            {
                routine.Stop();
                continue;
            }

            if (routine.IsDue(host))
            {
                StepSafely(routine);
            }
        }

        running.RemoveAll(static r => !r.IsRunning);
    }

    private bool StepSafely(Routine routine)
    {
        try
        {
            return routine.Step(host);
        }
        catch (Exception error) when (host.Errors.Caught(error, routine.Owner, "a routine"))
        {
            routine.Stop();
            return false;
        }
    }
}
