/*
 * Adds two rows to a settings card: a labelled picture switch for the ghost bus, and a button that
 * asks for the driving help again. The caller chooses the height of each row.
 */
using System.Numerics;
using VantaBus.Game.Extras;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>The settings card's rows for what the game has beyond its rules: the ghost bus, and the first-drive help again.</summary>
internal static class ExtrasSettingsRows
{
    public const string ShowHelpAgain = "Show driving help again";
    public const string HelpComesBack = "The help shows on your next drive";

    public static void Add(GameObject card, float ghostY, float helpY)
    {
        var label = UiFactory.Label(card, "GhostToggleLabel", "Ghost bus", 30f, TextAlignment.MiddleLeft);
        UiFactory.Place(label, new Vector2(0.5f, 0.5f), new Vector2(300f, 56f), new Vector2(-120f, ghostY));
        var holder = card.Scene.CreateObject("GhostToggle", card);
        UiFactory.Place(holder, new Vector2(0.5f, 0.5f), new Vector2(120f, 60f), new Vector2(170f, ghostY));
        // The toggle and the button share this one image as their target, so it is made first. It
        // starts on the off picture.
        var image = holder.AddComponent(new Image { Sprite = MenuArt.Off });
        var toggle = holder.AddComponent(new GhostToggle { OnSprite = MenuArt.On, OffSprite = MenuArt.Off, Target = image });
        holder.AddComponent(new Button { OnClick = toggle.Toggle, TargetImage = image });

        // Declared before it is assigned because the click handler captures it; the compiler would
        // reject using it inside its own initialiser.
        Button? again = null;
        again = UiFactory.Button(card, "ShowDrivingHelpButton", ShowHelpAgain, () =>
        {
            DrivingHelp.ShowAgain(card.Host.Services.Profile);
            // The caption is looked up on each click. If the button has no text child the help is
            // still asked for and only the wording stays as it was.
            if (again?.GameObject.GetComponentInChildren<Text>() is { } caption)
            {
                caption.Content = HelpComesBack;
            }
        }, fontSize: 24f);
        UiFactory.Place(again, new Vector2(0.5f, 0.5f), new Vector2(440f, 54f), new Vector2(0f, helpY));
    }
}
