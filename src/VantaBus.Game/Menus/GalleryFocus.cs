using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.Menus;

/// <summary>
/// Lets the keyboard and gamepad drive a gallery: left and right scroll it, submit taps the centred card.
/// Sits on the gallery's own object, beside its touch area; the screen gives it the focus when it opens.
/// While the gallery takes no touches (a popup is up) it takes no focus either.
/// </summary>
public sealed class GalleryFocus : Selectable
{
    public Gallery? Gallery { get; set; }

    /// <summary>Shown while the gallery has the focus: a frame round the centred card.</summary>
    public GameObject? Highlight { get; set; }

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

    protected override void Start() => Gallery ??= GetComponent<Gallery>();

    protected override void Update()
    {
        var blocked = Gallery is { } gallery && !gallery.TouchArea.Enabled;
        Interactable = !blocked;
        Highlight?.SetActive(IsSelected && !blocked);
    }
}
