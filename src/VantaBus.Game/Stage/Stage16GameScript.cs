/*
 * Binds the shared gate script to stage index 15 and keeps the run's stamps in statics, which its
 * separate gate components share.
 */
namespace VantaBus.Game.Stage;

/// <summary>The mission script of stage 16.</summary>
public sealed class Stage16GameScript : StageGameScript
{
    public static DateTime stage16StartTime;

    public static DateTime stage16EndTime;

    public static TimeSpan stage16TimeSpan;

    /// <summary>
    /// One below the stage number; StageGameScript.Create must map the same index to this class.
    /// </summary>
    public override int StageIndex => 15;

    public override DateTime StartTime
    {
        get => stage16StartTime;
        set => stage16StartTime = value;
    }

    public override DateTime EndTime
    {
        get => stage16EndTime;
        set => stage16EndTime = value;
    }

    public override TimeSpan TimeSpan
    {
        get => stage16TimeSpan;
        set => stage16TimeSpan = value;
    }
}
