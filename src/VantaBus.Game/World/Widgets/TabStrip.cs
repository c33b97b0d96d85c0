using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Widgets;

/// <summary>
/// Pages behind a row of tabs: one page shows at a time, the one whose tab was pressed or has the
/// keyboard focus, so moving along the tabs with the arrows turns the pages.
/// </summary>
public sealed class TabStrip : Component
{
    private readonly List<(Button Tab, GameObject Page)> pages = [];
    private int shown = -1;

    public Color TabColor { get; set; } = new(0.16f, 0.22f, 0.34f);

    public Color ShownTabColor { get; set; } = new(0.13f, 0.45f, 0.85f);

    public int Shown => shown;

    public Button FirstTab => pages[0].Tab;

    public void Add(Button tab, GameObject page)
    {
        var index = pages.Count;
        pages.Add((tab, page));
        tab.OnClick = () => Show(index);
    }

    public void Show(int index)
    {
        shown = Math.Clamp(index, 0, pages.Count - 1);
        for (var i = 0; i < pages.Count; i++)
        {
            pages[i].Page.SetActive(i == shown);
            if (pages[i].Tab.TargetImage is { } image)
            {
                image.Color = i == shown ? ShownTabColor : TabColor;
            }
        }
    }

    protected override void LateUpdate()
    {
        var focused = Host.Ui.Selected;
        for (var i = 0; i < pages.Count; i++)
        {
            if (pages[i].Tab == focused && i != shown)
            {
                Show(i);
            }
        }
    }
}
