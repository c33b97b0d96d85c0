/*
 * Binds the shared gate script to stage index 12 and keeps the run's stamps in statics, which its
 * separate gate components share.
 */
namespace VantaBus.Game.Stage;

/// <summary>The mission script of stage 13.</summary>
public sealed class Stage13GameScript : StageGameScript
{
    public static DateTime stage13StartTime;

    public static DateTime stage13EndTime;

    public static TimeSpan stage13TimeSpan;

    /// <summary>
    /// The inherited Start looks up the task title and details by this zero-based index.
    /// </summary>
    public override int StageIndex => 12;

    public override DateTime StartTime
    {
        get => stage13StartTime;
        set => stage13StartTime = value;
    }

    public override DateTime EndTime
    {
        get => stage13EndTime;
        set => stage13EndTime = value;
    }

    public override TimeSpan TimeSpan
    {
        get => stage13TimeSpan;
        set => stage13TimeSpan = value;
    }
}
