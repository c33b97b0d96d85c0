using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Stage;

/// <summary>Counts what leaves a crash trigger.</summary>
public sealed class BusCrashCounter : Component
{
    /// <summary>Objects that have left this counter's trigger since the process started; never reset.</summary>
    public static int crashCounter;
}
