/*
 * Binds the shared gate script to stage index 2 and keeps the run's stamps in statics, which its
 * separate gate components share.
 */
namespace VantaBus.Game.Stage;

/// <summary>The mission script of stage 3.</summary>
public sealed class Stage3GameScript : StageGameScript
{
    public static DateTime stage3StartTime;

    public static DateTime stage3EndTime;

    public static TimeSpan stage3TimeSpan;

    /// <summary>
    /// One below the stage number; StageGameScript.Create must map the same index to this class.
    /// </summary>
    public override int StageIndex => 2;

    public override DateTime StartTime
    {
        get => stage3StartTime;
        set => stage3StartTime = value;
    }

    public override DateTime EndTime
    {
        get => stage3EndTime;
        set => stage3EndTime = value;
    }

    public override TimeSpan TimeSpan
    {
        get => stage3TimeSpan;
        set => stage3TimeSpan = value;
    }
}
