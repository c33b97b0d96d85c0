/*
 * Runs the result screen on a host whose services record what it stores and plays, and offers
 * those records to the tests as simple values. The constructor builds and loads the stage; a test
 * then calls SetRun, ShowResult and RunUntilAfter in that order. SetRun writes static game state
 * that outlives the fixture, so tests reset the run state before making one.
 */
using VantaBus.Game.Profile;
using VantaBus.Game.Results;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Results;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Results;

/// <summary>A stage scene that holds only the result screen, with the run's figures set by the test.</summary>
internal sealed class ResultFixture
{
    public const string StageScene = "ResultStage";
    public const string OtherScene = "Elsewhere";

    public ResultFixture()
    {
        // Property initializers run before this body, so the services handed over here are the
        // same objects the tests read.
        Host = new GameHost(new HostServices
        {
            Profile = Profile,
            Random = Random,
            Audio = Audio,
            Log = Log,
        });
        // The builder runs when the scene is loaded, so Panels is filled by the LoadNow call that
        // ends the constructor.
        Host.Scenes.Register(StageScene, scene =>
        {
            var canvas = UiFactory.Canvas(scene, "StageCanvas");
            Panels = ResultScreen.Build(canvas, () => StageSelections++, () => Restarts++);
        });
        Host.Scenes.Register(OtherScene, _ => { });
        Host.Scenes.LoadNow(StageScene);
    }

    public GameHost Host { get; }

    public InMemoryProfileStore Profile { get; } = new();

    public SeededRandom Random { get; } = new(7);

    public RecordingAudioBackend Audio { get; } = new();

    public RecordingLog Log { get; } = new();

    public ResultPanels Panels { get; private set; } = null!;

    public int StageSelections { get; private set; }

    public int Restarts { get; private set; }

    public RatingStarScript Script => Panels.RatingStarsPanel.GetComponent<RatingStarScript>()!;

    public string Counter => Script.totalLadduCountTxt!.Content;

    /// <summary>
    /// Null means the caption object is hidden; a visible one without text gives an empty string.
    /// </summary>
    public string? Caption => Script.BonusTxtMsg!.ActiveSelf ? Script.BonusTxtMsg.GetComponentInChildren<Text>()!.Content : null;

    /// <summary>
    /// Lists writes in the order they were made, repeats of the same value included. Seeded
    /// balances do not appear.
    /// </summary>
    public List<int> BalanceWrites => Profile.Writes.Where(w => w.Key == ProfileKeys.TotalLaddu).Select(w => (int)w.Value).ToList();

    public int CoinSounds => Audio.Played.Count(c => c == ResultScreen.CoinClip);

    public int FlyingIcons => Host.ActiveScene.FindAll<Image>().Count(i => i.GameObject.Name == ResultScreen.LadduIcon.Name);

    public static void SetRun(int stageIndex, int seconds, int offRoad, int crashes)
    {
        CommonItems.currentGameLevel = stageIndex;
        // Only indexes 0 to 16 get a stage script. For any other, the seconds are ignored, which
        // lets a test show the screen for a stage outside the catalogue.
        if (stageIndex is >= 0 and <= 16)
        {
            StageGameScript.Create(stageIndex).TimeSpan = TimeSpan.FromSeconds(seconds);
        }

        CheckOnRoad.offRoadCounter = offRoad;
        CommonItems.crashCounter = crashes;
    }

    /// <summary>Shows the panels the way the stage controller does at the end of a run.</summary>
    public void ShowResult()
    {
        Panels.RatingStarsPanel.SetActive(true);
        Panels.TicketsTotalPanel.SetActive(true);
    }

    /// <summary>Runs frames until the scaled clock reads <paramref name="seconds"/> after the panel was shown at <paramref name="shownAt"/>.</summary>
    public void RunUntilAfter(double shownAt, double seconds) => Host.RunUntil(() => Host.Time.FrameTime >= shownAt + seconds, seconds + 1);
}
