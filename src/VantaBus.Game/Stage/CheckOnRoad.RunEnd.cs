/*
 * Ends a run and, after a rewarded video, brings it back. Failure goes through ShowGameOverPanel
 * and success through ShowRatingStatusMsg; both set isGameOver, which halts the off-road rule, and
 * stop the stage timer. A continue starts in ShowRewardAds, which destroys the old bus;
 * CompleteMethod then raises loadBusAfterReward, and LateUpdate sees that flag, restores the run's
 * state and spawns a bus at the current reset point.
 */
using System.Collections;
using VantaBus.Game.Menus;
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Routines;
using VantaBus.Platform.Services;

namespace VantaBus.Game.Stage;

public sealed partial class CheckOnRoad
{
    public const string CurveCrashMessage = "Bus crashed on Curve Road !";
    public const string OffRoadMessage = "Always drive the Bus on Road !";
    public const string NoAdsMessage = "No Ads available to Continue !";
    public const string SkippedAdMessage = "Don't skip the Ads to Continue !";
    public const string ShareSubject = "VANTA Bus Driver Game now Avaliable on Playstore and Appstore";
    public const string ShareText = "Drive Meruvela VANTA Bus between Kalvanur to Other Cities and enjoy the Experience. Thank You !";

    /// <summary>Seconds a continue grants when it follows a time-out, so the continued run is playable.</summary>
    public const float TimeAfterTimedOutContinue = 90f;

    public const float GameOverBrake = 50f;

    /// <summary>
    /// Built on the first share and reused afterwards, together with the log it captured then.
    /// </summary>
    private Action<ShareResult>? shareFinished;

    public void ShowGameOverPanel()
    {
        // The first ending wins: a repeated call, or one after the finish routine has set
        // isGameOver, leaves the panels and message as they are.
        if (isGameOver)
        {
            return;
        }

        StaticValuesReset();
        TaskPanelUI?.SetActive(false);
        isGameOver = true;
        OffroadCrashesObject?.SetActive(false);
        SetText(offRoadCounterTxt, string.Empty);
        // The message depends on the bus's tilt at this moment, so the bus must still exist here;
        // ShowRewardAds destroys it later.
        SetText(GameOverMsgTxt, IsPitchedOnCurve() ? CurveCrashMessage : OffRoadMessage);
        GameOverPanel?.SetActive(true);
        RatingStarsPanel?.SetActive(false);
        TicketsTotalPanel?.SetActive(false);
        ControlsPanel?.SetActive(false);
        if (busControl is not null)
        {
            busControl.BrakeInput = GameOverBrake;
        }
    }

    public void OkGameOverButtonClick()
    {
        // The destination is stored before the load, so it is in place when the loading screen
        // starts.
        Host.Services.Profile.SetString(ProfileKeys.Level, DestinationCodes.StageSelection);
        Host.Scenes.Load(SceneNames.LoadingScreen);
    }

    public void ShowRewardAds()
    {
        // The static references to this bus remain after it is destroyed, which is why the camera,
        // speedometer and minimap test IsAlive before using it.
        busLoaded?.Destroy();
        // Counts 0, 1 and 2 still request a video; from 3 on the player only gets the message.
        if (CommonItems.noofRewardAdsRequested > 2)
        {
            SetText(GameOverMsgTxt, NoAdsMessage);
            Host.Services.Log.Log("No Ads");
            return;
        }

        Host.Services.Adverts.ShowRewardedVideo(result => CompleteMethod(result.Completed, result.Advertiser));
        Host.Services.Log.Log("Rewarded Ads");
    }

    /// <summary>Only records the outcome: the bus is spawned by the next late update, never from here.</summary>
    public void CompleteMethod(bool completed, string advertiser)
    {
        // Skipped videos count too, so any three outcomes use up the allowance that ShowRewardAds
        // checks.
        CommonItems.noofRewardAdsRequested++;
        if (completed)
        {
            loadBusAfterReward = true;
            return;
        }

        loadBusAfterReward = false;
        SetText(GameOverMsgTxt, SkippedAdMessage);
    }

