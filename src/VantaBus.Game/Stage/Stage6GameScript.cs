/*
 * Binds the shared gate script to stage index 5 and keeps the run's stamps in statics, which its
 * separate gate components share.
 */
namespace VantaBus.Game.Stage;

/// <summary>The mission script of stage 6.</summary>
public sealed class Stage6GameScript : StageGameScript
{
    public static DateTime stage6StartTime;

    public static DateTime stage6EndTime;

    /// <summary>
    /// End minus start, both cut to whole seconds, so it holds no fraction.
    /// </summary>
    public static TimeSpan stage6TimeSpan;

    public override int StageIndex => 5;

    public override DateTime StartTime
    {
        get => stage6StartTime;
        set => stage6StartTime = value;
    }

    public override DateTime EndTime
    {
        get => stage6EndTime;
        set => stage6EndTime = value;
    }

    public override TimeSpan TimeSpan
    {
        get => stage6TimeSpan;
        set => stage6TimeSpan = value;
    }
}
