/*
 * Binds the shared gate script to stage index 8 and keeps the run's stamps in statics, which its
 * separate gate components share.
 */
namespace VantaBus.Game.Stage;

/// <summary>The mission script of stage 9.</summary>
public sealed class Stage9GameScript : StageGameScript
{
    public static DateTime stage9StartTime;

    /// <summary>
    /// Stamped one second after the bus enters the exit gate, just before the duration is computed.
    /// </summary>
    public static DateTime stage9EndTime;

    public static TimeSpan stage9TimeSpan;

    public override int StageIndex => 8;

    public override DateTime StartTime
    {
        get => stage9StartTime;
        set => stage9StartTime = value;
    }

    public override DateTime EndTime
    {
        get => stage9EndTime;
        set => stage9EndTime = value;
    }

    public override TimeSpan TimeSpan
    {
        get => stage9TimeSpan;
        set => stage9TimeSpan = value;
    }
}
