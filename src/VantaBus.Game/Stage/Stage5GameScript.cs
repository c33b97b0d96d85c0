/*
 * Binds the shared gate script to stage index 4 and keeps the run's stamps in statics, which its
 * separate gate components share.
 */
namespace VantaBus.Game.Stage;

/// <summary>The mission script of stage 5.</summary>
public sealed class Stage5GameScript : StageGameScript
{
    public static DateTime stage5StartTime;

    public static DateTime stage5EndTime;

    public static TimeSpan stage5TimeSpan;

    /// <summary>
    /// The inherited Start looks up the task title and details by this zero-based index.
    /// </summary>
    public override int StageIndex => 4;

    public override DateTime StartTime
    {
        get => stage5StartTime;
        set => stage5StartTime = value;
    }

    public override DateTime EndTime
    {
        get => stage5EndTime;
        set => stage5EndTime = value;
    }

    public override TimeSpan TimeSpan
    {
        get => stage5TimeSpan;
        set => stage5TimeSpan = value;
    }
}
