namespace VantaBus.Platform.Animation;

/// <summary>Runs the host's tweens once a frame.</summary>
public sealed class TweenRunner
{
    private readonly GameHost host;

    internal TweenRunner(GameHost host) => this.host = host;

    internal void Update() => _ = host;
}
