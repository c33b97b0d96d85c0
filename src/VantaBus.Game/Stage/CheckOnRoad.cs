/*
 * Start reads the player's choices from the profile, clears the static state left by an earlier
 * run and spawns the bus; Update turns the pause input into ShowResumePanel. Pausing sets the time
 * scale and the listener volume to 0, and each way out must undo both: CountDownTimer when play
 * resumes, RestartYesClick and YesClicked when the scene is left. SpawnBus serves both the start
 * and a later continue, and publishes the new bus to the camera and the minimap.
 */
using System.Collections;
using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Routines;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Stage;

/// <summary>
/// The controller of one stage run: it spawns the chosen bus, owns the run's panels (pause, resume
/// countdown, restart and quit, game over, continue after a video) and ends the run as a failure or a
/// success. The off-road rule and the end of a run live in the other parts of this class.
/// </summary>
public sealed partial class CheckOnRoad : Component
{
    /// <summary>The run has ended: game over or finish.</summary>
    public static bool isGameOver;

    /// <summary>Times the bus left the road in this run.</summary>
    public static int offRoadCounter;

    /// <summary>
    /// True from the first off-road step until neutral, finish or road ground is found; it makes
    /// one excursion count once, however many steps it lasts.
    /// </summary>
    public bool isOffRoad;

    public Text? offRoadCounterTxt;

    public ObjectTemplate[] busesPrefabs = [];

    public GameObject? RatingStarsPanel;

    public GameObject? TicketsTotalPanel;

    public GameObject? GameOverPanel;

    public Text? GameOverMsgTxt;

    public GameObject? TaskPanelUI;

    public GameObject? ControlsPanel;

    public GameObject? ResumePanel;

    public GameObject? ResumeExitPanel;

    public GameObject? GameQuitPanel;

    public GameObject? CountdownTxt;

    /// <summary>
    /// Time left until the next tick of the off-road countdown; it carries over between excursions.
    /// </summary>
    public float intervaltime = 1f;

    /// <summary>
    /// Number the off-road warning shows next. It drops by 1 per tick, and a value below 0 ends the
    /// run.
    /// </summary>
    public float showGameOvertime = 30f;

    public GameObject? OffroadCounterObject;

    public Text? StageOffRoadCounterTxt;

    public GameObject? OffroadCrashesObject;

    public AudioSource? finalsound;

    public AudioSource? resumecountDownSound;

    public AudioSource? resumecountDownFinalSound;

    public bool isFinalSoundPlayed;

    public CarController? busControl;

    /// <summary>
    /// Holds from the click that resumes play until the "GO !" step is over; ShowResumePanel
    /// refuses to pause meanwhile.
    /// </summary>
    public bool countdownTimerRunning;

    public AudioSource? playHornSound;

    public GameObject[] resetPoints = [];

    /// <summary>
    /// Null when busesPrefabs is empty, in which case SpawnBus does nothing.
    /// </summary>
    public ObjectTemplate? currentSelectedBus;

    public GameObject? pointtoLoadBus;

    /// <summary>
    /// Hand-over from the video's callback to LateUpdate, which spawns the bus and clears it.
    /// </summary>
    public bool loadBusAfterReward;

    public GameObject? busLoaded;

    public GameObject? miniMapUI;

    /// <summary>The stage's time limit, given more time when a continue follows a time-out.</summary>
    public CompleteStagePanelUI? stageTimeLimit;

    /// <summary>The horn button's horn; the horn key belongs to the bus's car controller, so one press sounds once.</summary>
    public void PlaySoundHorn() => playHornSound?.Play();

    public void MuteAllSound() => Host.Audio.ListenerVolume = 0f;

    public void UnMuteAllSound() => Host.Audio.ListenerVolume = 1f;

    /// <summary>
    /// Start leaves the controls hidden, so they first appear when the welcome panel is confirmed.
    /// </summary>
    public void OkWelcomeButtonClick() => ControlsPanel?.SetActive(true);

    public void ShowResumePanel()
    {
        // A pause during the countdown would be undone by the running CountDownTimer, which sets
        // the time scale back to 1 at its end.
        if (countdownTimerRunning)
        {
            return;
        }

        Host.Audio.ListenerVolume = 0f;
        Time.TimeScale = 0f;
        ControlsPanel?.SetActive(false);
        ResumePanel?.SetActive(true);
    }

    /// <summary>
    /// Only swaps the panels; the game stays frozen until CountDownTimer finishes.
    /// </summary>
    public void ResumeButtonClick()
    {
        countdownTimerRunning = true;
        CountdownTxt?.SetActive(true);
        ControlsPanel?.SetActive(true);
        ResumePanel?.SetActive(false);
        StartRoutine(CountDownTimer());
    }

    public void ShowRestartExitPanel() => ResumeExitPanel?.SetActive(true);

    public void RestartYesClick()
    {
        StaticValuesReset();
        // This path skips CountDownTimer, so the time scale and the volume changed by the pause
        // are put back here before the scene changes.
        Time.TimeScale = 1f;
        SoundSetting.Apply(Host);
        // A level outside this range leaves the stored destination untouched.
        if (CommonItems.currentGameLevel is >= 0 and <= 22)
        {
            Host.Services.Profile.SetString(ProfileKeys.Level, DestinationCodes.ForStage(CommonItems.currentGameLevel));
        }

        Host.Scenes.Load(SceneNames.LoadingScreen);
    }

