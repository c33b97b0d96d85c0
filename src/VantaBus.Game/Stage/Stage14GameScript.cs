/*
 * Binds the shared gate script to stage index 13 and keeps the run's stamps in statics, which its
 * separate gate components share.
 */
namespace VantaBus.Game.Stage;

/// <summary>The mission script of stage 14.</summary>
public sealed class Stage14GameScript : StageGameScript
{
    public static DateTime stage14StartTime;

    public static DateTime stage14EndTime;

    /// <summary>
    /// End minus start, both cut to whole seconds, so it holds no fraction.
    /// </summary>
    public static TimeSpan stage14TimeSpan;

    public override int StageIndex => 13;

    public override DateTime StartTime
    {
        get => stage14StartTime;
        set => stage14StartTime = value;
    }

    public override DateTime EndTime
    {
        get => stage14EndTime;
        set => stage14EndTime = value;
    }

    public override TimeSpan TimeSpan
    {
        get => stage14TimeSpan;
        set => stage14TimeSpan = value;
    }
}
