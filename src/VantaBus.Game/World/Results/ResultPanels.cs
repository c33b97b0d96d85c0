using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Results;

/// <summary>The two panels of a stage's result screen, both hidden until the run ends.</summary>
public sealed record ResultPanels(GameObject RatingStarsPanel, GameObject TicketsTotalPanel);
