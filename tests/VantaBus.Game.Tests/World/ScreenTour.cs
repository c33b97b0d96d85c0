using VantaBus.Game.Menus;
using VantaBus.Game.Stage;
using VantaBus.Game.Profile;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.World;

/// <summary>The whole game headless, walked with the keys a player has: the focus, Enter and back.</summary>
internal sealed class ScreenTour
{
    /// <summary>Long enough for a popup to slide in or out.</summary>
    public const double SlideSeconds = 0.6;

    public ScreenTour()
    {
        RunStateReset.ToProcessStart();
        Run.Profile.Seed("GameSoundKlvStatus", 1);
    }

    public GameRun Run { get; } = new();

    public string? Focused => Run.Host.Ui.Selected?.Name;

    public CheckOnRoad Controller => Run.Only<CheckOnRoad>();

    public void Open(string scene) => Run.Open(scene);

    public void Enter()
    {
        Assert.True(Run.Host.Ui.Submit(), $"Enter found nothing focused in '{Run.ActiveScene}'.");
        Run.Host.RunFor(SlideSeconds);
    }

    public void Back()
    {
        Assert.True(Run.Host.Ui.Cancel(), $"Back did nothing in '{Run.ActiveScene}'.");
        Run.Host.RunFor(SlideSeconds);
    }

    public void Press(NavigationDirection direction)
    {
        Run.Host.Ui.MoveFocus(direction);
        Run.Host.RunFrames(1);
    }

    public void Click(string name)
    {
        Run.Click(name);
        Run.Host.RunFor(SlideSeconds);
    }

    /// <summary>Shown on screen: active and, for a sliding popup, slid in.</summary>
    public bool Shows(string name) =>
        Run.Host.Find(name) is { } found && (found.GetComponent<ClickPopupPanel>() is not { } popup || popup.isVisible);
}
