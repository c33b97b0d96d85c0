/*
 * Binds the shared gate script to stage index 1 and keeps the run's stamps in statics, which its
 * separate gate components share.
 */
namespace VantaBus.Game.Stage;

/// <summary>The mission script of stage 2.</summary>
public sealed class Stage2GameScript : StageGameScript
{
    /// <summary>
    /// Written when the entry gate opens, read when the exit gate computes the duration.
    /// </summary>
    public static DateTime stage2StartTime;

    public static DateTime stage2EndTime;

    public static TimeSpan stage2TimeSpan;

    public override int StageIndex => 1;

    public override DateTime StartTime
    {
        get => stage2StartTime;
        set => stage2StartTime = value;
    }

    public override DateTime EndTime
    {
        get => stage2EndTime;
        set => stage2EndTime = value;
    }

    public override TimeSpan TimeSpan
    {
        get => stage2TimeSpan;
        set => stage2TimeSpan = value;
    }
}