    /// <summary>
    /// Closes the restart and the quit question alike, because NoClicked uses it too, and resumes
    /// through the same countdown as ResumeButtonClick.
    /// </summary>
    public void RestartNoClick()
    {
        countdownTimerRunning = true;
        CountdownTxt?.SetActive(true);
        ControlsPanel?.SetActive(true);
        ResumePanel?.SetActive(false);
        ResumeExitPanel?.SetActive(false);
        GameQuitPanel?.SetActive(false);
        StartRoutine(CountDownTimer());
    }

    public void ShowExitGameMenu() => GameQuitPanel?.SetActive(true);

    /// <summary>
    /// Leaves the run like RestartYesClick, but stores the stage selection as the destination
    /// instead of the current stage.
    /// </summary>
    public void YesClicked()
    {
        StaticValuesReset();
        Time.TimeScale = 1f;
        SoundSetting.Apply(Host);
        ControlsPanel?.SetActive(false);
        Host.Services.Profile.SetString(ProfileKeys.Level, DestinationCodes.StageSelection);
        Host.Scenes.Load(SceneNames.LoadingScreen);
    }

    public void NoClicked() => RestartNoClick();

    /// <summary>
    /// Clears just the stage timer flag, despite its broad name. With it off, crashes and
    /// excursions are not counted and the off-road countdown stands still.
    /// </summary>
    public void StaticValuesReset() => CommonItems.stageTimerStarted = false;

    protected override void Start()
    {
        SoundSetting.Apply(Host);
        miniMapUI?.SetActive(Host.Services.Profile.GetInt(ProfileKeys.MiniMapStatus) == 1);
        // Static fields outlive the scene, so the values of the previous run have to be cleared by
        // hand here and below.
        CheckBusOnRoad.groundName = string.Empty;
        CommonItems.crashCounter = 0;
        loadBusAfterReward = false;
        var selected = Host.Services.Profile.GetInt(ProfileKeys.SelectedBus);
        // A stored choice that names no template falls back to the first: with 5 templates, 4 is
        // kept, while 5 and -1 give 0. It must be settled before SpawnBus, which reads it.
        currentSelectedBus = busesPrefabs.Length == 0 ? null : busesPrefabs[(uint)selected < (uint)busesPrefabs.Length ? selected : 0];
        if (pointtoLoadBus is not null)
        {
            SpawnBus(pointtoLoadBus);
        }

        // Until another reset point is recorded, a continue uses the first one.
        CommonItems.resetPointNo = 0;
        CommonItems.isShowingStars = false;
        // A stored stage index that names no stage reads as the first, so a restart always has a stage to open.
        var level = Host.Services.Profile.GetInt(ProfileKeys.GameLevel);
        CommonItems.currentGameLevel = (uint)level < (uint)CommonItems.StageCount ? level : 0;
        CommonItems.LoadStaticFrameRate(Host);
        // Left true by the previous run, this would make FixedUpdate return at once and block
        // ShowGameOverPanel.
        isGameOver = false;
        SetText(offRoadCounterTxt, string.Empty);
        offRoadCounter = 0;
        SetText(StageOffRoadCounterTxt, "0");
        TaskPanelUI?.SetActive(true);
        GameOverPanel?.SetActive(false);
        RatingStarsPanel?.SetActive(false);
        TicketsTotalPanel?.SetActive(false);
        ControlsPanel?.SetActive(false);
        ResumePanel?.SetActive(false);
        CountdownTxt?.SetActive(false);
        ResumeExitPanel?.SetActive(false);
        GameQuitPanel?.SetActive(false);
    }

    protected override void Update()
    {
        if (Host.Driving.PausePressed)
        {
            ShowResumePanel();
        }
    }

    /// <summary>
    /// Waits in real seconds because the time scale is 0 while it runs. It takes five in all: one
    /// blank, three for the numbers and one for "GO !".
    /// </summary>
    private IEnumerator CountDownTimer()
    {
        // The pause muted the listener, so the sound setting is applied before the countdown
        // sounds play.
        SoundSetting.Apply(Host);
        var display = CountdownTxt?.GetComponent<Text>();
        SetText(display, string.Empty);
        yield return new WaitForRealSeconds(1f);
        foreach (var step in CountdownSteps)
        {
            SetText(display, step);
            resumecountDownSound?.Play();
            yield return new WaitForRealSeconds(1f);
        }

        SetText(display, "GO !");
        resumecountDownFinalSound?.Play();
        yield return new WaitForRealSeconds(1f);
        CountdownTxt?.SetActive(false);
        countdownTimerRunning = false;
        // Game time restarts only now, as the pause guard is lifted.
        Time.TimeScale = 1f;
    }

    private static readonly string[] CountdownSteps = ["3", "2", "1"];

    /// <summary>
    /// Places the chosen bus at the point's position and rotation. It does not remove an earlier
    /// bus; on a continue, ShowRewardAds has already done that.
    /// </summary>
    private void SpawnBus(GameObject point)
    {
        if (currentSelectedBus is null)
        {
            return;
        }

        busLoaded = currentSelectedBus.Instantiate(GameObject.Scene, point.Transform.Position, point.Transform.Rotation);
        MiniMapView.busLoadedMiniMap = busLoaded;
        BusFollowCamera.busCamLoaded = busLoaded;
        // Refreshed with every spawn, so that ShowGameOverPanel brakes the current bus and not a
        // destroyed one.
        busControl = busLoaded.GetComponent<CarController>();
    }

    /// <summary>
    /// Accepts null because the text fields are optional; the rest of the caller's step still runs.
    /// </summary>
    private static void SetText(Text? text, string content)
    {
        if (text is not null)
        {
            text.Content = content;
        }
    }
}
