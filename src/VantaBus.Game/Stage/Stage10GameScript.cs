/*
 * Binds the shared gate script to stage index 9 and keeps the run's stamps in statics, which its
 * separate gate components share.
 */
namespace VantaBus.Game.Stage;

/// <summary>The mission script of stage 10.</summary>
public sealed class Stage10GameScript : StageGameScript
{
    /// <summary>
    /// Written when the entry gate opens, read when the exit gate computes the duration.
    /// </summary>
    public static DateTime stage10StartTime;

    public static DateTime stage10EndTime;

    public static TimeSpan stage10TimeSpan;

    public override int StageIndex => 9;

    public override DateTime StartTime
    {
        get => stage10StartTime;
        set => stage10StartTime = value;
    }

    public override DateTime EndTime
    {
        get => stage10EndTime;
        set => stage10EndTime = value;
    }

    public override TimeSpan TimeSpan
    {
        get => stage10TimeSpan;
        set => stage10TimeSpan = value;
    }
}
