/*
 * Builds the road screen by creating its script first, then the canvas, gallery and cards, and
 * last the shared controls. The script has to exist early because the gallery reports taps to its
 * SelectedRoad. The loop collects each card's caption and lock badge by road number, and the
 * script receives both arrays, so an index means the same road throughout.
 */
using System.Numerics;
using VantaBus.Game.Menus;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>
/// The road selection screen: a card for each of the three roads with its picture and "Select" or its
/// price; the purchase popup; the balance; back to the main menu.
/// </summary>
internal static class RoadSelectionScene
{
    public const string Title = "Choose Your Road";

    public static readonly Vector2 CardSize = new(344f, 440f);

    /// <summary>
    /// Indexed by road number up to SelectRoadMenuScript.RoadCount, so it needs at least that many
    /// entries, in the order of RoadCardArt's pictures.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, string Line)> Roads =
    [
        ("Chittoor Highway", "Wide lanes across the plains"),
        ("Ghat Road", "Hairpin bends through the hills"),
        ("Coastal Road", "Palm trees and the sea breeze"),
    ];

    private static readonly Vector2 PictureSize = new(320f, 190f);

    public static void Build(Scene scene)
    {
        var menuObject = scene.CreateObject("SelectRoadMenu");
        var menu = menuObject.AddComponent<SelectRoadMenuScript>();
        var canvas = SelectionScreenParts.Screen(scene, "RoadSelectionCanvas", new Color(0.2f, 0.45f, 0.8f), new Color(0.96f, 0.86f, 0.62f));
        // The focus frame is 18 larger than a card, 362 by 458, and so fits the 372 spacing and
        // the 470 height; larger cards need both raised.
        var gallery = SelectionScreenParts.Gallery(canvas, "RoadGallery", 372f, 470f, menu.SelectedRoad);

        var icons = new GameObject[SelectRoadMenuScript.RoadCount];
        var captions = new Text[SelectRoadMenuScript.RoadCount];
        for (var road = 0; road < SelectRoadMenuScript.RoadCount; road++)
        {
            var card = SelectionScreenParts.Card(gallery, "roadImage" + road, CardSize, RoadCardArt.For(road), PictureSize);
            SelectionScreenParts.CardLine(card, "RoadName", Roads[road].Name, 32f, 250f, Color.White, bold: true);
            SelectionScreenParts.CardLine(card, "RoadLine", Roads[road].Line, 22f, 294f, SelectionScreenParts.SubText);
            (captions[road], icons[road]) = SelectionScreenParts.Plate(card, road, PictureSize);
        }

        var popup = SelectionScreenParts.Controls(scene, canvas, gallery, Title, CardSize, menu, captions);
        menu.BuyroadPriceTxt = popup.Price;
        menu.roadsMsgTxt = popup.Message;
        menu.roadPrices = [.. PriceTable.RoadPrices];
        menu.roadsIcons = icons;
    }
}
