/*
 * Assembles the main menu: the manager object with its script, the showroom with the bus
 * selection, the menu panel with its bars and buttons, and the focus ring. Build runs once and
 * wires everything by filling fields on the script and the selection, whose methods become the
 * click handlers. The order matters, since the panels need the script, selection and menu panel,
 * and the top bar needs the panels. The menu panel is also the shared sign of whether the bare
 * menu is showing, which the back action reads.
 */
using System.Numerics;
using VantaBus.Game.Menus;
using VantaBus.Game.World.Art;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Services;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>
/// The main menu: the showroom set with the bus on show, the title and the "Star's" balance, the
/// paging arrows and the select button under the bus, the link buttons down the left, and the settings,
/// quit, purchase and promotion panels over it.
/// </summary>
internal static class MainMenuScene
{
    public const string BackHint = "Arrows and Enter to choose  -  Esc to go back";

    // How high the bus's name stands above the bottom of the screen; the paging arrows stand beside it.
    private const float NamePlateHeight = 196f;

    /// <summary>
    /// The select and quit colours also paint the promotion's download and close buttons in
    /// MainMenuPanels.
    /// </summary>
    public static readonly Color SelectColor = new(0.16f, 0.62f, 0.3f);
    public static readonly Color LinkColor = new(0.1f, 0.16f, 0.28f, 0.88f);
    public static readonly Color QuitColor = new(0.7f, 0.2f, 0.16f);

