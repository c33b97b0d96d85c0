using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Tests.World.Stage;

/// <summary>Records who drives into its object's trigger, and when.</summary>
internal sealed class TriggerWatch : Component
{
    public List<(string Name, double Time)> Entered { get; } = [];

    public bool Saw(string name) => Entered.Exists(e => e.Name == name);

    protected override void OnTriggerEnter(Collider other) => Entered.Add((other.GameObject.Name, Host.Time.Time));
}
