using System.Collections;
using VantaBus.Platform.Animation;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Routines;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Stage;

/// <summary>
/// A gate that opens a moment after anything enters its trigger and shuts the instant anything leaves.
/// The two kinds differ only by their delay and animation parameter.
/// </summary>
public abstract class OpeningGate : Component
{
    private bool armed;

    protected abstract float OpeningDelay { get; }

    protected abstract string Parameter { get; }

    protected abstract Animator? Gate { get; }

    protected override void OnTriggerEnter(Collider other)
    {
        armed = true;
        StartRoutine(OpenDoorTimer());
    }

    protected override void OnTriggerExit(Collider other)
    {
        armed = false;
        Gate?.SetBool(Parameter, false);
    }

    protected IEnumerator OpenDoorTimer()
    {
        yield return new WaitForSeconds(OpeningDelay);
        if (armed)
        {
            Gate?.SetBool(Parameter, true);
        }
    }
}
