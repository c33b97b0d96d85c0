/*
 * Runs the off-road rule once per physics step, on the ground name CheckBusOnRoad last published.
 * Leaving the road counts an excursion and starts a countdown that ends in ShowGameOverPanel,
 * while finish ground starts ShowRatingStatusMsg. Excursions are counted and the countdown runs
 * only while the stage timer is started.
 */
using System.Globalization;
using VantaBus.Game.Profile;

namespace VantaBus.Game.Stage;

public sealed partial class CheckOnRoad
{
    public const string OffRoadWarningStart = "Get back on road in ";
    public const string OffRoadWarningEnd = " Secs";

    public const float FinishDelay = 3f;

    public void OffroadCounter()
    {
        offRoadCounter++;
        finalsound?.Play();
    }

    protected override void FixedUpdate()
    {
        if (isGameOver)
        {
            return;
        }

        // GroundClass.Other matches no case, so unknown ground changes nothing: an excursion stays
        // open, but its countdown does not advance.
        switch (GroundClasses.Of(CheckBusOnRoad.groundName))
        {
            case GroundClass.OffRoad:
                OffRoadStep();
                break;
            case GroundClass.Neutral:
                // Closes the excursion but keeps showGameOvertime, so the next one resumes the
                // countdown where it stopped; the OnRoad case restores the full 30.
                isOffRoad = false;
                break;
            case GroundClass.Finish:
                isOffRoad = false;
                if (!CommonItems.isShowingStars)
                {
                    // Set before the routine starts, so the following steps on the same ground do
                    // not start it again.
                    CommonItems.isShowingStars = true;
                    StartRoutine(ShowRatingStatusMsg(FinishDelay));
                }

                break;
            case GroundClass.OnRoad:
                isOffRoad = false;
                showGameOvertime = 30f;
                SetText(offRoadCounterTxt, string.Empty);
                break;
        }
    }

    private void OffRoadStep()
    {
        if (!isOffRoad)
        {
            isOffRoad = true;
            if (CommonItems.stageTimerStarted)
            {
                OffroadCounterObject?.SetActive(true);
                OffroadCounter();
                SetText(StageOffRoadCounterTxt, offRoadCounter.ToString(CultureInfo.InvariantCulture));
            }

            return;
        }

        if (!CommonItems.stageTimerStarted)
        {
            return;
        }

        if (showGameOvertime < 0f)
        {
            ShowGameOverPanel();
            return;
        }

        intervaltime -= Time.DeltaTime;
        if (intervaltime > 0f)
        {
            return;
        }

        // Adding rather than assigning carries the overshoot over: -0.01 becomes 0.99. From 30,
        // the first tick shows 30 and the 31st shows 0 and leaves -1, so the next off-road step
        // ends the run.
        intervaltime += 1f;
        if (showGameOvertime == 0f && !isFinalSoundPlayed)
        {
            isFinalSoundPlayed = true;
            finalsound?.Play();
        }

        SetText(offRoadCounterTxt, OffRoadWarningStart + ((int)showGameOvertime).ToString(CultureInfo.InvariantCulture) + OffRoadWarningEnd);
        showGameOvertime -= 1f;
    }
}
