/*
 * Binds the shared gate script to stage index 7 and keeps the run's stamps in statics, which its
 * separate gate components share.
 */
namespace VantaBus.Game.Stage;

/// <summary>The mission script of stage 8.</summary>
public sealed class Stage8GameScript : StageGameScript
{
    public static DateTime stage8StartTime;

    public static DateTime stage8EndTime;

    public static TimeSpan stage8TimeSpan;

    /// <summary>
    /// One below the stage number; StageGameScript.Create must map the same index to this class.
    /// </summary>
    public override int StageIndex => 7;

    public override DateTime StartTime
    {
        get => stage8StartTime;
        set => stage8StartTime = value;
    }

    public override DateTime EndTime
    {
        get => stage8EndTime;
        set => stage8EndTime = value;
    }

    public override TimeSpan TimeSpan
    {
        get => stage8TimeSpan;
        set => stage8TimeSpan = value;
    }
}
