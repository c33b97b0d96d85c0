/*
 * Lays out the terms screen and wires its controls to one ToggleTCButton, which holds the tick and
 * supplies the actions for the links, Accept and Exit. Build therefore creates the tick box before
 * the buttons that call into it. A second canvas holds the exit question, a sliding popup that the
 * back action shows. Moving the focus on to Accept is added by Build, once both controls exist.
 */
using System.Numerics;
using VantaBus.Game.Menus;
using VantaBus.Game.Profile;
using VantaBus.Game.World.Art;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>
/// The terms screen: a card over the evening highway with a few words about the game, the two links,
/// the tick box with its label, and the accept and exit buttons.
/// </summary>
internal static class TermsScene
{
    /// <summary>
    /// The count of 17 is plain text, so it has to be kept in step by hand with the number of
    /// duties, as does the length of StageCardArt's city array.
    /// </summary>
    public const string About =
        "Take the wheel of a state-corporation bus and drive 17 duties from Chittoor to cities across the " +
        "country. Keep to the road, mind the traffic and reach every bus stand in time to earn Star's.";

    public const string Notice = "Please read our Terms and Conditions and Privacy Policy before you play.";

    public const string TickLabel = "I have read and accept the Terms and Conditions and the Privacy Policy";

    public const string ExitQuestion = "Do you really want to exit the game?";

    /// <summary>
    /// The card is raised by half of this, which centres it in the space above the road. On a
    /// canvas 720 high its centre is at 405, and its 560 leave 35 free both above and below, down
    /// to the road.
    /// </summary>
    private const float RoadHeight = 90f;

    private static readonly Color SkyTop = new(0.05f, 0.09f, 0.2f);
    private static readonly Color SkyBottom = new(0.36f, 0.2f, 0.3f);
    private static readonly Color Card = new(0.07f, 0.1f, 0.17f, 0.94f);
    private static readonly Color Header = new(0.13f, 0.45f, 0.85f);
    private static readonly Color Link = new(0.15f, 0.22f, 0.36f);
    private static readonly Color LinkText = new(0.62f, 0.82f, 1f);
    private static readonly Color Accept = new(0.16f, 0.6f, 0.3f);
    private static readonly Color Exit = new(0.62f, 0.2f, 0.16f);

    public static void Build(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "TermsCanvas");
        UiFactory.Backdrop(canvas, "Sky", SkyTop, SkyBottom);
        RoadScenery.Build(canvas, RoadHeight);

        var card = UiFactory.Picture(canvas, "TermsCard", Card, new Vector2(0.5f, 0.5f), new Vector2(1040f, 560f), offset: new Vector2(0f, RoadHeight / 2f)).GameObject;
        card.GetComponent<Image>()!.BlocksPointer = true;
        card.AddComponent(new FitToParent { Margin = new Vector2(40f, RoadHeight + 40f) });
        // The offset of -38 is half the header's height, so its top edge meets the card's top
        // edge.
        var header = UiFactory.Picture(card, "Header", Header, new Vector2(0.5f, 1f), new Vector2(1040f, 76f), offset: new Vector2(0f, -38f));
        var heading = UiFactory.Label(header.GameObject, "HeaderText", "Welcome to " + GameInfo.Title, 40f, bold: true);
        heading.Outline.Enabled = true;
        heading.Outline.Color = new Color(0f, 0f, 0f, 0.4f);

        var about = UiFactory.Label(card, "AboutText", About, 26f);
        UiFactory.Place(about, new Vector2(0.5f, 0.7f), new Vector2(940f, 110f));
        var notice = UiFactory.Label(card, "NoticeText", Notice, 22f);
        notice.Color = new Color(0.8f, 0.84f, 0.9f);
        UiFactory.Place(notice, new Vector2(0.5f, 0.55f), new Vector2(940f, 36f));

        // Needed before the links and buttons, whose actions are methods of tick. The box returned
        // is the Button on the whole row, not the small picture.
        var (tick, box) = BuildTickBox(card);

        LinkButton(card, "TermsLinkButton", "Terms and Conditions", tick.ShowTermsAndConditions, new Vector2(0.33f, 0.43f));
        LinkButton(card, "PrivacyLinkButton", "Privacy Policy", tick.ShowPrivacyPolicy, new Vector2(0.67f, 0.43f));

        var accept = UiFactory.Button(card, "AcceptButton", "Accept", tick.AcceptButtonClick, Accept, 32f);
        UiFactory.Place(accept, new Vector2(0.62f, 0.12f), new Vector2(280f, 72f));
        var exit = UiFactory.Button(card, "ExitButton", "Exit", tick.ExitApp, Exit, 30f);
        UiFactory.Place(exit, new Vector2(0.34f, 0.12f), new Vector2(200f, 72f));

        // Ticking the box with the keyboard goes straight on to Accept.
        box.OnClick = () =>
        {
            // This handler replaces the one set in BuildTickBox, so it has to do the toggling
            // itself; without this call a click would no longer tick the box.
            tick.Toggle();
            // Only ticking moves the focus; after unticking it stays on the box.
            if (tick.IsToggled)
            {
                scene.Host.Ui.Select(accept);
            }
        };

