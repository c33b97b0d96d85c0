/*
 * Binds the shared gate script to stage index 14 and keeps the run's stamps in statics, which its
 * separate gate components share.
 */
namespace VantaBus.Game.Stage;

/// <summary>The mission script of stage 15.</summary>
public sealed class Stage15GameScript : StageGameScript
{
    /// <summary>
    /// Outlives the component: an earlier run's stamp stays until the entry gate writes again.
    /// </summary>
    public static DateTime stage15StartTime;

    public static DateTime stage15EndTime;

    public static TimeSpan stage15TimeSpan;

    public override int StageIndex => 14;

    public override DateTime StartTime
    {
        get => stage15StartTime;
        set => stage15StartTime = value;
    }

    public override DateTime EndTime
    {
        get => stage15EndTime;
        set => stage15EndTime = value;
    }

    public override TimeSpan TimeSpan
    {
        get => stage15TimeSpan;
        set => stage15TimeSpan = value;
    }
}
