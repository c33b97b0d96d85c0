/*
 * Builds a stage's screen layer in one pass and returns the pieces that change during play as a
 * StageCanvasParts. Build makes the strips, text lines and minimap itself and takes its dialogs
 * from the helpers: Dialog frames a panel, Action puts a button on it, and TaskPanel and
 * Confirmation add their texts, buttons and back handling on top. Control runs the other way
 * through delegates bound to the CheckOnRoad passed in, so that controller has to exist before the
 * canvas does. No built object is kept in a static field; the returned parts are the caller's
 * handle on them.
 */
using System.Numerics;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Art;
using VantaBus.Game.World.Results;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// A stage's own canvas over the driving controls: the task, pause, confirmation, game-over and result
/// panels, the resume countdown, the message and warning lines, the counters, the time limit and the
/// minimap. Its buttons call the stage controller's operations.
/// </summary>
public static class StageCanvasBuilder
{
    public const string CanvasName = "StageCanvas";

    // Panels over the run stand in the screen's middle, no wider than the room left of the minimap
    // (which starts 340 units in from the right edge) mirrored about the centre.
    private const float PanelWidth = 560f;

    private static readonly Color Danger = new(0.8f, 0.2f, 0.15f);
    private static readonly Color Go = new(0.15f, 0.6f, 0.25f);
    private static readonly Color Confirm = new(0.11f, 0.14f, 0.22f, 1f);
    private static readonly Color Strip = new(0.05f, 0.07f, 0.12f, 0.7f);

