using System.Collections;
using VantaBus.Game.Profile;
using VantaBus.Platform.Animation;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Routines;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Stage;

/// <summary>
/// The mission script shared by all seventeen stages, on the trigger of a timed gate: it holds the bus
/// at the gate, stamps the timed run and starts or stops the stage timer. Each stage's class only says
/// which stage it is and where its time stamps live.
/// </summary>
public abstract class StageGameScript : Component
{
    public const string OpenParameter = "GateOpen";
    public const string WaitMessage = "Please Wait for Gate to Open !";
    public const string ProceedMessage = "You can Proceed Now !";
    public const string DestinationMessage = "You have reached Destination !";
    public const string TimeOutMessage = "You didn't reach with in Time !";

    public static readonly Color WaitColor = new(1f, 0f, 0f, 1f);
    public static readonly Color ProceedColor = new(26f / 255f, 137f / 255f, 3f / 255f, 1f);

    public Animator? GateAnmi;

    public string GateValue = string.Empty;

    private bool isGateOpened;

    private bool playerBusInside;

    public GameObject? ControlsPanel;

    public Text? GameOverMsgTxt;

    public GameObject? GameOverPanel;

    public GameObject? CompleteStagePanelUI;

    public GameObject? OffRoadCounterUI;

    public GameObject? CrashesCounterUI;

    public Text? stageMsgTextView;

    public GameObject? LoadTraffic;

    public GameObject? TaskMenuUI;

    public Text? TaskTitleTxt;

    public Text? TaskTItleDesc;

    public abstract int StageIndex { get; }

    /// <summary>When the bus passed the entry gate.</summary>
    public abstract DateTime StartTime { get; set; }

    /// <summary>When the bus reached the exit gate.</summary>
    public abstract DateTime EndTime { get; set; }

    /// <summary>The run's duration, end stamp minus start stamp.</summary>
    public abstract TimeSpan TimeSpan { get; set; }

    /// <summary>The player's bus has driven into this gate while the run was on; the time limit stops here.</summary>
    public bool BusArrived { get; private set; }

    private bool IsTimedGate => GateValue is StageNames.EntryGate or StageNames.ExitGate;

    /// <summary>The mission script of stage index 0 to 16.</summary>
    public static StageGameScript Create(int stageIndex) => stageIndex switch
    {
        0 => new Stage1GameScript(),
        1 => new Stage2GameScript(),
        2 => new Stage3GameScript(),
        3 => new Stage4GameScript(),
        4 => new Stage5GameScript(),
        5 => new Stage6GameScript(),
        6 => new Stage7GameScript(),
        7 => new Stage8GameScript(),
        8 => new Stage9GameScript(),
        9 => new Stage10GameScript(),
        10 => new Stage11GameScript(),
        11 => new Stage12GameScript(),
        12 => new Stage13GameScript(),
        13 => new Stage14GameScript(),
        14 => new Stage15GameScript(),
        15 => new Stage16GameScript(),
        16 => new Stage17GameScript(),
        _ => throw new ArgumentOutOfRangeException(nameof(stageIndex), stageIndex, "Stages run from index 0 to 16."),
    };

    /// <summary>The stage's time ran out: the run fails with the game-over panel, but the game-over flag stays clear.</summary>
    public void AfterCountDownEnded()
    {
        CommonItems.stageTimerStarted = false;
        CompleteStagePanelUI?.SetActive(false);
        ControlsPanel?.SetActive(false);
        GameOverPanel?.SetActive(true);
        TaskMenuUI?.SetActive(false);
        if (GameOverMsgTxt is not null)
        {
            GameOverMsgTxt.Content = TimeOutMessage;
        }
    }

    protected override void Start()
    {
        TaskMenuUI?.SetActive(true);
        var (title, details) = CommonItems.Stage(StageIndex);
        if (TaskTitleTxt is not null)
        {
            TaskTitleTxt.Content = title;
        }

        if (TaskTItleDesc is not null)
        {
            TaskTItleDesc.Content = details;
        }

        LoadTraffic?.SetActive(true);
        OffRoadCounterUI?.SetActive(true);
        CrashesCounterUI?.SetActive(true);
        GameOverPanel?.SetActive(false);
        CompleteStagePanelUI?.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        playerBusInside |= other.GameObject.Name == StageNames.PlayerBus;
        if (CheckOnRoad.isGameOver)
        {
            return;
        }

        if (IsTimedGate)
        {
            isGateOpened = true;
        }

        var name = other.GameObject.Name;
        if (name.Contains(StageNames.TrafficMark, StringComparison.Ordinal))
        {
            StartRoutine(OpenGateTimer(7f, true));
            return;
        }

        if (name == StageNames.PlayerBus)
        {
            BusArrived = true;
            ShowMessage(WaitMessage, WaitColor);
            StartRoutine(OpenGateTimer(1f, false));
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Name == StageNames.PlayerBus)
        {
            playerBusInside = false;
        }

        if (!CheckOnRoad.isGameOver)
        {
            StartRoutine(CloseGateTimer(3));
        }
    }

    protected IEnumerator OpenGateTimer(float time, bool AI)
    {
        yield return new WaitForSeconds(time);
        if (!AI)
        {
            if (GateValue == StageNames.EntryGate)
            {
                StartTime = WholeSecondNow();
                ShowMessage(ProceedMessage, ProceedColor);
                StartRoutine(DelayEntryDisplayMsg(" ", 3f));
            }
            else if (GateValue == StageNames.ExitGate)
            {
                CommonItems.stageTimerStarted = false;
                EndTime = WholeSecondNow();
                TimeSpan = EndTime - StartTime;
                ShowMessage(DestinationMessage, ProceedColor);
            }
            else
            {
                yield break;
            }
        }

        if (isGateOpened)
        {
            GateAnmi?.SetBool(OpenParameter, true);
        }
    }

    protected IEnumerator DelayEntryDisplayMsg(string delayMsg, float timeInSecs)
    {
        yield return new WaitForSeconds(timeInSecs);
        CommonItems.stageTimerStarted = true;
        if (stageMsgTextView is not null)
        {
            stageMsgTextView.Content = delayMsg;
        }
    }

    protected IEnumerator CloseGateTimer(int time)
    {
        yield return new WaitForSeconds(time);

        // Oncoming traffic leaves the trigger while the bus still waits in it; shutting the arm then
        // would lock the bus out, since only a fresh enter opens the gate again.
        if (IsTimedGate && !playerBusInside)
        {
            isGateOpened = false;
            GateAnmi?.SetBool(OpenParameter, false);
        }
    }

    private DateTime WholeSecondNow()
    {
        var now = Host.Services.Clock.UtcNow;
        return new DateTime(now.Ticks - (now.Ticks % TimeSpan.TicksPerSecond), now.Kind);
    }

    private void ShowMessage(string message, Color outline)
    {
        if (stageMsgTextView is null)
        {
            return;
        }

        stageMsgTextView.Outline.Color = outline;
        stageMsgTextView.Content = message;
    }
}
