using VantaBus.Game.Profile;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Stage;

/// <summary>
/// The stage's time limit: starts with the stage timer, counts scaled time (so a pause holds it), shows
/// "Time mm:ss" and calls the mission script's time-out once at zero, never after the run has ended.
/// </summary>
public sealed class CompleteStagePanelUI : Component
{
    public const string Caption = "Time ";

    public float timeLimit = 300f;

    public Text? timeTxt;

    /// <summary>The mission script whose time-out ends the run.</summary>
    public StageGameScript? missionScript;

    /// <summary>The exit gate's mission script: once the bus has driven into it, the limit no longer counts.</summary>
    public StageGameScript? exitGate;

    private bool started;
    private int shownSeconds = -1;

    public float Remaining { get; private set; }

    public bool TimedOut { get; private set; }

    public bool Running => started && !TimedOut && !RunEnded;

    private bool RunEnded => CheckOnRoad.isGameOver || CommonItems.isShowingStars || exitGate is { BusArrived: true };

    /// <summary>Gives a run that timed out more time and shows the limit again; a continue after a time-out uses it.</summary>
    public void Extend(float seconds)
    {
        started = true;
        TimedOut = false;
        Remaining = seconds;
        GameObject.SetActive(true);
        Show();
    }

    protected override void Start()
    {
        Remaining = timeLimit;
        Show();
    }

    protected override void Update()
    {
        if (!started && CommonItems.stageTimerStarted && !RunEnded)
        {
            started = true;
        }

        if (!Running)
        {
            return;
        }

        Remaining = MathF.Max(0f, Remaining - Time.DeltaTime);
        Show();
        if (Remaining > 0f)
        {
            return;
        }

        TimedOut = true;
        missionScript?.AfterCountDownEnded();
    }

    private void Show()
    {
        var seconds = (int)MathF.Ceiling(Remaining);
        if (timeTxt is null || seconds == shownSeconds)
        {
            return;
        }

        shownSeconds = seconds;
        timeTxt.Content = Caption + (seconds / 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture) + ":" +
            (seconds % 60).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    }
}
