using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Results;

/// <summary>The laddu wallet.</summary>
public sealed class LaddusManager : Component
{
    /// <summary>Laddus credited by the current result screen, or the balance last stored by the wallet.</summary>
    public static int laddusCount;
}
