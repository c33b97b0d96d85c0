/*
 * Binds the shared gate script to stage index 3 and keeps the run's stamps in statics, which its
 * separate gate components share.
 */
namespace VantaBus.Game.Stage;

/// <summary>The mission script of stage 4.</summary>
public sealed class Stage4GameScript : StageGameScript
{
    /// <summary>
    /// Static, so the exit gate's instance can subtract the stamp the entry gate's instance wrote.
    /// </summary>
    public static DateTime stage4StartTime;

    public static DateTime stage4EndTime;

    public static TimeSpan stage4TimeSpan;

    public override int StageIndex => 3;

    public override DateTime StartTime
    {
        get => stage4StartTime;
        set => stage4StartTime = value;
    }

    public override DateTime EndTime
    {
        get => stage4EndTime;
        set => stage4EndTime = value;
    }

    public override TimeSpan TimeSpan
    {
        get => stage4TimeSpan;
        set => stage4TimeSpan = value;
    }
}
