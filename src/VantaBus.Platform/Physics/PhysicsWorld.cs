namespace VantaBus.Platform.Physics;

/// <summary>The colliders and bodies of a host, stepped once per fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly GameHost host;

    internal PhysicsWorld(GameHost host) => this.host = host;

    internal void Step(float seconds)
    {
        _ = host;
        _ = seconds;
    }
}
