using System.Globalization;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Stage;

/// <summary>Counts whatever leaves its trigger, for the life of the process.</summary>
public sealed class BusCrashCounter : Component
{
    /// <summary>Objects that have left this counter's trigger since the process started; never reset.</summary>
    public static int crashCounter;

    public Text? crashCounterTxt;

    protected override void OnTriggerExit(Collider other)
    {
        crashCounter++;
        if (crashCounterTxt is not null)
        {
            crashCounterTxt.Content = "Crashes : " + crashCounter.ToString(CultureInfo.InvariantCulture);
        }
    }
}
