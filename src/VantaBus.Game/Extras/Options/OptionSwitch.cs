using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Extras.Options;

/// <summary>
/// An on/off picture for one of our options, read from and written to the option itself, so it also
/// follows a change made elsewhere (F11 for full screen) while it shows.
/// </summary>
public sealed class OptionSwitch : Component
{
    public Func<bool>? Read { get; set; }

    public Action<bool>? Write { get; set; }

    public Image? Picture { get; set; }

    public Sprite? OnSprite { get; set; }

    public Sprite? OffSprite { get; set; }

    public void Flip()
    {
        if (Read is not null)
        {
            Write?.Invoke(!Read());
        }

        ShowState();
    }

    protected override void LateUpdate() => ShowState();

    private void ShowState()
    {
        if (Picture is not null && Read is not null)
        {
            Picture.Sprite = Read() ? OnSprite : OffSprite;
        }
    }
}
