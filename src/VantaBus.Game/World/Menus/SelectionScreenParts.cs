using System.Numerics;
using VantaBus.Game.Menus;
using VantaBus.Game.World.Art;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>
/// The pieces the road and stage selection screens share: the sky over the road, the title bar with
/// the back button and the balance, the card gallery with its arrows and focus frame, and the popup
/// that asks before any laddus are spent.
/// </summary>
internal static class SelectionScreenParts
{
    public const string Hint = "Left and Right to browse     Enter to choose     Esc to go back";

    public static readonly Color CardColor = new(0.07f, 0.1f, 0.17f, 0.96f);
    public static readonly Color OpenPlate = new(0.16f, 0.6f, 0.3f);
    public static readonly Color PricePlate = new(0.42f, 0.2f, 0.52f);
    public static readonly Color SubText = new(0.72f, 0.8f, 0.9f);

    /// <summary>The room kept at each side of the screen for the gallery's arrows, clear of every card.</summary>
    public const float ArrowLane = 80f;

    private const float ArrowSize = 64f;

    private static readonly Color Outline = new(0f, 0f, 0f, 0.55f);
    private static readonly Color Veil = new(0.02f, 0.03f, 0.08f, 0.55f);

    /// <summary>The screen's canvas with its sky and road.</summary>
    public static GameObject Screen(Scene scene, string name, Color skyTop, Color skyBottom)
    {
        var canvas = UiFactory.Canvas(scene, name);
        UiFactory.Backdrop(canvas, "Sky", skyTop, skyBottom);
        UiFactory.Picture(canvas, "Sun", new Color(1f, 0.95f, 0.8f, 0.45f), new Vector2(0.84f, 0.72f), new Vector2(420f, 420f), SpriteArt.Glow);
        RoadScenery.Build(canvas, 70f);
        return canvas;
    }

