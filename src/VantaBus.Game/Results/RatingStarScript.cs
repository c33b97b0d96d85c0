/*
 * Turns the finished run's time, excursions and crashes into a rating and pays it into the stored
 * laddu balance. The first enabling runs RateRun, which picks a row from RatingTable, hands the
 * star count to StarRevealEffect through its static field, and stores the balance with the stars
 * added. It then starts two routines side by side: one shows the stars, the other pays the
 * bonuses. Each payment runs through Pay, which stores its own total and then starts the next, so
 * the order is time, off-road, crash.
 */
using System.Collections;
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Platform.Animation;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Routines;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Results;

/// <summary>
/// The result screen of a stage: rates the finished run once, when the panel is first shown, credits
/// the stars at once, reveals them, then pays the time, off-road and crash bonuses one after another
/// as a stream of flying laddus.
/// </summary>
public sealed class RatingStarScript : Component
{
    public const float StarsDelay = 2.5f;
    public const float CaptionSeconds = 1f;
    public const float IconInterval = 0.2f;

    public GameObject? showStarsGame;
    public GameObject? successImageTitle;
    public GameObject? failedImageTitle;
    public RawImage? successImageText;
    public RawImage? failedImageText;
    public List<Texture> successImages = [];
    public List<Texture> failedImages = [];
    public int ResultMinutesValue;
    public int ResultSecondsValue;
    public int ResultOffroadValue;
    public int ResultCrashesValue;
    public Text? ResultMinutesTxt;
    public Text? ResultSecondsTxt;
    public Text? OffroadTxt;
    public Text? CrashesTxt;
    public GameObject? allScoreUI;
    public Text? totalLadduCountTxt;
    public GameObject? timerSourcePosition;
    public GameObject? offroadSourcePosition;
    public GameObject? crashSourcePosition;
    public GameObject? destPosition;
    public ObjectTemplate? ladduPrefab;
    public Ease easeType = Ease.OutQuad;
    public AudioSource? coinSound;
    public GameObject? BonusTxtMsg;
    /// <summary>
    /// Flight time of one icon in seconds; it also sets how long the icon lives.
    /// </summary>
    public float time = 0.5f;
    /// <summary>
    /// RateRun fills the three bonus amounts before any payment starts, because each payment is
    /// handed the following one's amount when it is created.
    /// </summary>
    public int timeBonusLaddus;
    public int offroadBonusLaddus;
    public int crashBonusLaddus;

    /// <summary>
    /// Keeps a second enabling of the same panel from crediting the stars and bonuses again.
    /// </summary>
    private bool rated;

    public void ShowRandomSuccessImage() => ShowRandom(successImages, successImageText);

    public void ShowRandomFailedImage() => ShowRandom(failedImages, failedImageText);

    public IEnumerator ShowStars()
    {
        yield return new WaitForSeconds(StarsDelay);
        showStarsGame?.SetActive(true);
    }

    public IEnumerator AddtimerBonusLaddus(int noOfLaddus) => Pay(BonusPayment.Time, timerSourcePosition, noOfLaddus, offroadBonusLaddus, AddOffroadBonusLaddus);

    public IEnumerator AddOffroadBonusLaddus(int noOfLaddus) => Pay(BonusPayment.Offroad, offroadSourcePosition, noOfLaddus, crashBonusLaddus, AddcrashBonusLaddus);

    /// <summary>
    /// Last of the chain: with no next step, Pay ends after storing its total.
    /// </summary>
    public IEnumerator AddcrashBonusLaddus(int noOfLaddus) => Pay(BonusPayment.Crash, crashSourcePosition, noOfLaddus, 0, null);

    protected override void OnEnable()
    {
        if (rated)
        {
            return;
        }

        rated = true;
        RateRun();
    }

    private void RateRun()
    {
        BonusTxtMsg?.SetActive(false);
        showStarsGame?.SetActive(false);
        // Both counts are static and outlive the scene, so they are cleared before this run is
        // rated.
        LaddusManager.laddusCount = 0;
        StarRevealEffect.noOfStars = 0;

        var stageIndex = CommonItems.currentGameLevel;
        // For an index outside this range no row is chosen: the star count and laddusCount stay 0,
        // so the balance is stored unchanged.
        if (stageIndex is >= 0 and <= 16)
        {
            allScoreUI?.SetActive(true);
            var duration = StageGameScript.Create(stageIndex).TimeSpan;
            ResultMinutesValue = duration.Minutes;
            ResultSecondsValue = duration.Seconds;
            ResultCrashesValue = CommonItems.crashCounter;
            ResultOffroadValue = CheckOnRoad.offRoadCounter;
            // The whole duration is rated, not the minutes and seconds shown. On stage index 2, a
            // run of 5:20 is 320 seconds, past the fast limit of 300; with 16 crashes it is not
            // clean either, so it gets 2 stars and bonuses of 10, 1 and 1.
            var row = RatingTable.Choose(stageIndex, duration.TotalSeconds, ResultOffroadValue, ResultCrashesValue);
            timeBonusLaddus = row.TimeBonus;
            offroadBonusLaddus = row.OffroadBonus;
            crashBonusLaddus = row.CrashBonus;
            StarRevealEffect.noOfStars = row.Stars;
            LaddusManager.laddusCount += row.Stars;
            successImageTitle?.SetActive(row.Success);
            failedImageTitle?.SetActive(!row.Success);
            if (row.Success)
            {
                ShowRandomSuccessImage();
            }
            else
            {
                ShowRandomFailedImage();
            }
        }

        SetText(ResultMinutesTxt, TwoDigits(ResultMinutesValue));
        SetText(ResultSecondsTxt, TwoDigits(ResultSecondsValue));
        StartRoutine(ShowStars());
        SetText(OffroadTxt, ResultOffroadValue.ToString());
        SetText(CrashesTxt, ResultCrashesValue.ToString());

        // Only the stars are credited here: a balance of 100 with 3 stars is stored as 103. Each
        // bonus is added later by its own payment.
        var balance = LaddusManager.Saturating(LaddusManager.GetTotalLaddus(Host), LaddusManager.laddusCount);
        SetText(totalLadduCountTxt, balance.ToString());
        Host.Services.Profile.SetInt(ProfileKeys.TotalLaddu, balance);

        // The time bonus opens the chain, so a row whose time bonus is 0 starts no payment.
        if (timeBonusLaddus >= 1)
        {
            StartRoutine(AddtimerBonusLaddus(timeBonusLaddus));
        }
    }

