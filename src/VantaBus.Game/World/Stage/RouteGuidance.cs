using VantaBus.Game.Extras;
using VantaBus.Game.Profile;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// The guidance lines of a run: how far the destination stand is, and how long three stars stay in
/// reach. Both lines change only when what they say changes; the strip goes away when the run's
/// result or game-over panel comes up.
/// </summary>
public sealed class RouteGuidance : Component
{
    private int shownStep = -1;
    private bool shownAtStand;
    private int shownSecondsLeft = int.MinValue;
    private int shownOffRoad = -1;
    private int shownCrashes = -1;
    private bool clockSeen;
    private int secondsLeft = FastBand.Seconds;
    private DateTime stampAtStart;

    public required RouteProgress Progress { get; init; }

    public required float StandAt { get; init; }

    public required string City { get; init; }

    /// <summary>The entry gate's mission script: its start stamp is where the rated time counts from.</summary>
    public StageGameScript? EntryGate { get; init; }

    public required GameObject Strip { get; init; }

    public required Text DistanceText { get; init; }

    public required Text StarsText { get; init; }

    /// <summary>Panels that cover the strip's corner of the screen while they show.</summary>
    public IReadOnlyList<GameObject> HiddenUnder { get; init; } = [];

    /// <summary>Metres along the route as of this frame, for the minimap's line.</summary>
    public float Along => Progress.Along;

    // Filled in at once, so the strip never shows empty on the stage's first picture. A stamp left
    // from an earlier run of this duty is not this run's.
    protected override void Start()
    {
        stampAtStart = EntryGate?.StartTime ?? default;
        Update();
    }

    protected override void Update()
    {
        var covered = false;
        for (var i = 0; i < HiddenUnder.Count; i++)
        {
            covered |= HiddenUnder[i].ActiveInHierarchy;
        }

        Strip.SetActive(!covered);
        if (BusFollowCamera.busCamLoaded is { IsAlive: true } bus)
        {
            Progress.Update(bus.Transform.Position);
        }

        ShowDistance(StandAt - Progress.Along);
        ShowStars();
    }

    private void ShowDistance(float metres)
    {
        var atStand = metres <= StageRoute.StandLength / 2f;
        var step = GuidanceText.ShownStep(metres);
        if (step == shownStep && atStand == shownAtStand)
        {
            return;
        }

        shownStep = step;
        shownAtStand = atStand;
        DistanceText.Content = GuidanceText.Line(City, metres, atStand);
    }

    private void ShowStars()
    {
        // The rated time counts from the entry gate's stamp, taken as the gate opens. The count runs from
        // a fresh stamp until the stage clock, once started, stops (at the exit gate, at a game over), and
        // runs again on a continue, from the same stamp, as the rating does.
        clockSeen |= CommonItems.stageTimerStarted;
        var stamped = EntryGate is not null && EntryGate.StartTime != stampAtStart;
        if (stamped && (CommonItems.stageTimerStarted || !clockSeen))
        {
            secondsLeft = FastBand.SecondsLeft(EntryGate!.StartTime, Host.Services.Clock.UtcNow);
        }

        var offRoad = CheckOnRoad.offRoadCounter;
        var crashes = CommonItems.crashCounter;
        if (secondsLeft == shownSecondsLeft && offRoad == shownOffRoad && crashes == shownCrashes)
        {
            return;
        }

        shownSecondsLeft = secondsLeft;
        shownOffRoad = offRoad;
        shownCrashes = crashes;
        StarsText.Content = FastBand.Line(secondsLeft, offRoad, crashes);
    }
}
