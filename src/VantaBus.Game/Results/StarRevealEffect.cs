using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Results;

/// <summary>Reveals the result stars one by one.</summary>
public sealed class StarRevealEffect : Component
{
    /// <summary>Number of stars to reveal, 1 to 3.</summary>
    public static int noOfStars;
}
