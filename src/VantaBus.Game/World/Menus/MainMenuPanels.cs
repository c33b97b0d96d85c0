/*
 * Builds the panels that open over the main menu and opens or closes those the menu asks for. The
 * constructor does all the building: it puts settings, the quit question and the purchase popup on
 * one canvas and the promotion on a second, and hands the popup, texts and pictures to the menu
 * script and the bus selection, which must already exist. Afterwards the menu only calls the
 * methods for settings and quitting. The purchase popup and the promotion are left to the
 * selection and the script that hold them.
 */
using System.Numerics;
using VantaBus.Game.Menus;
using VantaBus.Game.Profile;
using VantaBus.Game.World.Art;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.Animation;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>
/// The panels over the main menu: settings, the quit question, the bus purchase popup and the
/// promotion, and what the back key does with them.
/// </summary>
internal sealed class MainMenuPanels
{
    public const string QuitQuestion = "Do you really want to quit the game?";

    public const string PromotionTitle = "VANTA Truck Rally";

    /// <summary>
    /// Joined at compile time, so GameInfo.Title has to stay a constant.
    /// </summary>
    public const string PromotionTagline = "Haul heavy trucks over mountain passes. Free from the makers of " + GameInfo.Title + "!";

    private static readonly Color Dim = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Header = new(0.13f, 0.45f, 0.85f);

    private readonly GameObject settings;
    private readonly RectTransform settingsCard;
    private readonly TabStrip settingsTabs;

    public MainMenuPanels(Scene scene, MainMenuScript script, MainMenuSelection selection, GameObject menuPanel, AudioSource click)
    {
        // Popups use order 10 and the promotion below uses 20, which puts the promotion above an
        // open popup.
        var canvas = UiFactory.Canvas(scene, "PopupCanvas", 10);
        (settings, settingsCard, settingsTabs) = SettingsPanel.Build(canvas, script);
        // Back closes settings, and the focus starts on the first tab, the same one OpenSettings
        // shows.
        settings.AddComponent(new BackAction { OnBack = CloseSettings, DefaultFocus = settingsTabs.FirstTab });
        var quit = Popup(canvas, "QuitPopup", new Vector2(560f, 270f), menuPanel, click);
        var quitNo = BuildQuit(quit.GameObject, script);
        // The handler passed here is the one the popup's own No button runs, and the purchase
        // popup below does likewise with NoClickButton. The last argument differs: No for
        // quitting, Yes for buying.
        UiFactory.QuestionKeys(quit, quit.Hide, quitNo);
        var buy = Popup(canvas, "BuyBusPopup", new Vector2(600f, 360f), menuPanel, click);
        var buyYes = BuildBuy(buy.GameObject, selection);
        UiFactory.QuestionKeys(buy, selection.NoClickButton, buyYes);
        selection.clickPopUp = buy;
        Quit = quit;

        var promotion = BuildPromotion(UiFactory.Canvas(scene, "PromoCanvas", 20), script);
        script.showOurAds = promotion;
        script.AdAndImage = MenuArt.PromotionAndroid;
        script.AdIOSImage = MenuArt.PromotionOther;
    }

    /// <summary>The quit question, which the back key asks on the bare menu.</summary>
    public ClickPopupPanel Quit { get; }

    public void OpenSettings()
    {
        // Each opening goes back to the first tab, whichever one was left showing.
        settingsTabs.Show(0);
        settings.SetActive(true);
        // The card is put 720 units below its resting place before the slide starts, so reopening
        // runs the whole 0.35 second movement again.
        settingsCard.AnchoredPosition = new Vector2(0f, -720f);
        settings.Host.Tweens.MoveAnchored(settingsCard, Vector2.Zero, 0.35f, Ease.OutCubic);
    }

    /// <summary>
    /// Closes at once with no slide; the card's position needs no reset here because OpenSettings
    /// sets it.
    /// </summary>
    public void CloseSettings() => settings.SetActive(false);

    public void AskToQuit() => Quit.Show();

    public static GameObject Card(GameObject parent, string name, Vector2 size, string? heading)
    {
        var card = UiFactory.Picture(parent, name, UiFactory.PanelColor, new Vector2(0.5f, 0.5f), size, SpriteArt.Rounded);
        // Makes the card take the pointer itself, so a click between its widgets does not fall
        // through to what lies behind.
        card.BlocksPointer = true;
        UiFactory.Rim(card.GameObject);
        // A null heading leaves the band out. Popup passes null for both of its cards, and
        // BuildBuy then adds a band under its own name.
        if (heading is not null)
        {
            HeaderBand(card.GameObject, name + "Header", heading);
        }

        return card.GameObject;
    }

    private static ClickPopupPanel Popup(GameObject canvas, string name, Vector2 size, GameObject menuPanel, AudioSource click)
    {
        var card = Card(canvas, name, size, null);
        return card.AddComponent<ClickPopupPanel>(p =>
        {
            // The popup travels from below the bottom edge, y -0.6, to the middle at 0.5.
            p.startPosition = new Vector2(0.5f, -0.6f);
            p.desirePosition = new Vector2(0.5f, 0.5f);
            p.canvas = RectTransform.Of(canvas);
            // Both popups get the same menu panel to hide and show, and the main menu's back
            // action checks whether that panel is active.
            p.HideandShowPanelUI = menuPanel;
            p.audioSource = click;
        });
    }

