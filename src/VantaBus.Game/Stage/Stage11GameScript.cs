/*
 * Binds the shared gate script to stage index 10 and keeps the run's stamps in statics, which its
 * separate gate components share.
 */
namespace VantaBus.Game.Stage;

/// <summary>The mission script of stage 11.</summary>
public sealed class Stage11GameScript : StageGameScript
{
    public static DateTime stage11StartTime;

    public static DateTime stage11EndTime;

    public static TimeSpan stage11TimeSpan;

    /// <summary>
    /// One below the stage number; StageGameScript.Create must map the same index to this class.
    /// </summary>
    public override int StageIndex => 10;

    public override DateTime StartTime
    {
        get => stage11StartTime;
        set => stage11StartTime = value;
    }

    public override DateTime EndTime
    {
        get => stage11EndTime;
        set => stage11EndTime = value;
    }

    public override TimeSpan TimeSpan
    {
        get => stage11TimeSpan;
        set => stage11TimeSpan = value;
    }
}
