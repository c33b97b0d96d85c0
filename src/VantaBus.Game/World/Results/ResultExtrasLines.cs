using VantaBus.Game.Extras;
using VantaBus.Game.Profile;
using VantaBus.Game.Results;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Stage;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Results;

/// <summary>
/// When the result card first shows, holds the finished run against the duty's bests and stores what it
/// improves, keeps its ghost when it is the fastest yet, and shows the best time and the comfort score.
/// The rating and the pay are the rating script's alone; nothing here changes them.
/// </summary>
public sealed class ResultExtrasLines : Component
{
    public const string NewBest = "New best!";
    public const string EqualBest = "Equal best";

    private static readonly Color Gold = Color.FromBytes(255, 200, 40);
    private static readonly Color Slower = new(0.85f, 0.88f, 0.95f);

    private bool done;

    public required RunRecorder Recorder { get; init; }

    public required Text BestTime { get; init; }

    public required Text BestNote { get; init; }

    public required Text ComfortScore { get; init; }

    public required Text ComfortWord { get; init; }

    /// <summary>The run against the bests, once the card has shown.</summary>
    public BestOutcome? Outcome { get; private set; }

    protected override void OnEnable()
    {
        if (done)
        {
            return;
        }

        done = true;
        var stage = CommonItems.currentGameLevel;
        if ((uint)stage >= (uint)CommonItems.StageCount)
        {
            return;
        }

        var seconds = (int)StageGameScript.Create(stage).TimeSpan.TotalSeconds;
        var offRoad = CheckOnRoad.offRoadCounter;
        var crashes = CommonItems.crashCounter;
        var stars = RatingTable.Choose(stage, seconds, offRoad, crashes).Stars;
        var outcome = PersonalBests.Record(Host.Services.Profile, stage, new RunFigures(seconds, offRoad, crashes, stars));
        Outcome = outcome;
        if (outcome.NewBestTime && Recorder.Ghost.ToTrack(seconds) is { } track)
        {
            GhostFile.Save(Host.Services.Files, stage, track);
        }

        BestTime.Content = RunClockText.Of(outcome.After.Seconds);
        (BestNote.Content, BestNote.Color) = Note(outcome);
        ComfortScore.Content = Recorder.Comfort.Score.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ComfortWord.Content = Recorder.Comfort.Word;
    }

    private static (string Text, Color Color) Note(BestOutcome outcome) => outcome.SecondsAgainstBest switch
    {
        null => (NewBest, Gold),
        < 0 and var faster => (NewBest + " " + RunClockText.Difference(faster), Gold),
        0 => (EqualBest, Slower),
        var slower => (RunClockText.Difference(slower.Value), Slower),
    };
}
