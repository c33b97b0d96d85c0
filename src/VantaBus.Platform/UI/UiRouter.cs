namespace VantaBus.Platform.UI;

/// <summary>Routes pointer input to the topmost interactable widget.</summary>
public sealed class UiRouter
{
    private readonly GameHost host;

    internal UiRouter(GameHost host) => this.host = host;

    internal void DispatchPending() => _ = host;
}
