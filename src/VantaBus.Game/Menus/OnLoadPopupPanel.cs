using System.Collections;
using VantaBus.Platform.Routines;

namespace VantaBus.Game.Menus;

/// <summary>A popup that also slides itself in a set number of seconds after its scene starts.</summary>
public sealed class OnLoadPopupPanel : ClickPopupPanel
{
    public int timeToShowMenu = 2;

    public IEnumerator ShowStatusMsg(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Show();
    }

    protected override void Start()
    {
        base.Start();
        StartRoutine(ShowStatusMsg(timeToShowMenu));
    }
}
