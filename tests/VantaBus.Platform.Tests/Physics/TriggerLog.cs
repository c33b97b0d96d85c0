using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Tests.Physics;

/// <summary>Records the trigger events its object receives, and can act on an enter.</summary>
internal sealed class TriggerLog : Component
{
    public List<string> Entries { get; } = [];

    public Action<Collider>? OnEnter { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Entries.Add("enter " + other.Name);
        OnEnter?.Invoke(other);
    }

    protected internal override void OnTriggerExit(Collider other) => Entries.Add("exit " + other.Name);
}
