using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Results;

/// <summary>The message line of the wallet on the screen that offers the top-up; the panel woken last gets the messages.</summary>
public sealed class StarsMsgPanel : Component
{
    /// <summary>The panel woken most recently; a panel of an unloaded scene counts as none.</summary>
    public static StarsMsgPanel? current;

    public Text? msgTxt;

    /// <summary>Writes a wallet message on the current panel's line; with no panel the message is dropped.</summary>
    public static void Show(string message)
    {
        if (current is { IsAlive: true, msgTxt: { IsAlive: true } line })
        {
            line.Content = message;
        }
    }

    protected override void Awake() => current = this;
}
