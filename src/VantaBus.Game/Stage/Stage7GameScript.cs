/*
 * Binds the shared gate script to stage index 6 and keeps the run's stamps in statics, which its
 * separate gate components share.
 */
namespace VantaBus.Game.Stage;

/// <summary>The mission script of stage 7.</summary>
public sealed class Stage7GameScript : StageGameScript
{
    /// <summary>
    /// Outlives the component: an earlier run's stamp stays until the entry gate writes again.
    /// </summary>
    public static DateTime stage7StartTime;

    public static DateTime stage7EndTime;

    public static TimeSpan stage7TimeSpan;

    public override int StageIndex => 6;

    public override DateTime StartTime
    {
        get => stage7StartTime;
        set => stage7StartTime = value;
    }

    public override DateTime EndTime
    {
        get => stage7EndTime;
        set => stage7EndTime = value;
    }

    public override TimeSpan TimeSpan
    {
        get => stage7TimeSpan;
        set => stage7TimeSpan = value;
    }
}
