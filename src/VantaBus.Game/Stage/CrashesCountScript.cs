/*
 * Start looks up the crash sound and the counter display by name, and each trigger entry then
 * plays the sound and may raise the count. The total is CommonItems.crashCounter, shared by all
 * obstacles and zeroed by CheckOnRoad.Start, so whichever obstacle is hit writes the whole run's
 * total.
 */
using System.Globalization;
using VantaBus.Game.Profile;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Stage;

/// <summary>An obstacle's trigger: plays the crash sound and, while the stage timer runs, counts a crash.</summary>
public sealed class CrashesCountScript : Component
{
    public AudioSource? crashSound;

    public GameObject? CrashesGameObject;

    private GameObject? canvasObject;

    public Text? StageCrashesCounterTxt;

    protected override void Start()
    {
        canvasObject = Host.Find(StageNames.DrivingCanvas);
        // Replaces whatever was assigned before, and becomes null when no such object or audio
        // source is found; the trigger is then silent but still counts.
        crashSound = Host.Find(StageNames.BusCrashSound)?.GetComponent<AudioSource>();
        if (canvasObject is not null)
        {
            FindCounterDisplay(canvasObject);
        }

        ShowCount();
    }

    public void CrashCounter() => CommonItems.crashCounter++;

    /// <summary>
    /// Does not look at what entered: each entry counts, and a second entry by the same object
    /// counts again.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        // Comes before the check, so a hit is heard even when the timer is off or the run is over,
        // though it is not counted.
        crashSound?.Play();
        if (!CommonItems.stageTimerStarted || CheckOnRoad.isGameOver)
        {
            return;
        }

        CrashesGameObject?.SetActive(true);
        CrashCounter();
        ShowCount();
    }

    // The display's last child carries the number, so each child in turn overwrites the text kept.
    private void FindCounterDisplay(GameObject canvas)
    {
        foreach (var panel in canvas.Children)
        {
            if (panel.Name != StageNames.ControlsPanel)
            {
                // Only the path canvas, controls panel, crashes counter is followed; if a level is
                // missing, both display fields keep their earlier values.
                continue;
            }

            foreach (var counter in panel.Children)
            {
                if (counter.Name != StageNames.CrashesCounter)
                {
                    continue;
                }

                CrashesGameObject = counter;
                foreach (var child in counter.Children)
                {
                    // A child without a text stores null, so the number shows only if the last
                    // child has one.
                    StageCrashesCounterTxt = child.GetComponent<Text>();
                }
            }
        }
    }

    private void ShowCount()
    {
        if (StageCrashesCounterTxt is not null)
        {
            StageCrashesCounterTxt.Content = CommonItems.crashCounter.ToString(CultureInfo.InvariantCulture);
        }
    }
}