    /// <summary>
    /// Runs one payment: wait, caption, then one laddu per interval. Fifteen laddus at 0.2 seconds
    /// take about 3 seconds to count up.
    /// </summary>
    private IEnumerator Pay(BonusPayment payment, GameObject? source, int noOfLaddus, int nextLaddus, Func<int, IEnumerator>? next)
    {
        yield return new WaitForSeconds(payment.WaitBeforeCaption);
        if (BonusTxtMsg is { } caption)
        {
            caption.SetActive(true);
            caption.Transform.LocalEulerAngles = new Vector3(0f, 0f, payment.CaptionAngle);
            if (caption.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            {
                text.Color = payment.CaptionColor;
                text.Content = payment.Caption;
            }
        }

        // The caption stays up for this pause and is hidden before the first icon flies.
        yield return new WaitForSeconds(CaptionSeconds);
        if (BonusTxtMsg is { } shown)
        {
            if (shown.GetComponentInChildren<Text>(includeInactive: true) is { } text)
            {
                text.Content = string.Empty;
            }

            shown.SetActive(false);
        }

        // Read after the waits, so the count starts from the total that the stars or the previous
        // payment stored.
        var total = LaddusManager.GetTotalLaddus(Host);
        var pause = new WaitForSeconds(IconInterval);
        for (var i = 0; i < noOfLaddus; i++)
        {
            total = LaddusManager.Saturating(total, 1);
            SetText(totalLadduCountTxt, total.ToString());
            coinSound?.Play();
            LaunchIcon(source);
            yield return pause;
        }

        // Must come before the next payment starts, since that one reads its starting total from
        // the profile.
        Host.Services.Profile.SetInt(ProfileKeys.TotalLaddu, total);
        // A following bonus of 0 ends the chain here, and with it whatever would have come after.
        if (next is not null && nextLaddus >= 1)
        {
            StartRoutine(next(nextLaddus));
        }
    }

    private void LaunchIcon(GameObject? source)
    {
        // Without a prefab or a living source only the icon is left out; the caller still counts
        // the laddu and plays the sound.
        if (ladduPrefab is null || source is not { IsAlive: true })
        {
            return;
        }

        var offset = Host.Services.Random.Range(-50, 50);
        var icon = ladduPrefab.Instantiate(source.Scene, source.Transform.Position + new Vector3(0f, offset, 0f), Quaternion.Identity);
        icon.SetParent(source);

        // On the canvas a position is a rectangle's anchored point: the icon starts at the source's
        // centre, moved by the offset, and flies to where the wallet icon is drawn right now.
        var rect = RectTransform.Of(icon);
        // With anchors and pivot all at the middle, an anchored position of zero is the centre of
        // the source, the icon's parent.
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = new Vector2(0f, offset);
        // With no living destination the target is the icon's own position, so it stays where it
        // is until destroyed.
        var target = destPosition is { IsAlive: true } dest ? rect.AnchoredPositionFor(FractionOfSource(source, dest)) : rect.AnchoredPosition;
        Host.Tweens.MoveAnchored(rect, target, time, easeType).SetIgnoreTimeScale();
        // The icon outlasts its flight by a second: 1.5 seconds in all with the default time of
        // 0.5.
        icon.Destroy(time + 1f);
    }

    /// <summary>
    /// The destination's centre is measured against the source's rectangle because the icon is
    /// anchored within the source.
    /// </summary>
    private static Vector2 FractionOfSource(GameObject source, GameObject dest) =>
        RectTransform.Of(source).Rect.FractionOf(RectTransform.Of(dest).Rect.Center);

    private void ShowRandom(List<Texture> pictures, RawImage? target)
    {
        var pick = Host.Services.Random.Range(0, 6);
        // A pick beyond the end of a shorter list leaves the picture already set.
        if (target is not null && pick < pictures.Count)
        {
            target.Texture = pictures[pick];
        }
    }

    /// <summary>
    /// Pads a single digit for the clock display: 7 gives "07", 12 stays "12".
    /// </summary>
    private static string TwoDigits(int value) => value <= 9 ? "0" + value : value.ToString();

    /// <summary>
    /// Skips a label that is unassigned or already destroyed, so a missing label does not stop the
    /// rating or a payment.
    /// </summary>
    private static void SetText(Text? text, string content)
    {
        if (text is { IsAlive: true })
        {
            text.Content = content;
        }
    }
}
