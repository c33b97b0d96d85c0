/*
 * Assigns start values to the static fields of the stage, traffic, results and profile code: zero
 * for counters, false for flags, null for object references and default for time stamps. Test
 * constructors call it before they open a scene, because static values carry over from one test to
 * the next within a process. It touches neither the profile store nor a host, which each test
 * creates for itself.
 */
using VantaBus.Game.Results;
using VantaBus.Game.Stage;
using VantaBus.Game.Traffic;

namespace VantaBus.Game.Profile;

/// <summary>
/// Puts every process-wide value of the game back to what it is when the process starts, so each test
/// starts clean. The game never calls it, so it lives with the tests; the desktop tests and the bench
/// compile this same file. RunStateResetTests fails when a static field is missing here.
/// </summary>
internal static class RunStateReset
{
    /// <summary>
    /// The state is shared by the whole process, so a call made while another test is running
    /// changes that test's values too. A new static field in the game needs a line here with the
    /// value its declaration gives it.
    /// </summary>
    public static void ToProcessStart()
    {
        CommonItems.stageTimerStarted = false;
        CommonItems.isShowingStars = false;
        CommonItems.resetPointNo = 0;
        CommonItems.noofRewardAdsRequested = 0;
        CommonItems.noofWatchRewardAdsRequested = 0;
        CommonItems.crashCounter = 0;
        CommonItems.showMainMenuAdCount = 0;
        CommonItems.currentGameLevel = 0;
        CheckOnRoad.isGameOver = false;
        CheckOnRoad.offRoadCounter = 0;
        // Empty rather than null: CommonItemsTests compares it with string.Empty, and null would
        // not be equal.
        CheckBusOnRoad.groundName = string.Empty;
        BusCrashCounter.crashCounter = 0;
        // Left over, these two totals would carry the count of cars from one test into the next.
        LoadTrafficTrigger.totalUpCarsLoaded = 0;
        LoadFullTrafficTrigger.totalFullCarsLoaded = 0;
        BusWheelRotation.rotateBusWheels = false;
        LaddusManager.laddusCount = 0;
        StarRevealEffect.noOfStars = 0;
        // These four references are only dropped; the objects they point to are not destroyed.
        // Without this, a test could reach a panel, manager, camera or map view that belongs to
        // the scene of an earlier test.
        StarsMsgPanel.current = null;
        RewardAdsManager.instance = null;
        BusFollowCamera.busCamLoaded = null;
        MiniMapView.busLoadedMiniMap = null;
        // Each stage class has its own static start, end and span, so resetting one stage leaves
        // the others as they were and all three lines are needed for each class. The default span
        // equals TimeSpan.Zero. A span of 42 s left on stage 3, for example, would stay there
        // until its own line below runs.
        Stage1GameScript.stage1StartTime = default;
        Stage1GameScript.stage1EndTime = default;
        Stage1GameScript.stage1TimeSpan = default;
        Stage2GameScript.stage2StartTime = default;
        Stage2GameScript.stage2EndTime = default;
        Stage2GameScript.stage2TimeSpan = default;
        Stage3GameScript.stage3StartTime = default;
        Stage3GameScript.stage3EndTime = default;
        Stage3GameScript.stage3TimeSpan = default;
        Stage4GameScript.stage4StartTime = default;
        Stage4GameScript.stage4EndTime = default;
        Stage4GameScript.stage4TimeSpan = default;
        Stage5GameScript.stage5StartTime = default;
        Stage5GameScript.stage5EndTime = default;
        Stage5GameScript.stage5TimeSpan = default;
        Stage6GameScript.stage6StartTime = default;
        Stage6GameScript.stage6EndTime = default;
        Stage6GameScript.stage6TimeSpan = default;
        Stage7GameScript.stage7StartTime = default;
        Stage7GameScript.stage7EndTime = default;
        Stage7GameScript.stage7TimeSpan = default;
        Stage8GameScript.stage8StartTime = default;
        Stage8GameScript.stage8EndTime = default;
        Stage8GameScript.stage8TimeSpan = default;
        Stage9GameScript.stage9StartTime = default;
        Stage9GameScript.stage9EndTime = default;
        Stage9GameScript.stage9TimeSpan = default;
        Stage10GameScript.stage10StartTime = default;
        Stage10GameScript.stage10EndTime = default;
        Stage10GameScript.stage10TimeSpan = default;
        Stage11GameScript.stage11StartTime = default;
        Stage11GameScript.stage11EndTime = default;
        Stage11GameScript.stage11TimeSpan = default;
        Stage12GameScript.stage12StartTime = default;
        Stage12GameScript.stage12EndTime = default;
        Stage12GameScript.stage12TimeSpan = default;
        Stage13GameScript.stage13StartTime = default;
        Stage13GameScript.stage13EndTime = default;
        Stage13GameScript.stage13TimeSpan = default;
        Stage14GameScript.stage14StartTime = default;
        Stage14GameScript.stage14EndTime = default;
        Stage14GameScript.stage14TimeSpan = default;
        Stage15GameScript.stage15StartTime = default;
        Stage15GameScript.stage15EndTime = default;
        Stage15GameScript.stage15TimeSpan = default;
        Stage16GameScript.stage16StartTime = default;
        Stage16GameScript.stage16EndTime = default;
        Stage16GameScript.stage16TimeSpan = default;
        // The last of the seventeen stages, which StageGameScript.Create reaches with index 16. A
        // further stage class would need its own three lines after these.
        Stage17GameScript.stage17StartTime = default;
        Stage17GameScript.stage17EndTime = default;
        Stage17GameScript.stage17TimeSpan = default;
    }
}