    public void ShareApp()
    {
        var log = Host.Services.Log;
        shareFinished ??= result => log.Log("Share Game: " + (result.Shared ? "Shared" : "NotShared") + ", selected app: " + result.Target);
        Host.Services.Share.Share(ShareSubject, ShareText, WebAddresses.DeveloperStorePage, shareFinished);
    }

    /// <summary>
    /// The run is still open during the wait: isGameOver is set only afterwards, while
    /// CommonItems.isShowingStars, raised by the caller, already holds the time limit.
    /// </summary>
    public IEnumerator ShowRatingStatusMsg(float timeInSecs)
    {
        yield return new WaitForSeconds(timeInSecs);
        isGameOver = true;
        StaticValuesReset();
        RatingStarsPanel?.SetActive(true);
        TicketsTotalPanel?.SetActive(true);
        OffroadCrashesObject?.SetActive(false);
        TaskPanelUI?.SetActive(false);
        GameOverPanel?.SetActive(false);
        ControlsPanel?.SetActive(false);
        ResumePanel?.SetActive(false);
        GameQuitPanel?.SetActive(false);
    }

    /// <summary>
    /// Takes the bus out of the physics simulation for 0.3 seconds by making its body kinematic,
    /// then hands it back. The wait is in real time, so it also elapses while TimeScale is 0.
    /// </summary>
    public IEnumerator ResetBusDrag()
    {
        var body = busLoaded?.GetComponent<Rigidbody>();
        if (body is null)
        {
            yield break;
        }

        body.IsKinematic = true;
        yield return new WaitForRealSeconds(0.3f);
        body.IsKinematic = false;
    }

    /// <summary>
    /// Carries out a granted continue. The off-road countdown starts afresh, but offRoadCounter and
    /// the crash count are left alone, so the continued run adds to its earlier totals.
    /// </summary>
    protected override void LateUpdate()
    {
        if (!loadBusAfterReward)
        {
            return;
        }

        // Cleared first, so one reward spawns one bus.
        loadBusAfterReward = false;
        isGameOver = false;
        ControlsPanel?.SetActive(true);
        GameOverPanel?.SetActive(false);
        CommonItems.stageTimerStarted = true;
        isOffRoad = false;
        intervaltime = 1f;
        showGameOvertime = 30f;
        isFinalSoundPlayed = false;
        OffroadCrashesObject?.SetActive(true);
        RatingStarsPanel?.SetActive(false);
        TicketsTotalPanel?.SetActive(false);
        // The old bus's last ground is still published until the new bus's probe runs, and it is off-road
        // ground: left standing, the next fixed step would count a fresh excursion for a bus on the road.
        CheckBusOnRoad.groundName = string.Empty;
        if (resetPoints.Length > 0)
        {
            var index = CommonItems.resetPointNo;
            // The unsigned comparison rejects negative and too large indexes in one test: with 4
            // points, 3 is used as it is, while -1 and 4 fall back to point 0.
            SpawnBus(resetPoints[(uint)index < (uint)resetPoints.Length ? index : 0]);
        }

        // A run that ended off the road keeps the time it had left; only a timed-out one is given
        // more.
        if (stageTimeLimit is { TimedOut: true })
        {
            stageTimeLimit.Extend(TimeAfterTimedOutContinue);
        }
    }

    private bool IsPitchedOnCurve()
    {
        if (busLoaded is null || !busLoaded.IsAlive)
        {
            return false;
        }

        var pitch = busLoaded.Transform.EulerAngles.X;
        // Folds the angle into a signed tilt around level: 345 becomes -15 and counts as pitched,
        // while 355 becomes -5 and does not.
        var signed = pitch > 180f ? pitch - 360f : pitch;

        // A bus set at exactly 10 degrees comes back from the quaternion a hair off; a thousandth of a degree is plenty.
        signed = MathF.Round(signed, 3);
        return signed > 10f || signed < -10f;
    }
}
