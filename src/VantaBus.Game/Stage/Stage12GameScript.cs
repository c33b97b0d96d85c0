/*
 * Binds the shared gate script to stage index 11 and keeps the run's stamps in statics, which its
 * separate gate components share.
 */
namespace VantaBus.Game.Stage;

/// <summary>The mission script of stage 12.</summary>
public sealed class Stage12GameScript : StageGameScript
{
    /// <summary>
    /// Static, so the exit gate's instance can subtract the stamp the entry gate's instance wrote.
    /// </summary>
    public static DateTime stage12StartTime;

    public static DateTime stage12EndTime;

    public static TimeSpan stage12TimeSpan;

    public override int StageIndex => 11;

    public override DateTime StartTime
    {
        get => stage12StartTime;
        set => stage12StartTime = value;
    }

    public override DateTime EndTime
    {
        get => stage12EndTime;
        set => stage12EndTime = value;
    }

    public override TimeSpan TimeSpan
    {
        get => stage12TimeSpan;
        set => stage12TimeSpan = value;
    }
}
