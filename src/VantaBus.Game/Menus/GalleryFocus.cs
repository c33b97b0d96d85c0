using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Menus;

/// <summary>
/// Lets the keyboard and gamepad drive a gallery: left and right scroll it, submit taps the centred card.
/// Sits on the gallery's own object, beside its touch area, and takes the focus when the screen opens.
/// While the gallery takes no touches (a popup is up) the focus goes to <see cref="WhileBlocked"/>.
/// </summary>
public sealed class GalleryFocus : Selectable
{
    private bool wasBlocked;

    public Gallery? Gallery { get; set; }

    /// <summary>Shown while the gallery has the focus: a frame round the centred card.</summary>
    public GameObject? Highlight { get; set; }

    public Selectable? WhileBlocked { get; set; }

    protected override void Activate()
    {
        if (Gallery is { } gallery)
        {
            gallery.OnCardTapped?.Invoke(gallery.CurrentIndex);
        }
    }

    protected override bool Navigate(NavigationDirection direction)
    {
        switch (direction)
        {
            case NavigationDirection.Left:
                Gallery?.Previous();
                return true;
            case NavigationDirection.Right:
                Gallery?.Next();
                return true;
            default:
                return false;
        }
    }

    protected override void Start()
    {
        Gallery ??= GetComponent<Gallery>();
        Host.Ui.Select(this);
    }

    protected override void Update()
    {
        var blocked = Gallery is { } gallery && !gallery.TouchArea.Enabled;
        Interactable = !blocked;
        if (blocked != wasBlocked)
        {
            wasBlocked = blocked;
            Host.Ui.Select(blocked ? WhileBlocked : this);
        }

        Highlight?.SetActive(IsSelected && !blocked);
    }
}
