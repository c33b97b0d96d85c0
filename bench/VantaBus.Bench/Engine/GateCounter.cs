using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Bench.Engine;

/// <summary>Counts the gates a vehicle passes, so trigger events have a receiver as they would in a stage.</summary>
internal sealed class GateCounter : Component
{
    public int Entered { get; private set; }

    public int Left { get; private set; }

    protected override void OnTriggerEnter(Collider other) => Entered++;

    protected override void OnTriggerExit(Collider other) => Left++;
}