    /// <summary>
    /// The title and the balance, and over the gallery the controls that the popup hides: the back button,
    /// the gallery's arrows and the keys hint. Returns the controls and the balance's text.
    /// </summary>
    public static (GameObject Controls, Text Count) TitleBar(GameObject canvas, Gallery gallery, string title, Action back)
    {
        var heading = UiFactory.Label(canvas, "Title", title, 46f, bold: true);
        UiFactory.Place(heading, new Vector2(0.5f, 0.92f), new Vector2(700f, 64f));
        heading.Outline.Enabled = true;
        heading.Outline.Color = Outline;
        heading.Outline.Distance = new Vector2(2f, -2f);

        var wallet = UiFactory.Picture(canvas, "StarsBalance", UiFactory.PanelColor, new Vector2(1f, 1f), new Vector2(236f, 62f), SpriteArt.Rounded);
        RectTransform.Of(wallet.GameObject).Pivot = new Vector2(1f, 1f);
        RectTransform.Of(wallet.GameObject).AnchoredPosition = new Vector2(-28f, -24f);
        UiFactory.Picture(wallet.GameObject, "StarsIcon", UiFactory.LadduColor, new Vector2(0f, 0.5f), new Vector2(48f, 48f), SpriteArt.Laddu, new Vector2(34f, 0f));
        var count = UiFactory.Label(wallet.GameObject, "LadduCountText", "0", 32f, TextAlignment.MiddleLeft, bold: true);
        RectTransform.Of(count.GameObject).Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(68f, 0f), new Vector2(100f, 50f));
        var label = UiFactory.Label(wallet.GameObject, "StarsLabel", "Star's", 24f, TextAlignment.MiddleRight);
        RectTransform.Of(label.GameObject).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-18f, 0f), new Vector2(80f, 50f));
        label.Color = UiFactory.AccentColor;

        var controls = canvas.Scene.CreateObject("MenuControls", canvas);
        RectTransform.Of(controls).Stretch();
        TopUpBadge.Build(controls, count, new Vector2(-28f, -94f), new Vector2(316f, 40f), 17f, new Vector2(-356f, -94f), new Vector2(400f, 40f));
        var backButton = FocusLit(UiFactory.Button(controls, "BackButton", "Back", back, new Color(0.62f, 0.2f, 0.16f), 28f));
        RectTransform.Of(backButton.GameObject).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(28f, -24f), new Vector2(160f, 62f));
        // Each arrow stands in the middle of the bare strip between the screen's edge and the gallery.
        var galleryRect = RectTransform.Of(gallery.GameObject);
        var strip = (Canvas.DefaultReferenceSize.X - galleryRect.SizeDelta.X) / 2f;
        var y = galleryRect.AnchoredPosition.Y;
        Arrow(controls, "PreviousCardButton", "<", new Vector2(0f, 0.5f), new Vector2(strip / 2f, y), gallery.Previous);
        Arrow(controls, "NextCardButton", ">", new Vector2(1f, 0.5f), new Vector2(-strip / 2f, y), gallery.Next);

        var hint = UiFactory.Label(controls, "KeysHint", Hint, 20f);
        UiFactory.Place(hint, new Vector2(0.5f, 0f), new Vector2(1000f, 30f), new Vector2(0f, 100f));
        hint.Outline.Enabled = true;
        hint.Outline.Color = Outline;
        return (controls, count);
    }

    /// <summary>
    /// The gallery across the screen's middle, as wide as the odd number of whole cards that fit between
    /// the arrows' strips: it clips what lies outside, so no card ever shows cut at an edge. A tap on a
    /// card reports the card's number.
    /// </summary>
    public static Gallery Gallery(GameObject canvas, string name, float spacing, float height, Action<int> tapped)
    {
        var holder = canvas.Scene.CreateObject(name, canvas);
        var cards = Math.Max(1, (int)((Canvas.DefaultReferenceSize.X - (2f * ArrowLane)) / spacing));
        if (cards % 2 == 0)
        {
            cards--;
        }

        UiFactory.Place(holder, new Vector2(0.5f, 0.5f), new Vector2(cards * spacing, height), new Vector2(0f, -4f));
        var gallery = holder.AddComponent(new Gallery { CardSpacing = spacing, OnCardTapped = tapped });

        // The touch area goes on before the keyboard focus, so the pointer reaches the touch area first.
        holder.AddComponent<TouchArea2D>();
        return gallery;
    }

    /// <summary>The gallery's keyboard focus, with a frame round the centred card while it has it.</summary>
    public static GalleryFocus Focus(Gallery gallery, Vector2 cardSize)
    {
        var frame = UiFactory.Picture(gallery.GameObject, "FocusFrame", UiFactory.AccentColor, new Vector2(0.5f, 0.5f), cardSize + new Vector2(18f, 18f), SelectionArt.FocusFrame);
        return gallery.GameObject.AddComponent(new GalleryFocus { Gallery = gallery, Highlight = frame.GameObject });
    }

    /// <summary>An empty card in the gallery, with its picture at the top.</summary>
    public static GameObject Card(Gallery gallery, string name, Vector2 size, Sprite picture, Vector2 pictureSize)
    {
        var card = gallery.GameObject.Scene.CreateObject(name, gallery.GameObject);
        RectTransform.Of(card).Center(size);
        card.AddComponent(new Image { Color = CardColor, Sprite = SpriteArt.Rounded });
        UiFactory.Picture(card, "Picture", Color.White, new Vector2(0.5f, 1f), pictureSize, picture, PictureOffset(pictureSize));
        gallery.Cards.Add(card);
        return card;
    }

    public static Text CardLine(GameObject card, string name, string content, float fontSize, float fromTop, Color color, bool bold = false)
    {
        var line = UiFactory.Label(card, name, content, fontSize, bold: bold);
        UiFactory.Place(line, new Vector2(0.5f, 1f), new Vector2(RectTransform.Of(card).SizeDelta.X - 20f, fontSize + 8f), new Vector2(0f, -fromTop));
        line.Color = color;
        return line;
    }

    /// <summary>
    /// The card's button plate and, over it, the badge shown while the card is locked: a veil with a padlock
    /// on the picture, a price plate and a laddu. Returns the plate's caption and the badge.
    /// </summary>
    public static (Text Caption, GameObject Badge) Plate(GameObject card, int index, Vector2 pictureSize)
    {
        var size = new Vector2(RectTransform.Of(card).SizeDelta.X - 60f, 62f);
        var anchor = new Vector2(0.5f, 0f);
        var offset = new Vector2(0f, 22f + (size.Y / 2f));
        UiFactory.Picture(card, "Plate", OpenPlate, anchor, size, SpriteArt.Rounded, offset);

        var badge = card.Scene.CreateObject("LadduIcon" + index, card);
        RectTransform.Of(badge).Stretch();
        UiFactory.Picture(badge, "Veil", Veil, new Vector2(0.5f, 1f), pictureSize, offset: PictureOffset(pictureSize));
        UiFactory.Picture(badge, "Padlock", new Color(1f, 1f, 1f, 0.92f), new Vector2(0.5f, 1f), new Vector2(64f, 64f), SelectionArt.Padlock, PictureOffset(pictureSize));
        UiFactory.Picture(badge, "PricePlate", PricePlate, anchor, size, SpriteArt.Rounded, offset);
        UiFactory.Picture(badge, "Laddu", UiFactory.LadduColor, anchor, new Vector2(44f, 44f), SpriteArt.Laddu, offset - new Vector2((size.X / 2f) - 38f, 0f));

        var caption = UiFactory.Label(card, "ButtonText" + index, string.Empty, 30f, bold: true);
        UiFactory.Place(caption, anchor, size, offset);
        caption.Outline.Enabled = true;
        caption.Outline.Color = Outline;
        return (caption, badge);
    }

    /// <summary>
    /// The title bar and the purchase popup, wired to the screen's script along with the gallery and the
    /// cards' captions. Returns the popup, whose price and message lines the script's own fields take.
    /// </summary>
    public static PurchasePopup Controls(Scene scene, GameObject canvas, Gallery gallery, string title, Vector2 cardSize, SelectionMenuScript menu, Text[] captions)
    {
        var (controls, count) = TitleBar(canvas, gallery, title, menu.GoBackToMainMenu);
        var popup = Popup(scene, controls);
        popup.Yes.OnClick = menu.YesClickButton;
        popup.No.OnClick = menu.NoClickButton;

        // The screen opens on the centred card, the popup on its Yes.
        canvas.AddComponent(new BackAction { OnBack = menu.Back, DefaultFocus = Focus(gallery, cardSize) });
        UiFactory.QuestionKeys(popup.Panel, menu.NoClickButton, popup.Yes);
        MainMenuScene.FocusRing(scene);

        menu.listViewObject = gallery.GameObject;
        menu.clickPopUp = popup.Panel;
        menu.buttonTexts = captions;
        menu.ladduCountTxt = count;
        menu.confirmTxt = popup.Confirm;
        return popup;
    }

    /// <summary>The purchase popup on its own canvas, resting below the screen until it is shown.</summary>
    public static PurchasePopup Popup(Scene scene, GameObject controls)
    {
        var canvas = UiFactory.Canvas(scene, "PopupCanvas", sortOrder: 10);
        var panel = scene.CreateObject("BuyPopup", canvas);
        RectTransform.Of(panel).Center(new Vector2(620f, 360f));

        // The veil travels with the panel: shown, it dims and blocks the screen; at rest it is below the screen with it.
        // The body is a child after it, so the veil dims what lies behind the popup and not the popup itself.
        UiFactory.Picture(panel, "PopupVeil", new Color(0f, 0f, 0.02f, 0.6f), new Vector2(0.5f, 0.5f), new Vector2(6000f, 1440f)).BlocksPointer = true;
        var body = UiFactory.Panel(panel, "PopupBody", UiFactory.PanelColor);
        UiFactory.Rim(body);
        var header = UiFactory.Picture(panel, "PopupHeader", UiFactory.ButtonColor, new Vector2(0.5f, 1f), new Vector2(620f, 64f), SpriteArt.Rounded, new Vector2(0f, -32f));
        UiFactory.Label(header.GameObject, "PopupTitle", "Unlock", 32f, bold: true);

        var confirm = UiFactory.Label(panel, "ConfirmText", string.Empty, 32f);
        UiFactory.Place(confirm, new Vector2(0.5f, 0.7f), new Vector2(560f, 44f));
        UiFactory.Picture(panel, "PriceLaddu", UiFactory.LadduColor, new Vector2(0.5f, 0.52f), new Vector2(52f, 52f), SpriteArt.Laddu, new Vector2(-70f, 0f));
        var price = UiFactory.Label(panel, "PriceText", string.Empty, 44f, TextAlignment.MiddleLeft, bold: true);
        UiFactory.Place(price, new Vector2(0.5f, 0.52f), new Vector2(160f, 56f), new Vector2(40f, 0f));
        price.Color = UiFactory.AccentColor;
        var message = UiFactory.Label(panel, "MessageText", string.Empty, 24f);
        UiFactory.Place(message, new Vector2(0.5f, 0.36f), new Vector2(580f, 36f));
        message.Color = new Color(1f, 0.78f, 0.45f);

        var (yes, no) = YesNoButtons.Add(panel, 0.15f, new Vector2(200f, 66f), ("YesButton", () => { }), ("NoButton", () => { }));
        FocusLit(yes);
        FocusLit(no);

        var sound = panel.AddComponent(new AudioSource { Clip = "Whoosh", PlayOnAwake = false });
        var popup = panel.AddComponent(new ClickPopupPanel
        {
            canvas = RectTransform.Of(canvas),
            startPosition = new Vector2(0.5f, -1f),
            desirePosition = new Vector2(0.5f, 0.5f),
            time = 0.4f,
            HideandShowPanelUI = controls,
            audioSource = sound,
        });
        return new PurchasePopup(popup, confirm, price, message, yes, no);
    }

    /// <summary>Where a card's picture sits: across the top, inside a small margin.</summary>
    private static Vector2 PictureOffset(Vector2 pictureSize) => new(0f, -12f - (pictureSize.Y / 2f));

    /// <summary>A button that lights up when the keyboard focus is on it, where the usual tint only darkens it.</summary>
    public static Button FocusLit(Button button)
    {
        button.NormalColor = new Color(0.8f, 0.8f, 0.8f);
        button.SelectedColor = Color.White;
        return button;
    }

    private static void Arrow(GameObject controls, string name, string caption, Vector2 anchor, Vector2 offset, Action onClick)
    {
        var button = FocusLit(UiFactory.Button(controls, name, caption, onClick, new Color(0.1f, 0.14f, 0.24f, 0.85f), 40f));
        UiFactory.Place(button, anchor, new Vector2(ArrowSize, ArrowSize), offset);
        button.GetComponent<Image>()!.Sprite = SpriteArt.Circle;
    }
}
