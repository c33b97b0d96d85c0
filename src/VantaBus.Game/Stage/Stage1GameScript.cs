/*
 * Binds the shared gate script to stage index 0 and keeps the run's stamps in statics, which its
 * separate gate components share.
 */
namespace VantaBus.Game.Stage;

/// <summary>The mission script of stage 1.</summary>
public sealed class Stage1GameScript : StageGameScript
{
    public static DateTime stage1StartTime;

    public static DateTime stage1EndTime;

    public static TimeSpan stage1TimeSpan;

    /// <summary>
    /// Indexes start at zero, so stage 1 is 0 here and in StageGameScript.Create.
    /// </summary>
    public override int StageIndex => 0;

    public override DateTime StartTime
    {
        get => stage1StartTime;
        set => stage1StartTime = value;
    }

    public override DateTime EndTime
    {
        get => stage1EndTime;
        set => stage1EndTime = value;
    }

    public override TimeSpan TimeSpan
    {
        get => stage1TimeSpan;
        set => stage1TimeSpan = value;
    }
}