    public static StageCanvasParts Build(Scene scene, CheckOnRoad controller)
    {
        var canvas = UiFactory.Canvas(scene, CanvasName, sortOrder: 2);

        var timeLimit = scene.CreateObject("CompleteStagePanelUI", canvas);
        UiFactory.Place(timeLimit, new Vector2(0.5f, 0.94f), new Vector2(250f, 54f));
        timeLimit.AddComponent(new Image { Color = Strip, Sprite = SpriteArt.Rounded, BlocksPointer = false });
        var timeText = UiFactory.Label(timeLimit, "TimeLimitTxt", "Time 00:00", 32f, bold: true);

        // The outer object only fixes the place, and its child fills it and carries the picture
        // and texts; both are returned, so either can be switched by itself. In the 190-unit strip
        // the count box is centred at 0.82 × 190 ≈ 156 and ends near 186, just inside the edge.
        var counters = scene.CreateObject("OffroadCrashesUI", canvas);
        UiFactory.Place(counters, new Vector2(0f, 1f), new Vector2(190f, 54f), new Vector2(125f, -43f));
        var offroad = scene.CreateObject("OffroadCounter", counters);
        RectTransform.Of(offroad).Stretch();
        offroad.AddComponent(new Image { Color = Strip, Sprite = SpriteArt.Rounded, BlocksPointer = false });
        UiFactory.Place(UiFactory.Label(offroad, "OffRoadCaption", "Off-road", 22f, TextAlignment.MiddleLeft), new Vector2(0.4f, 0.5f), new Vector2(110f, 40f));
        var offroadCount = UiFactory.Label(offroad, "OffRoadCountTxt", "0", 30f, bold: true);
        UiFactory.Place(offroadCount, new Vector2(0.82f, 0.5f), new Vector2(60f, 44f));
        offroadCount.Color = UiFactory.AccentColor;

        // The message lines run below the minimap and above the steering and pedals, so a long line
        // ("You have reached Destination !") never passes under either.
        var message = Line(canvas, "StageMsgTxt", new Vector2(0.5f, 0.6f), 38f, Color.White);
        message.Outline.Distance = new Vector2(2f, -2f);
        var warning = Line(canvas, "OffRoadWarningTxt", new Vector2(0.5f, 0.51f), 36f, new Color(1f, 0.85f, 0.2f));
        warning.Outline.Color = new Color(0.5f, 0f, 0f, 1f);

        var miniMap = scene.CreateObject("MiniMapUI", canvas);
        UiFactory.Place(miniMap, new Vector2(1f, 1f), new Vector2(200f, 150f), new Vector2(-240f, -175f));
        miniMap.AddComponent(new RawImage { Color = Color.White, BlocksPointer = false });
        miniMap.AddComponent<MiniMapView>();

        var (task, title, description) = TaskPanel(canvas, controller);

        var resume = Dialog(canvas, "ResumePanel", "Paused", new Vector2(PanelWidth, 430f));
        var resumeButton = Action(resume, "ResumeButton", "Resume", controller.ResumeButtonClick, Go, 0.66f);
        Action(resume, "RestartButton", "Restart", controller.ShowRestartExitPanel, UiFactory.ButtonColor, 0.43f);
        Action(resume, "QuitButton", "Quit", controller.ShowExitGameMenu, Danger, 0.2f);
        // Back does the same as Resume here, so leaving the pause panel by either way runs one
        // controller method.
        resume.AddComponent(new BackAction { OnBack = controller.ResumeButtonClick, DefaultFocus = resumeButton });

        var countdown = UiFactory.Label(canvas, "CountdownTxt", string.Empty, 140f, bold: true);
        countdown.Outline.Enabled = true;
        countdown.Outline.Distance = new Vector2(4f, -4f);
        countdown.BlocksPointer = false;
        UiFactory.Place(countdown, new Vector2(0.5f, 0.5f), new Vector2(600f, 220f));

        // Despite its name, "ResumeExitPanel" asks about restarting; the quit question is
        // "GameQuitPanel".
        var restart = Confirmation(canvas, "ResumeExitPanel", "Restart this duty?", "RestartYesButton", controller.RestartYesClick, "RestartNoButton", controller.RestartNoClick);
        var quit = Confirmation(canvas, "GameQuitPanel", "Quit to stage selection?", "QuitYesButton", controller.YesClicked, "QuitNoButton", controller.NoClicked);

        var gameOver = Dialog(canvas, "GameOverPanel", "Game Over", new Vector2(PanelWidth, 400f));
        var gameOverText = UiFactory.Label(gameOver, "GameOverMsgTxt", string.Empty, 32f);
        UiFactory.Place(gameOverText, new Vector2(0.5f, 0.56f), new Vector2(PanelWidth - 60f, 90f));
        // The two buttons share a row by shifts from the panel's centre: OK spans -250 to -60 and
        // Continue -40 to 250. That leaves a gap of 20 and a margin of 30 at each side of the
        // 560-unit panel, so a wider caption means moving both.
        Action(gameOver, "GameOverOkButton", "OK", controller.OkGameOverButtonClick, UiFactory.ButtonColor, 0.2f, -155f, 190f);
        var continueButton = Action(gameOver, "ContinueVideoButton", "Continue (Video)", controller.ShowRewardAds, Go, 0.2f, 105f, 290f);
        // Back means OK, yet the focus starts on Continue, so the two inputs lead to different
        // operations.
        gameOver.AddComponent(new BackAction { OnBack = controller.OkGameOverButtonClick, DefaultFocus = continueButton });

        var result = ResultScreen.Build(canvas, controller.OkGameOverButtonClick, controller.RestartYesClick);
        var stars = result.RatingStarsPanel;
        var tickets = result.TicketsTotalPanel;
        // This sits on the canvas, not on a panel, so it keeps running while panels are switched
        // off. It sets Enabled on both lines every frame, so other code should blank them through
        // their text. A new panel hides the lines only if it is listed in Covers, and the
        // countdown counts as up while its object is active, even with empty text.
        canvas.AddComponent(new LinesUnderPanels { Lines = [message, warning], Covers = [task, resume, countdown.GameObject, restart, quit, gameOver, stars, tickets] });

        // The arguments go by position and many neighbours share a type, so a swapped pair would
        // still compile. Note that the warning goes before the message, the reverse of the order
        // they are made in.
        return new StageCanvasParts(task, title, description, resume, countdown.GameObject, restart, quit, gameOver, gameOverText,
            stars, tickets, warning, message, counters, offroad, offroadCount, timeLimit, timeText, miniMap);
    }

