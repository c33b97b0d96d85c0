using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Widgets;

/// <summary>
/// The answer buttons of every question the game asks: Yes always on the left in green, No always on
/// the right in red, so a player who has answered one popup never reaches for the wrong side on the next.
/// </summary>
internal static class YesNoButtons
{
    public static readonly Color YesColor = new(0.16f, 0.62f, 0.3f);
    public static readonly Color NoColor = new(0.7f, 0.2f, 0.16f);

    private const float Gap = 40f;

    /// <summary>Both buttons side by side about the middle of <paramref name="panel"/>, at the height <paramref name="anchorY"/> (a fraction from the bottom).</summary>
    public static (Button Yes, Button No) Add(GameObject panel, float anchorY, Vector2 size, (string Name, Action OnClick) yes, (string Name, Action OnClick) no)
    {
        var half = (size.X + Gap) / 2f;
        var yesButton = UiFactory.Button(panel, yes.Name, "Yes", yes.OnClick, YesColor);
        UiFactory.Place(yesButton, new Vector2(0.5f, anchorY), size, new Vector2(-half, 0f));
        var noButton = UiFactory.Button(panel, no.Name, "No", no.OnClick, NoColor);
        UiFactory.Place(noButton, new Vector2(0.5f, anchorY), size, new Vector2(half, 0f));
        return (yesButton, noButton);
    }
}
