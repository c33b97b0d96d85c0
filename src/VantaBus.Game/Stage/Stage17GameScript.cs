/*
 * Binds the shared gate script to stage index 16 and keeps the run's stamps in statics, which its
 * separate gate components share.
 */
namespace VantaBus.Game.Stage;

/// <summary>The mission script of stage 17.</summary>
public sealed class Stage17GameScript : StageGameScript
{
    public static DateTime stage17StartTime;

    public static DateTime stage17EndTime;

    public static TimeSpan stage17TimeSpan;

    /// <summary>
    /// The highest index StageGameScript.Create accepts; 17 and above throw there.
    /// </summary>
    public override int StageIndex => 16;

    public override DateTime StartTime
    {
        get => stage17StartTime;
        set => stage17StartTime = value;
    }

    public override DateTime EndTime
    {
        get => stage17EndTime;
        set => stage17EndTime = value;
    }

    public override TimeSpan TimeSpan
    {
        get => stage17TimeSpan;
        set => stage17TimeSpan = value;
    }
}
