using System.Globalization;
using System.Numerics;
using VantaBus.Game.Menus;
using VantaBus.Game.Profile;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>
/// The stage selection screen: a card per duty with its city, the length of its drive and a map of its
/// road, and six cards for duties still to come, each with "Drive Now" or its price; the purchase popup;
/// the balance; back to the road selection.
/// </summary>
public static class StageSelectionScene
{
    public const string Title = "Choose Your Duty";

    public const string ComingSoonTitle = "Coming Soon";

    public const string ComingSoonLine = "A new duty is on its way";

    public static readonly Vector2 CardSize = new(300f, 420f);

    private static readonly Vector2 PictureSize = new(276f, 162f);

    // The route's map sits on the picture's top left corner.
    private static readonly Vector2 MapSize = new(100f, 100f);

    public static void Build(Scene scene)
    {
        var menuObject = scene.CreateObject("SelectGameMenu");
        var menu = menuObject.AddComponent<SelectGameMenuScript>();
        var canvas = SelectionScreenParts.Screen(scene, "StageSelectionCanvas", new Color(0.14f, 0.2f, 0.42f), new Color(0.93f, 0.6f, 0.42f));
        var gallery = SelectionScreenParts.Gallery(canvas, "StageGallery", 336f, 450f, menu.SelectedModel);

        var icons = new GameObject[SelectGameMenuScript.SlotCount];
        var captions = new Text[SelectGameMenuScript.SlotCount];
        for (var slot = 0; slot < SelectGameMenuScript.SlotCount; slot++)
        {
            (captions[slot], icons[slot]) = StageCard(gallery, slot);
        }

        var popup = SelectionScreenParts.Controls(scene, canvas, gallery, Title, CardSize, menu, captions);
        menu.BuyladduPriceTxt = popup.Price;
        menu.LaddusMsgTxt = popup.Message;
        menu.ladduPrices = [.. PriceTable.StagePrices];
        menu.ladduIcons = icons;
    }

    /// <summary>The city a duty drives to, from its task line ("Drive from Chittoor to Hyderabad.").</summary>
    public static string CityOf(int stageIndex)
    {
        var details = CommonItems.Stage(stageIndex).Details;
        var to = details.LastIndexOf(" to ", StringComparison.Ordinal);
        return details[(to + 4)..].TrimEnd('.');
    }

    /// <summary>How long a duty's drive is, as its card tells it: "3.1 km from Chittoor".</summary>
    public static string LengthLine(int stageIndex)
    {
        var route = DutyRoutes.For(stageIndex);
        return string.Create(CultureInfo.InvariantCulture, $"{route.Line.Length / 1000f:0.0} km from {route.FromCity}");
    }

    private static (Text Caption, GameObject Badge) StageCard(Gallery gallery, int slot)
    {
        var card = SelectionScreenParts.Card(gallery, "Image" + slot, CardSize, StageCardArt.For(slot), PictureSize);
        var isStage = slot <= SelectGameMenuScript.LastStageSlot;
        var title = isStage ? CommonItems.Stage(slot).Name : ComingSoonTitle;
        SelectionScreenParts.CardLine(card, "DutyName", title, 36f, 210f, Color.White, bold: true);
        if (isStage)
        {
            SelectionScreenParts.CardLine(card, "City", CityOf(slot), 30f, 254f, UiFactory.AccentColor, bold: true);
            SelectionScreenParts.CardLine(card, "From", LengthLine(slot), 20f, 290f, SelectionScreenParts.SubText);
            UiFactory.Picture(card, "RouteMap", Color.White, new Vector2(0f, 1f), MapSize, RouteMapArt.For(slot), new Vector2(18f + (MapSize.X / 2f), -18f - (MapSize.Y / 2f)));
            DutyBestBadge.Add(card, slot);
        }
        else
        {
            SelectionScreenParts.CardLine(card, "City", ComingSoonLine, 22f, 260f, SelectionScreenParts.SubText);
        }

        return SelectionScreenParts.Plate(card, slot, PictureSize);
    }
}
