using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Stage;

/// <summary>The panels and texts of a stage's own canvas that its controller and mission scripts are wired to.</summary>
public sealed record StageCanvasParts(
    GameObject TaskPanel,
    Text TaskTitle,
    Text TaskDescription,
    GameObject ResumePanel,
    GameObject CountdownText,
    GameObject RestartPanel,
    GameObject QuitPanel,
    GameObject GameOverPanel,
    Text GameOverMessage,
    GameObject RatingStarsPanel,
    GameObject TicketsTotalPanel,
    Text OffRoadWarning,
    Text StageMessage,
    GameObject OffroadCrashes,
    GameObject OffroadCounter,
    Text OffroadCount,
    GameObject TimeLimitPanel,
    Text TimeLimitText,
    GameObject MiniMap);