    private static Button BuildQuit(GameObject card, MainMenuScript script)
    {
        var question = UiFactory.Label(card, "QuitQuestionText", QuitQuestion, 30f, bold: true);
        UiFactory.Place(question, new Vector2(0.5f, 0.68f), new Vector2(500f, 80f));
        // Relies on Popup having put the panel component on this very card; on any other card the
        // lookup gives null and wiring the No button fails.
        var popup = card.GetComponent<ClickPopupPanel>()!;
        var (_, no) = YesNoButtons.Add(card, 0.2f, new Vector2(190f, 62f), ("QuitYesButton", script.YesClicked), ("QuitNoButton", popup.Hide));
        return no;
    }

    private static Button BuildBuy(GameObject card, MainMenuSelection selection)
    {
        HeaderBand(card, "BuyBusHeader", "Unlock This Bus");
        var confirm = UiFactory.Label(card, "ConfirmText", MainMenuSelection.ConfirmQuestion, 30f);
        UiFactory.Place(confirm, new Vector2(0.5f, 0.66f), new Vector2(540f, 44f));
        UiFactory.Picture(card, "BuyBusLaddu", Color.White, new Vector2(0.5f, 0.49f), new Vector2(54f, 54f), MenuArt.Laddu, new Vector2(-56f, 0f));
        var price = UiFactory.Label(card, "BuyBusPriceText", string.Empty, 46f, TextAlignment.MiddleLeft, bold: true);
        // Centred on these offsets, the laddu ends at x -29 and the price box starts at -24, so
        // the left-aligned figure sits right beside the picture.
        UiFactory.Place(price, new Vector2(0.5f, 0.49f), new Vector2(160f, 60f), new Vector2(56f, 0f));
        var message = UiFactory.Label(card, "PurchaseMessage", string.Empty, 24f, bold: true);
        message.Color = new Color(1f, 0.55f, 0.35f);
        UiFactory.Place(message, new Vector2(0.5f, 0.33f), new Vector2(560f, 36f));
        // The price and message are built empty, and the selection keeps all three labels so that
        // it can change their text.
        selection.confirmTxt = confirm;
        selection.BuyBusPriceTxt = price;
        selection.purchaseMsgTxt = message;

        var (yes, _) = YesNoButtons.Add(card, 0.14f, new Vector2(190f, 62f), ("BuyYesButton", selection.YesClickButton), ("BuyNoButton", selection.NoClickButton));
        return yes;
    }

    private static GameObject BuildPromotion(GameObject canvas, MainMenuScript script)
    {
        // The dim layer and the card share this root, so switching one object shows or hides the
        // whole promotion.
        var root = canvas.Scene.CreateObject("ShowOurAds", canvas);
        RectTransform.Of(root).Stretch();
        UiFactory.Panel(root, "PromoDim", Dim, rounded: false);
        var card = Card(root, "PromoCard", new Vector2(820f, 540f), "From Our Studio");
        var picture = card.Scene.CreateObject("PromoPicture", card);
        UiFactory.Place(picture, new Vector2(0.5f, 0.56f), new Vector2(760f, 300f));
        // No texture is set here; the constructor gives the two posters to the script instead.
        picture.AddComponent<RawImage>();
        var title = UiFactory.Label(picture, "PromoTitle", PromotionTitle, 60f, bold: true);
        title.Outline.Enabled = true;
        title.Outline.Distance = new Vector2(3f, -3f);
        RectTransform.Of(title.GameObject).Stretch(bottom: 150f);
        var tagline = UiFactory.Label(card, "PromoTagline", PromotionTagline, 24f);
        UiFactory.Place(tagline, new Vector2(0.5f, 0.23f), new Vector2(760f, 36f));
        var download = UiFactory.Button(card, "DownloadNowButton", "Download Now", script.DownloadNowButton, MainMenuScene.SelectColor, 32f);
        UiFactory.Place(download, new Vector2(0.5f, 0f), new Vector2(320f, 70f), new Vector2(0f, 56f));
        var close = UiFactory.Button(card, "CloseAdsButton", "X", script.CloseAdsButton, MainMenuScene.QuitColor, 30f);
        // The button's centre is pinned 12 units in from the card's top right corner. Being 56
        // wide, it reaches 28 from its centre and so stands 16 units out over the edge.
        RectTransform.Of(close.GameObject).Place(Vector2.One, new Vector2(0.5f, 0.5f), new Vector2(-12f, -12f), new Vector2(56f, 56f));
        close.GetComponent<Image>()!.Sprite = SpriteArt.Circle;
        root.AddComponent(new BackAction { OnBack = script.CloseAdsButton, DefaultFocus = close });
        // Built hidden; the script receives this root as showOurAds.
        root.SetActive(false);
        return root;
    }


    private static void HeaderBand(GameObject card, string name, string heading)
    {
        // Takes its width from the card's SizeDelta, which is the real width only for a card of
        // fixed size, not a stretched one. Half of the 68 height is 34, so the offset sets the
        // band flush with the card's top.
        var band = UiFactory.Picture(card, name, Header, new Vector2(0.5f, 1f), new Vector2(RectTransform.Of(card).SizeDelta.X, 68f), SpriteArt.Rounded, new Vector2(0f, -34f));
        var text = UiFactory.Label(band.GameObject, name + "Text", heading, 34f, bold: true);
        text.Outline.Enabled = true;
        text.Outline.Color = new Color(0f, 0f, 0f, 0.4f);
    }
}