    public static void Build(Scene scene, IReadOnlyList<ObjectTemplate> buses)
    {
        // The script starts first, so the balance key exists before the showroom shows it.
        var manager = scene.CreateObject("MainMenuManager");
        // One click source serves the script and both popups. PlayOnAwake is off so that the menu
        // does not open with a click.
        var click = manager.AddComponent(new AudioSource { Clip = "Click", PlayOnAwake = false });
        var script = manager.AddComponent<MainMenuScript>();
        script.buttonSound = click;

        var spot = ShowroomStage.Build(scene);
        spot.AddComponent<MainMenuAnimation>().finalPosition = ShowroomStage.RestingSpot;
        var selection = spot.AddComponent<MainMenuSelection>();
        selection.busesAIPrefabs = ShowroomStage.DisplayModels(buses);
        // The spread makes a new collection, so the selection does not hold the price table's own.
        selection.busPrices = [.. PriceTable.BusPrices];
        // Names are made for exactly as many buses as were passed in, so the two stay in step when
        // a bus is added.
        selection.busNames = BusDisplayNames.For(buses.Count);

        var canvas = UiFactory.Canvas(scene, "MenuCanvas");
        var panel = scene.CreateObject("MainMenuPanel", canvas);
        RectTransform.Of(panel).Stretch();
        // The panel starts hidden and is handed to the script. Until it is switched on, the back
        // action below asks nothing.
        panel.SetActive(false);
        script.mainMenuPanel = panel;

        // Comes after the panel and selection it takes in, and before the top bar, whose Settings
        // and Quit buttons call it.
        var popups = new MainMenuPanels(scene, script, selection, panel, click);
        BuildTopBar(panel, selection, popups);
        var select = BuildShowroomControls(panel, selection);
        BuildLinks(panel, script);

        var hint = UiFactory.Label(panel, "KeysHint", BackHint, 18f, TextAlignment.MiddleRight);
        hint.Color = new Color(1f, 1f, 1f, 0.75f);
        RectTransform.Of(hint.GameObject).Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-20f, 10f), new Vector2(520f, 28f));

        // On the bare menu back asks whether to quit; while a popup is still sliding in it does nothing.
        manager.AddComponent(new BackAction
        {
            TryBack = () =>
            {
                if (panel.ActiveSelf)
                {
                    popups.AskToQuit();
                }

                // Returns true in both cases, so the press counts as dealt with even when the
                // panel is hidden and no question is asked.
                return true;
            },
            DefaultFocus = select,
        });
        FocusRing(scene);
    }

    /// <summary>
    /// The ring that shows which widget the keyboard is on, above every other canvas: the sponsor clip's
    /// too, whose Skip button has the focus while it plays.
    /// </summary>
    public static void FocusRing(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "FocusCanvas", SponsorClipAdvertService.SortOrder + 1);
        var ring = UiFactory.Picture(canvas, "FocusRing", new Color(1f, 0.86f, 0.3f), Vector2.Zero, Vector2.One, MenuArt.FocusRing);
        // The picture is made one unit in size in the corner, so it stays disabled here and is
        // left to FocusFrame, which receives it on the next line.
        ring.Enabled = false;
        canvas.AddComponent<FocusFrame>().ring = ring;
    }

    private static void BuildTopBar(GameObject panel, MainMenuSelection selection, MainMenuPanels popups)
    {
        UiFactory.Band(panel, "TopBar", new Color(0.05f, 0.07f, 0.12f, 0.62f), 1f, -96f, 96f);

        var title = UiFactory.Label(panel, "GameTitle", GameInfo.Title, 52f, TextAlignment.MiddleLeft, bold: true);
        title.Outline.Enabled = true;
        title.Outline.Distance = new Vector2(3f, -3f);
        RectTransform.Of(title.GameObject).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -8f), new Vector2(720f, 60f));
        var strap = UiFactory.Label(panel, "ShowroomCaption", "Bus Showroom  -  pick your bus for today's duty", 22f, TextAlignment.MiddleLeft);
        strap.Color = UiFactory.AccentColor;
        RectTransform.Of(strap.GameObject).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(34f, -64f), new Vector2(720f, 28f));

        var pill = UiFactory.Picture(panel, "BalancePill", new Color(0.05f, 0.07f, 0.12f, 0.9f), Vector2.One, new Vector2(250f, 64f), SpriteArt.Rounded);
        // Places the pill again with its pivot on its own top right corner, so the offsets measure
        // the gaps to the screen edges: 24 from the right and 16 from the top. The size repeats
        // the one given above; change both.
        RectTransform.Of(pill.GameObject).Place(Vector2.One, Vector2.One, new Vector2(-24f, -16f), new Vector2(250f, 64f));
        UiFactory.Picture(pill.GameObject, "BalanceLaddu", Color.White, new Vector2(0f, 0.5f), new Vector2(48f, 48f), MenuArt.Laddu, new Vector2(36f, 0f));
        var count = UiFactory.Label(pill.GameObject, "TotalLadduCount", "0", 34f, TextAlignment.MiddleLeft, bold: true);
        // The pill is 250 wide, so margins of 70 and 80 leave 100 units for the number, between
        // the laddu on the left and the unit on the right.
        RectTransform.Of(count.GameObject).Stretch(left: 70f, right: 80f);
        var unit = UiFactory.Label(pill.GameObject, "BalanceUnit", "Star's", 22f, TextAlignment.MiddleRight);
        unit.Color = UiFactory.AccentColor;
        RectTransform.Of(unit.GameObject).Stretch(right: 16f);
        selection.totalLadduCountTxt = count;
        // The badge takes the balance label as an argument, so this has to follow the label's
        // creation.
        TopUpBadge.Build(panel, count, new Vector2(-288f, -22f), new Vector2(350f, 52f), 20f, new Vector2(-24f, -160f), new Vector2(620f, 34f));

        var settings = UiFactory.Button(panel, "SettingsButton", "Settings", popups.OpenSettings, fontSize: 26f);
        // Both buttons hang 100 units down, just clear of the 96 unit bar. Settings covers 24 to
        // 184 from the right edge and Quit begins at 196, which leaves a gap of 12.
        RectTransform.Of(settings.GameObject).Place(Vector2.One, Vector2.One, new Vector2(-24f, -100f), new Vector2(160f, 52f));
        var quit = UiFactory.Button(panel, "QuitButton", "Quit", popups.AskToQuit, QuitColor, 26f);
        RectTransform.Of(quit.GameObject).Place(Vector2.One, Vector2.One, new Vector2(-196f, -100f), new Vector2(120f, 52f));
    }

    /// <summary>
    /// Builds the name plate, select button and arrows and hands each to the selection, which needs
    /// them to show the current bus. The select button is returned because Build makes it the
    /// menu's default focus.
    /// </summary>
    private static Button BuildShowroomControls(GameObject panel, MainMenuSelection selection)
    {
        var plate = UiFactory.Picture(panel, "BusNamePlate", new Color(0.05f, 0.07f, 0.12f, 0.8f), new Vector2(0.5f, 0f), new Vector2(440f, 54f), SpriteArt.Rounded, new Vector2(0f, NamePlateHeight));
        var name = UiFactory.Label(plate.GameObject, "BusNameText", string.Empty, 32f, bold: true);
        selection.busNameTxt = name;

        var select = UiFactory.Button(panel, "SelectButton", MainMenuSelection.SelectCaption, selection.PlayGameClicked, SelectColor, 42f);
        // Centred at 110 and 90 high, the button spans 65 to 155. The name plate above spans 169
        // to 223, so making either one taller soon closes the 14 unit gap.
        UiFactory.Place(select, new Vector2(0.5f, 0f), new Vector2(330f, 90f), new Vector2(0f, 110f));
        // Depends on the factory naming a button's caption after the button with "Text" added. If
        // the button is renamed without this string, the lookup finds nothing and building the
        // menu fails.
        selection.selectButtonTxt = select.GameObject.FindChild("SelectButtonText")!.GetComponent<Text>();
        var icon = UiFactory.Picture(select.GameObject, "StarIcon", Color.White, new Vector2(0.5f, 0.5f), new Vector2(56f, 56f), MenuArt.Laddu, new Vector2(-42f, 0f));
        selection.starIconBtn = icon.GameObject;

        // The arrows flank the bus's name below the turntable, where no bus, short or long, reaches.
        selection.previousButton = Arrow(panel, "PreviousButton", MenuArt.ArrowLeft, -280f, () => selection.ChangeBus(-1));
        // The arrows pass only a step of -1 or 1; what happens at either end of the list is up to
        // ChangeBus.
        selection.nextButton = Arrow(panel, "NextButton", MenuArt.ArrowRight, 280f, () => selection.ChangeBus(1));
        return select;
    }

    private static Button Arrow(GameObject panel, string name, Sprite chevron, float x, Action onClick)
    {
        var holder = panel.Scene.CreateObject(name, panel);
        // At 280 units from the middle and 72 wide, an arrow's inner edge is at 244, which is 24
        // clear of the name plate's half width of 220.
        UiFactory.Place(holder, new Vector2(0.5f, 0f), new Vector2(72f, 72f), new Vector2(x, NamePlateHeight));
        var image = holder.AddComponent(new Image { Color = UiFactory.AccentColor, Sprite = SpriteArt.Circle });
        var button = holder.AddComponent(new Button { OnClick = onClick, TargetImage = image });
        // The chevron is a child of the disc, so it is drawn over it and moves with it.
        UiFactory.Picture(holder, name + "Chevron", Color.White, new Vector2(0.5f, 0.5f), new Vector2(46f, 46f), chevron);
        return button;
    }

    /// <summary>
    /// Makes one button per entry, from top to bottom in the order of the array, so reordering the
    /// entries reorders the column.
    /// </summary>
    private static void BuildLinks(GameObject panel, MainMenuScript script)
    {
        (string Name, string Caption, Action Open)[] links =
        [
            ("RateUsButton", "Rate Us", script.RateUs),
            ("MoreAppsButton", "More Apps", script.PlaystoreApps),
            ("VideoChannelButton", "Video Channel", script.YoutubeSubscribe),
            ("WebSiteButton", "Web Site", script.OpenWebsite),
            ("PrivacyButton", "Privacy Policy", script.ShowPrivacyPolicy),
            ("ShareButton", "Share", script.ShareApp),
        ];
        for (var i = 0; i < links.Length; i++)
        {
            var link = UiFactory.Button(panel, links[i].Name, links[i].Caption, links[i].Open, LinkColor, 22f);
            // Rows step down by 62 from 165, giving 165, 103, 41, -21, -83 and -145 about the left
            // edge's middle. Buttons 50 high leave 12 between rows, and a seventh entry would land
            // at -207.
            RectTransform.Of(link.GameObject).Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 165f - (i * 62f)), new Vector2(210f, 50f));
        }
    }
}
