/*
 * Keeps run state in static fields, looks up stage texts and applies the render settings. The
 * mutable fields start at false or 0 with the process and hold the last value written, as no
 * method here resets them. Stage maps a zero-based index onto the one-based text fields, with
 * StageCount as the exclusive upper bound for that index. LoadStaticFrameRate is the only method
 * that reaches outside the class, copying the constants into the host's render settings.
 */
using VantaBus.Platform;

namespace VantaBus.Game.Profile;

/// <summary>
/// The process-wide run state that every scene shares, and the stage catalogue. Plain static data,
/// read and written directly; scene loads leave it alone.
/// </summary>
public static class CommonItems
{
    /// <summary>
    /// Takes effect only when LoadStaticFrameRate copies it to the host, as does ShadowDistance.
    /// </summary>
    public const int TargetFrameRate = 30;

    public const float ShadowDistance = 50f;

    /// <summary>
    /// Being static, this and the mutable fields below exist once per process, so code that needs a
    /// fresh value for a new run must assign it.
    /// </summary>
    public static bool stageTimerStarted;

    public static bool isShowingStars;

    public static int resetPointNo;

    public static int noofRewardAdsRequested;

    public static int noofWatchRewardAdsRequested;

    public static int crashCounter;

    public static int showMainMenuAdCount;

    public static int currentGameLevel;

    /// <summary>
    /// Field numbers run one ahead of stage indexes: stage1 is index 0, and stage5, "Duty 5", is
    /// index 4. Each name and details pair is joined only in the Stage switch, so a new pair stays
    /// out of reach until it has an arm there.
    /// </summary>
    public static readonly string stage1TaskName = "Duty 1";

    public static readonly string stage1TaskDetails = "Drive from Chittoor to Kalvanur.";

    public static readonly string stage2TaskName = "Duty 2";

    public static readonly string stage2TaskDetails = "Drive from Chittoor to Bengaluru.";

    public static readonly string stage3TaskName = "Duty 3";

    public static readonly string stage3TaskDetails = "Drive from Chittoor to Puducherry.";

    public static readonly string stage4TaskName = "Duty 4";

    public static readonly string stage4TaskDetails = "Drive from Chittoor to Amaravathi.";

    public static readonly string stage5TaskName = "Duty 5";

    public static readonly string stage5TaskDetails = "Drive from Chittoor to Hyderabad.";

    public static readonly string stage6TaskName = "Duty 6";

    public static readonly string stage6TaskDetails = "Drive from Chittoor to Kolkata.";

    public static readonly string stage7TaskName = "Duty 7";

    public static readonly string stage7TaskDetails = "Drive from Chittoor to Chennai.";

    public static readonly string stage8TaskName = "Duty 8";

    public static readonly string stage8TaskDetails = "Drive from Chittoor to Kochi.";

    public static readonly string stage9TaskName = "Duty 9";

    public static readonly string stage9TaskDetails = "Drive from Chittoor to Mumbai.";

    public static readonly string stage10TaskName = "Duty 10";

    public static readonly string stage10TaskDetails = "Drive from Chittoor to Delhi.";

    public static readonly string stage11TaskName = "Duty 11";

    public static readonly string stage11TaskDetails = "Drive from Chittoor to Ooty.";

    public static readonly string stage12TaskName = "Duty 12";

    public static readonly string stage12TaskDetails = "Drive from Chittoor to Ongole.";

    public static readonly string stage13TaskName = "Duty 13";

    public static readonly string stage13TaskDetails = "Drive from Chittoor to Vizag.";

    public static readonly string stage14TaskName = "Duty 14";

    public static readonly string stage14TaskDetails = "Drive from Chittoor to Guntur.";

    public static readonly string stage15TaskName = "Duty 15";

    public static readonly string stage15TaskDetails = "Drive from Chittoor to Warangal.";

    public static readonly string stage16TaskName = "Duty 16";

    public static readonly string stage16TaskDetails = "Drive from Chittoor to Siddipet.";

    public static readonly string stage17TaskName = "Duty 17";

    public static readonly string stage17TaskDetails = "Drive from Chittoor to Thrissur.";

    /// <summary>
    /// Written by hand, not counted from the fields. With 17 stages the valid indexes are 0 to 16,
    /// so Stage(16) gives "Duty 17" and Stage(17) throws, as does a negative index. A new stage
    /// means changing this number, the switch and its exception text together, along with
    /// LastStageSlot in SelectGameMenuScript, which holds the last index, 16.
    /// </summary>
    public static int StageCount => 17;

    /// <summary>Title and task text of the stage with this index (0 is "Duty 1"), read from the fields above.</summary>
    public static (string Name, string Details) Stage(int stageIndex) => stageIndex switch
    {
        0 => (stage1TaskName, stage1TaskDetails),
        1 => (stage2TaskName, stage2TaskDetails),
        2 => (stage3TaskName, stage3TaskDetails),
        3 => (stage4TaskName, stage4TaskDetails),
        4 => (stage5TaskName, stage5TaskDetails),
        5 => (stage6TaskName, stage6TaskDetails),
        6 => (stage7TaskName, stage7TaskDetails),
        7 => (stage8TaskName, stage8TaskDetails),
        8 => (stage9TaskName, stage9TaskDetails),
        9 => (stage10TaskName, stage10TaskDetails),
        10 => (stage11TaskName, stage11TaskDetails),
        11 => (stage12TaskName, stage12TaskDetails),
        12 => (stage13TaskName, stage13TaskDetails),
        13 => (stage14TaskName, stage14TaskDetails),
        14 => (stage15TaskName, stage15TaskDetails),
        15 => (stage16TaskName, stage16TaskDetails),
        16 => (stage17TaskName, stage17TaskDetails),
        _ => throw new ArgumentOutOfRangeException(nameof(stageIndex), stageIndex, "Stages run from index 0 to 16."),
    };

    /// <summary>Vertical sync off, 30 frames a second, shadows out to 50 units, in that order.</summary>
    public static void LoadStaticFrameRate(GameHost host)
    {
        // These three writes go to the host passed in, and nothing is remembered here, so a
        // repeated call simply sets the same values again.
        host.Render.VSyncCount = 0;
        host.Render.TargetFrameRate = TargetFrameRate;
        host.Render.ShadowDistance = ShadowDistance;
    }
}
