/*
 * Puts together the whole result screen as scene objects and hands the parts to RatingStarScript,
 * which runs it. Build makes the dimmed panel with its card, has the helpers add titles, stars and
 * score rows, then adds the buttons, the bonus caption and the wallet. Creation order matters,
 * since later siblings draw over earlier ones. Parts that must wait for their moment are switched
 * off here, and the script receives references to them. No score is worked out here; the figures
 * are placeholders until the run is rated.
 */
using System.Numerics;
using VantaBus.Game.Results;
using VantaBus.Game.World.Art;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.Animation;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Results;

/// <summary>
/// Builds the result screen on a stage's canvas: the rating card with its title picture, figures, star
/// slots, bonus caption and the two ways out, and the wallet counter the laddus fly to.
/// </summary>
internal static class ResultScreen
{
    public const string CoinClip = "Coin";
    public const string StarClip = "Go";

    /// <summary>
    /// Slightly more than half opaque, so the stage stays dimly visible around the card.
    /// </summary>
    private static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);
    private static readonly Color SuccessBanner = Color.FromBytes(32, 150, 72);
    private static readonly Color FailureBanner = Color.FromBytes(196, 48, 40);
    private static readonly Color StarGold = Color.FromBytes(255, 200, 40);
    private static readonly Color RowColor = new(1f, 1f, 1f, 0.08f);

    // The bonus captions keep their own strong colours; a pale plate under them keeps each one readable
    // on the dark card, the dark blue of the off-road bonus above all.
    private static readonly Color CaptionPlate = new(1f, 0.97f, 0.88f);

    /// <summary>The flying laddu of the bonus payments.</summary>
    public static readonly ObjectTemplate LadduIcon = new("LadduIcon", root =>
    {
        RectTransform.Of(root).Center(new Vector2(44f, 44f));
        // Pointer blocking is off so that a laddu flying across the card does not swallow a press
        // meant for a button.
        root.AddComponent(new Image { Sprite = SpriteArt.Laddu, Color = UiFactory.LadduColor, BlocksPointer = false });
    });

    /// <summary>Adds both panels under the stage canvas, inactive; showing the rating panel rates the run.</summary>
    public static ResultPanels Build(GameObject stageCanvas, Action stageSelection, Action restart)
    {
        var scene = stageCanvas.Scene;
        var panel = UiFactory.Panel(stageCanvas, "RatingStarsPanel", Backdrop, rounded: false);
        // Switched off before its children and components are added, because showing this panel is
        // what starts the rating; it must not be live while the script still lacks its references.
        panel.SetActive(false);
        // The card reaches over the whole minimap, which stays up at the top right, so none of it pokes
        // out beside the card; the wallet sits above the card.
        var rim = UiFactory.Panel(panel, "ResultCardRim", UiFactory.AccentColor, rounded: false);
        // The rim is a filled panel in the accent colour. The card inside is inset by 4 on each
        // side, 996 by 580, and what remains visible is the border.
        RectTransform.Of(rim).Center(new Vector2(1004f, 588f), new Vector2(0f, -32f));
        var card = UiFactory.Panel(rim, "ResultCard", UiFactory.PanelColor, rounded: false);
        RectTransform.Of(card).Stretch(4f, 4f, 4f, 4f);

        // Both titles are built in the same place with the same layout, so only one may be active
        // at a time. Success is left on and failure is turned off; the script gets both holders.
        var success = Title(card, "SuccessImageTitle", "Duty Complete!", SuccessBanner, "SuccessImage");
        var failed = Title(card, "FailedImageTitle", "Late Arrival", FailureBanner, "FailedImage");
        failed.Holder.SetActive(false);

        // The slots come before the reveal so that each gold star draws on top of its empty slot.
        StarSlots(card);
        var stars = StarReveal(card);

        var scores = scene.CreateObject("AllScoreUI", card);
        RectTransform.Of(scores).Stretch();
        // The rows are hidden as one group through this parent, which the script receives as
        // allScoreUI.
        scores.SetActive(false);
        var (minutes, seconds, timeSource) = TimeRow(scores);
        // Rows are centred at y 50, -30 and -110. That is a step of 80 for rows 66 high, so 14 is
        // left between them.
        var (offroad, offroadSource) = CountRow(scores, "Offroad", "Off-road", -30f);
        var (crashes, crashSource) = CountRow(scores, "Crashes", "Crashes", -110f);

        var leave = UiFactory.Button(card, "StageSelectionButton", "Stage selection", stageSelection, new Color(0.35f, 0.38f, 0.48f));
        // This button covers x -340 to -20 and Restart covers 40 to 300, which leaves a gap of 60.
        // Widening either one means moving its centre as well.
        UiFactory.Place(leave, new Vector2(0.5f, 0.5f), new Vector2(320f, 76f), new Vector2(-180f, -232f));
        var again = UiFactory.Button(card, "RestartButton", "Restart", restart, UiFactory.AccentColor);
        UiFactory.Place(again, new Vector2(0.5f, 0.5f), new Vector2(260f, 76f), new Vector2(170f, -232f));
        // The back action runs the same callback as the Stage selection button, and that button
        // also takes the default focus, so confirming at once leaves the stage rather than
        // restarting it.
        panel.AddComponent(new BackAction { OnBack = stageSelection, DefaultFocus = leave });

        // Made after the buttons so it draws over everything, and stamped over the picture, where even
        // tilted it stays clear of the buttons below.
        var caption = scene.CreateObject("BonusTxtMsg", card);
        UiFactory.Place(caption, new Vector2(0.5f, 0.5f), new Vector2(400f, 66f), new Vector2(-260f, 50f));
        caption.AddComponent(new Image { Color = CaptionPlate, Sprite = SpriteArt.Rounded, BlocksPointer = false });
        UiFactory.Rim(caption);
        // Starts empty. The script is given only the plate, so this label has to stay beneath it
        // to be shown and hidden with it.
        UiFactory.Label(caption, "BonusTxt", string.Empty, 40f, bold: true);
        caption.SetActive(false);

        // The wallet hangs under the canvas rather than the rating panel, so it is shown and
        // hidden on its own, and being made later it draws above the dimmed backdrop.
        var (wallet, counter, walletIcon) = Wallet(stageCanvas);
        // PlayOnAwake is off, otherwise the coin would sound as soon as the panel appeared instead
        // of when the script asks for it.
        var coin = panel.AddComponent(new AudioSource { Clip = CoinClip, PlayOnAwake = false });

        // Done last because the callback needs every object made above. A part added to the screen
        // must be assigned here too if the script is to drive it.
        panel.AddComponent<RatingStarScript>(script =>
        {
            script.showStarsGame = stars;
            script.successImageTitle = success.Holder;
            script.failedImageTitle = failed.Holder;
            script.successImageText = success.Picture;
            script.failedImageText = failed.Picture;
            // The spread gives the script its own collection, but the textures in it are shared
            // with other result screens and must not be released with this one. The first screen
            // built also pays for drawing both sets.
            script.successImages = [.. ResultPictures.Success];
            script.failedImages = [.. ResultPictures.Failure];
            script.ResultMinutesTxt = minutes;
            script.ResultSecondsTxt = seconds;
            script.OffroadTxt = offroad;
            script.CrashesTxt = crashes;
            script.allScoreUI = scores;
            script.totalLadduCountTxt = counter;
            // The three sources mark where the laddus of each score row set out, and the wallet
            // icon is where they land.
            script.timerSourcePosition = timeSource;
            script.offroadSourcePosition = offroadSource;
            script.crashSourcePosition = crashSource;
            script.destPosition = walletIcon;
            script.ladduPrefab = LadduIcon;
            script.easeType = Ease.InOutQuad;
            script.coinSound = coin;
            script.BonusTxtMsg = caption;
        });

        return new ResultPanels(panel, wallet);
    }

    /// <summary>
    /// Child names are built from the holder's, so SuccessImageTitle gets SuccessImageTitleBanner
    /// and SuccessImageTitleTxt.
    /// </summary>
    private static (GameObject Holder, RawImage Picture) Title(GameObject card, string name, string caption, Color banner, string pictureName)
    {
        var holder = card.Scene.CreateObject(name, card);
        RectTransform.Of(holder).Stretch();
        var strip = UiFactory.Panel(holder, name + "Banner", banner);
        UiFactory.Place(strip, new Vector2(0.5f, 1f), new Vector2(560f, 86f), new Vector2(0f, -10f));
        var text = UiFactory.Label(strip, name + "Txt", caption, 48f, bold: true);
        text.Outline.Enabled = true;
        text.Outline.Color = new Color(0f, 0f, 0f, 0.45f);

        var frame = card.Scene.CreateObject(pictureName, holder);
        // The frame spans x -380 to -140, left of the score rows, which begin at -70. The bonus
        // caption uses the same centre, so move the two together.
        UiFactory.Place(frame, new Vector2(0.5f, 0.5f), new Vector2(240f, 240f), new Vector2(-260f, 50f));
        // No texture is set here; the picture is returned so that the script can fill it from its
        // set.
        var picture = frame.AddComponent(new RawImage { BlocksPointer = false });
        return (holder, picture);
    }

    private static void StarSlots(GameObject card)
    {
        for (var i = 0; i < 3; i++)
        {
            var slot = card.Scene.CreateObject("StarSlot" + (i + 1), card);
            // Size and offset come from the same helpers as the gold stars, which keeps each star
            // exactly over its slot.
            UiFactory.Place(slot, new Vector2(0.5f, 0.5f), StarSize(i), StarOffset(i));
            slot.AddComponent(new Image { Sprite = SpriteArt.StarSlot, Color = new Color(1f, 1f, 1f, 0.35f), BlocksPointer = false });
        }
    }

    private static GameObject StarReveal(GameObject card)
    {
        var holder = card.Scene.CreateObject("ShowStarsGame", card);
        RectTransform.Of(holder).Stretch();
        var shown = new List<GameObject>();
        for (var i = 0; i < 3; i++)
        {
            var star = card.Scene.CreateObject("Star" + (i + 1), holder);
            UiFactory.Place(star, new Vector2(0.5f, 0.5f), StarSize(i), StarOffset(i));
            star.AddComponent(new Image { Sprite = SpriteArt.Star, Color = StarGold, BlocksPointer = false });

            // Hidden from the start, so no star shows for the frame before the reveal resets them.
            star.SetActive(false);
            shown.Add(star);
        }

        var sound = holder.AddComponent(new AudioSource { Clip = StarClip, PlayOnAwake = false });
        // The list runs from left to right, the order in which the stars were created above.
        holder.AddComponent(new StarRevealEffect { starObjects = shown, delay = 0.5f, audioSource = sound });
        // The holder stays off so that the reveal waits until the script turns it on, by which
        // time the panel is showing.
        holder.SetActive(false);
        return holder;
    }

    // The middle star stands a little higher and larger, as on a podium.
    private static Vector2 StarSize(int i) => i == 1 ? new Vector2(120f, 120f) : new Vector2(96f, 96f);

    /// <summary>
    /// Spaces the stars 130 apart around x 170, the centre line of the score rows: 40, 170 and 300.
    /// With widths of 96 and 120, 22 is left between neighbours.
    /// </summary>
    private static Vector2 StarOffset(int i) => new(170f + ((i - 1) * 130f), i == 1 ? 170f : 152f);

    private static (Text Minutes, Text Seconds, GameObject Source) TimeRow(GameObject scores)
    {
        var row = Row(scores, "TimeRow", "Time", 50f);
        var minutes = Value(row, "ResultMinutesTxt", new Vector2(130f, 0f), 70f);
        var colon = UiFactory.Label(row, "TimeColon", ":", 40f, bold: true);
        // After Value's shift the minutes are centred at 30 and the seconds at 114, so 72 is the
        // point midway between them.
        UiFactory.Place(colon, new Vector2(0.5f, 0.5f), new Vector2(20f, 60f), new Vector2(72f, 2f));
        var seconds = Value(row, "ResultSecondsTxt", new Vector2(214f, 0f), 70f);
        return (minutes, seconds, Source(row, "TimerSourcePosition"));
    }

    private static (Text Count, GameObject Source) CountRow(GameObject scores, string name, string label, float y)
    {
        var row = Row(scores, name + "Row", label, y);
        var count = Value(row, name + "Txt", new Vector2(172f, 0f), 120f);
        // Any name other than Crashes gets the off-road marker's name, so a further kind of row
        // needs its own case here.
        return (count, Source(row, name == "Crashes" ? "CrashSourcePosition" : "OffroadSourcePosition"));
    }

    private static GameObject Row(GameObject scores, string name, string label, float y)
    {
        var row = UiFactory.Panel(scores, name, RowColor, rounded: false);
        // Centred at 170 and 480 wide, a row covers x -70 to 410, the right part of the card.
        UiFactory.Place(row, new Vector2(0.5f, 0.5f), new Vector2(480f, 66f), new Vector2(170f, y));
        var text = UiFactory.Label(row, name + "Label", label, 32f, TextAlignment.MiddleLeft);
        RectTransform.Of(text.GameObject).Stretch(left: 24f);
        return row;
    }

    private static Text Value(GameObject row, string name, Vector2 offset, float width)
    {
        var text = UiFactory.Label(row, name, "00", 40f, bold: true);
        text.Color = UiFactory.AccentColor;
        // Callers' offsets are moved 100 to the left, so the count rows' 172 ends up at 72, in
        // line with the colon of the time row.
        UiFactory.Place(text, new Vector2(0.5f, 0.5f), new Vector2(width, 60f), offset - new Vector2(100f, 0f));
        return text;
    }

    private static GameObject Source(GameObject row, string name)
    {
        var source = row.Scene.CreateObject(name, row);
        // An empty object without an image: only its position near the row's right end matters, as
        // a starting point for laddus.
        UiFactory.Place(source, new Vector2(1f, 0.5f), new Vector2(40f, 40f), new Vector2(-30f, 0f));
        return source;
    }

    private static (GameObject Panel, Text Counter, GameObject Icon) Wallet(GameObject stageCanvas)
    {
        var wallet = UiFactory.Panel(stageCanvas, "TicketsTotalPanel", UiFactory.PanelColor);
        // Pinned to the canvas's top right corner, 24 in and 14 down.
        RectTransform.Of(wallet).Place(new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-24f, -14f), new Vector2(300f, 80f));
        var icon = wallet.Scene.CreateObject("WalletLaddu", wallet);
        UiFactory.Place(icon, new Vector2(0f, 0.5f), new Vector2(64f, 64f), new Vector2(50f, 0f));
        icon.AddComponent(new Image { Sprite = SpriteArt.Laddu, Color = UiFactory.LadduColor, BlocksPointer = false });
        var counter = UiFactory.Label(wallet, "TotalLadduCountTxt", "0", 42f, TextAlignment.MiddleLeft, bold: true);
        // The insets split the height of 80: the counter keeps the lower 56, and the unit label
        // below takes a band of 22 near the top.
        RectTransform.Of(counter.GameObject).Stretch(left: 96f, right: 16f, top: 24f);
        var unit = UiFactory.Label(wallet, "StarsUnitTxt", "Star's", 20f, TextAlignment.MiddleLeft);
        RectTransform.Of(unit.GameObject).Stretch(left: 98f, top: 4f, bottom: 54f);
        unit.Color = new Color(1f, 1f, 1f, 0.7f);
        wallet.SetActive(false);
        return (wallet, counter, icon);
    }
}
