using VantaBus.Game.Profile;
using VantaBus.Game.Routing;
using VantaBus.Game.World.Menus;
using VantaBus.Platform.Services.Headless;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Tests.Menus;

/// <summary>A headless game with the selection screens registered, and the steps their tests take.</summary>
internal sealed class SelectionScreen
{
    /// <summary>Long enough for the purchase popup to finish sliding.</summary>
    public const double PopupSeconds = 0.6;

    public SelectionScreen()
    {
        RunStateReset.ToProcessStart();
        SelectionScenes.Register(Run.Host);
    }

    public GameRun Run { get; } = new();

    public InMemoryProfileStore Profile => Run.Profile;

    public Gallery Gallery => Run.Only<Gallery>();

    public string Message => Text("MessageText");

    public bool PopupAsks => !Gallery.TouchArea.Enabled;

    public void Open(string scene) => Run.Open(scene);

    public string Text(string objectName) => Run.Object(objectName).GetComponent<Text>()!.Content;

    /// <summary>Brings a card to the middle and taps it, then waits as long as a popup takes to slide in.</summary>
    public void TapCard(string cardName, int card)
    {
        Gallery.ScrollTo(card, animate: false);
        Run.Host.Ui.Tap(cardName);
        Run.Host.RunFor(PopupSeconds);
    }

    public void Click(string objectName)
    {
        Run.Click(objectName);
        Run.Host.RunFrames(1);
    }

    public void Press(NavigationDirection direction)
    {
        Run.Host.Ui.MoveFocus(direction);
        Run.Host.RunFrames(1);
    }

    public void Enter()
    {
        Run.Host.Ui.Submit();
        Run.Host.RunFor(PopupSeconds);
    }

    public void Escape()
    {
        Run.Host.Ui.Cancel();
        Run.Host.RunFrames(1);
    }
}
