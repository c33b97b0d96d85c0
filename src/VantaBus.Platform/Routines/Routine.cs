/*
 * Advances a stack of enumerators, innermost on top, until one yields something to wait for.
 * RoutineRunner calls Step once at the start, then again in each later frame where IsDue returns
 * true. Step records what was yielded as a wait, another routine or a frame number, and IsDue
 * tests whichever was recorded.
 */
using System.Collections;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Routines;

/// <summary>A running timed routine. Nested enumerators run to their end before the outer one goes on.</summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> stack = new();

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Component Owner { get; }

    public bool IsRunning { get; private set; } = true;

    internal Wait? CurrentWait { get; private set; }

    internal Routine? Awaited { get; private set; }

    internal int ResumeFrame { get; private set; }

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
        CurrentWait = null;
        Awaited = null;
    }

    /// <summary>Runs the routine up to its next wait; false once it has finished.</summary>
    internal bool Step(GameHost host)
    {
        // Clears the last wait first, because IsDue checks Awaited and CurrentWait before
        // ResumeFrame, so a leftover would hide a new frame number.
        CurrentWait = null;
        Awaited = null;
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    // A null yielded in frame 10 makes the routine due from frame 11.
                    ResumeFrame = host.Time.FrameCount + 1;
                    return true;
                case Wait wait:
                    wait.Begin(host);
                    CurrentWait = wait;
                    return true;
                case IEnumerator nested:
                    // The nested body starts within this same call, with no frame lost.
                    stack.Push(nested);
                    continue;
                case Routine other:
                    Awaited = other;
                    return true;
                // Any other yielded value, such as a number, waits one frame like null.
                default:
                    ResumeFrame = host.Time.FrameCount + 1;
                    return true;
            }
        }

        IsRunning = false;
        return false;
    }

    internal bool IsDue(GameHost host)
    {
        if (Awaited is { } other)
        {
            // A routine ended by Stop releases its waiter just as a finished one does.
            return !other.IsRunning;
        }

        if (CurrentWait is { } wait)
        {
            return wait.IsOver(host);
        }

        return host.Time.FrameCount >= ResumeFrame;
    }
}