        var question = BuildExitQuestion(scene, tick);
        // Back slides the question in, while the Exit button on the card calls tick.ExitApp
        // directly. The focus starts from the tick box.
        canvas.AddComponent(new BackAction { OnBack = question.Show, DefaultFocus = box });
        MainMenuScene.FocusRing(scene);
    }

    private static ClickPopupPanel BuildExitQuestion(Scene scene, ToggleTCButton tick)
    {
        // A canvas of its own with sort order 10 puts the question over the terms screen.
        var canvas = UiFactory.Canvas(scene, "ExitQuestionCanvas", sortOrder: 10);
        var panel = scene.CreateObject("ExitQuestion", canvas);
        RectTransform.Of(panel).Center(new Vector2(560f, 270f));

        // The veil travels with the panel: shown, it dims and blocks the screen; at rest it is below the screen with it.
        UiFactory.Picture(panel, "ExitVeil", new Color(0f, 0f, 0.02f, 0.6f), new Vector2(0.5f, 0.5f), new Vector2(6000f, 1440f)).BlocksPointer = true;
        var card = MainMenuPanels.Card(panel, "ExitCard", new Vector2(560f, 270f), null);
        // The card fills the panel, so it slides along when the popup moves the panel.
        RectTransform.Of(card).Stretch();
        var text = UiFactory.Label(card, "ExitQuestionText", ExitQuestion, 30f, bold: true);
        UiFactory.Place(text, new Vector2(0.5f, 0.68f), new Vector2(500f, 80f));
        // The positions are fractions of the canvas. On one 720 high, a start of -1 puts the
        // panel's centre 720 below the bottom edge, and the veil's half height of 720 then just
        // reaches that edge. A taller veil or a higher start would leave it over the terms screen
        // at rest. The popup is made before the No button, which needs its Hide.
        var popup = panel.AddComponent(new ClickPopupPanel
        {
            canvas = RectTransform.Of(canvas),
            startPosition = new Vector2(0.5f, -1f),
            desirePosition = new Vector2(0.5f, 0.5f),
            time = 0.35f,
            audioSource = panel.AddComponent(new AudioSource { Clip = "Click", PlayOnAwake = false }),
        });
        var yes = UiFactory.Button(card, "ExitYesButton", "Yes", tick.ExitApp, Exit);
        UiFactory.Place(yes, new Vector2(0.3f, 0.25f), new Vector2(180f, 64f));
        var no = UiFactory.Button(card, "ExitNoButton", "No", popup.Hide, Accept);
        UiFactory.Place(no, new Vector2(0.7f, 0.25f), new Vector2(180f, 64f));
        // The keys are given Hide and the No button, so this wiring holds no way to exit; that
        // stays with Yes.
        UiFactory.QuestionKeys(popup, popup.Hide, no);
        return popup;
    }

    // The box and its label are one target, as a player expects: a click on the words ticks the box, and
    // the arrows reach the row from the buttons under it.
    private static (ToggleTCButton Tick, Button Box) BuildTickBox(GameObject card)
    {
        var row = card.Scene.CreateObject("TickBox", card);
        // The left edge is 44 left of the anchor and the box's centre is 44 inside the row, so the
        // box is centred on the anchor: 0.09 of 1040 is about 94 from the card's left edge.
        RectTransform.Of(row).Place(new Vector2(0.09f, 0.28f), new Vector2(0f, 0.5f), new Vector2(-44f, 0f), new Vector2(964f, 76f));
        // An invisible image gives the row a surface for the pointer over its full 964 by 76.
        row.AddComponent(new Image { Color = Color.Clear });

        var box = card.Scene.CreateObject("TickBoxPicture", row);
        RectTransform.Of(box).Place(new Vector2(0f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(44f, 0f), new Vector2(60f, 60f));
        // Does not block the pointer, so a click on the picture reaches the row's button beneath
        // it.
        var image = box.AddComponent(new Image { Color = UiFactory.AccentColor, Sprite = SpriteArt.TickBox, BlocksPointer = false });
        var attention = box.AddComponent<CheckBoxAttention>();
        // Sits on the picture's object, beside the image whose sprite shows the state, while the
        // Button sits on the row. SaveKey names the profile entry for the tick.
        var tick = box.AddComponent<ToggleTCButton>(t =>
        {
            t.sp_ON = SpriteArt.Tick;
            t.sp_OFF = SpriteArt.TickBox;
            t.SaveKey = ProfileKeys.TermsCheckBox;
            t.checkBoxAnim = attention;
        });
        var button = row.AddComponent(new Button { OnClick = tick.Toggle, TargetImage = image });

        var label = UiFactory.Label(row, "TickLabel", TickLabel, 24f, TextAlignment.MiddleLeft);
        // The box spans 14 to 74 inside the row, so text starting at 94 leaves a gap of 20 and
        // ends at 954, within the row.
        RectTransform.Of(label.GameObject).Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(94f, 0f), new Vector2(860f, 60f));
        return (tick, button);
    }

    private static void LinkButton(GameObject card, string name, string caption, Action open, Vector2 anchor)
    {
        var button = UiFactory.Button(card, name, caption, open, Link, 24f);
        UiFactory.Place(button, anchor, new Vector2(320f, 54f));
        // The caption is found by name, relying on UiFactory.Button calling it the button's name
        // plus "Text". If that naming changes, FindChild finds nothing and this line throws while
        // the screen is being built.
        button.GameObject.FindChild(name + "Text")!.GetComponent<Text>()!.Color = LinkText;
    }
}