    private static (GameObject Panel, Text Title, Text Description) TaskPanel(GameObject canvas, CheckOnRoad controller)
    {
        var panel = Dialog(canvas, "TaskPanelUI", string.Empty, new Vector2(PanelWidth, 380f));
        var title = UiFactory.Label(panel, "TaskTitleTxt", string.Empty, 52f, bold: true);
        title.Color = UiFactory.AccentColor;
        UiFactory.Place(title, new Vector2(0.5f, 0.8f), new Vector2(PanelWidth - 60f, 70f));
        var description = UiFactory.Label(panel, "TaskDescTxt", string.Empty, 32f);
        UiFactory.Place(description, new Vector2(0.5f, 0.53f), new Vector2(PanelWidth - 60f, 90f));
        // Shared by the button and the back action, so both tell the controller and then close the
        // panel.
        void Ok()
        {
            controller.OkWelcomeButtonClick();
            panel.SetActive(false);
        }

        var ok = Action(panel, "TaskOkButton", "OK", Ok, Go, 0.2f);
        panel.AddComponent(new BackAction { OnBack = Ok, DefaultFocus = ok });
        return (panel, title, description);
    }

    /// <summary>
    /// An empty heading leaves out both the heading and its rule, as the task panel needs, since it
    /// places its own title. Null stands for the screen's middle and the usual panel colour,
    /// because C# default values must be constants.
    /// </summary>
    private static GameObject Dialog(GameObject canvas, string name, string heading, Vector2 size, Vector2? anchor = null, Color? color = null, float headingSize = 44f)
    {
        var panel = UiFactory.Panel(canvas, name, color ?? UiFactory.PanelColor);
        UiFactory.Place(panel, anchor ?? new Vector2(0.5f, 0.5f), size);
        UiFactory.Rim(panel);
        if (heading.Length > 0)
        {
            var rule = UiFactory.Panel(panel, name + "Rule", UiFactory.AccentColor, rounded: false);
            // The vertical insets add up to size.Y - 4, so the rule is 4 units thick at any panel
            // height: for 430, 342 + 84 = 426.
            RectTransform.Of(rule).Stretch(size.X * 0.2f, size.Y - 88f, size.X * 0.2f, 84f);
            var label = UiFactory.Label(panel, name + "Heading", heading, headingSize, bold: true);
            label.Outline.Enabled = true;
            RectTransform.Of(label.GameObject).Stretch(0f, size.Y - 80f, 0f, 14f);
        }

        return panel;
    }

    /// <summary>
    /// The pause panel's buttons run from about 51 to 319 of its 430 units, a span of 268, so the
    /// 300 here leaves little to spare if they move.
    /// </summary>
    private static GameObject Confirmation(GameObject canvas, string name, string question, string yesName, Action yes, string noName, Action no)
    {
        // Opaque, and tall enough to cover the pause panel's three buttons, so none of them shows
        // round it and muddles the two.
        var panel = Dialog(canvas, name, question, new Vector2(PanelWidth, 300f), new Vector2(0.5f, 0.46f), Confirm, headingSize: 32f);
        // The second button returned is taken as No, so the yes pair must stay first; No then gets
        // the focus and Back, and a stray press changes nothing.
        var (_, noButton) = YesNoButtons.Add(panel, 0.28f, new Vector2(200f, 70f), (yesName, yes), (noName, no));
        panel.AddComponent(new BackAction { OnBack = no, DefaultFocus = noButton });
        return panel;
    }

    /// <summary>
    /// The height is a fraction of the panel's, while x and width are in canvas units.
    /// </summary>
    private static Button Action(GameObject panel, string name, string caption, Action onClick, Color color, float height, float x = 0f, float width = 260f)
    {
        var button = UiFactory.Button(panel, name, caption, onClick, color);
        UiFactory.Place(button, new Vector2(0.5f, height), new Vector2(width, 70f), new Vector2(x, 0f));
        return button;
    }

    private static Text Line(GameObject canvas, string name, Vector2 anchor, float size, Color color)
    {
        var text = UiFactory.Label(canvas, name, string.Empty, size, bold: true);
        text.Color = color;
        text.Outline.Enabled = true;
        text.BlocksPointer = false;
        UiFactory.Place(text, anchor, new Vector2(1000f, 60f));
        return text;
    }
}
