/*
 * Adds guidance, driving help, run recording and result extras to a stage whose world, canvas and
 * gate scripts are already built. Build finds the stage canvas through the task panel's parent,
 * then makes the guidance strip first, because the minimap line takes the resulting RouteGuidance.
 * The run recorder is likewise made before the result card that takes it. The helpers only lay out
 * widgets and hand them to a component through its initializer, so what is shown during the drive
 * is left to those components.
 */
using System.Numerics;
using VantaBus.Game.Extras;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Art;
using VantaBus.Game.World.Results;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// What a stage has beyond its rules: the guidance lines and the route on the minimap, the first-drive
/// help, the recording of the run with its ghost, and the bests and comfort on the result card.
/// </summary>
public static class StageExtras
{
    public const string GuidanceName = "RouteGuidanceUI";
    public const string HelpName = "DrivingHelpPanel";

    /// <summary>
    /// Size of the fixed pool of minimap bars: they are made once while the stage is built, so the
    /// drawn line can use at most 40 of them.
    /// </summary>
    private const int BarCount = 40;
    /// <summary>
    /// Used both as the card's height and by Rows to turn a top distance into a bottom inset, so
    /// the two stay in step when it changes.
    /// </summary>
    private const float HelpHeight = 372f;
    /// <summary>
    /// Height allowed per line of the 20-point block text; Block multiplies it by the line count to
    /// size the text's band.
    /// </summary>
    private const float HelpLine = 23.5f;

    private static readonly Color Strip = new(0.05f, 0.07f, 0.12f, 0.7f);
    private static readonly Color RouteColor = new(0.2f, 0.72f, 1f, 0.95f);
    private static readonly Color StandColor = new(0.95f, 0.22f, 0.16f);
    private static readonly Color HelpDim = new(0f, 0f, 0f, 0.35f);

    /// <summary>
    /// Needs a canvas whose task panel has a parent, and the entry gate's script already created.
    /// The scene builder therefore calls it last.
    /// </summary>
    public static void Build(Scene scene, StageRoute route, StageCanvasParts ui, StageGameScript entryGate, GameObject mainCamera)
    {
        var canvas = ui.TaskPanel.Parent!;
        var guidance = Guidance(canvas, route, entryGate, ui);
        MiniMapLine(ui.MiniMap, route, guidance);
        Help(canvas);
        var recorder = scene.CreateObject("RunRecorder").AddComponent(new RunRecorder());
        scene.CreateObject("Ghost").AddComponent(new GhostBus { Viewer = mainCamera });
        ResultExtras.Build(ui.RatingStarsPanel, recorder);
    }

    // Under the off-road counter at the top left, clear of the minimap, the message lines and the controls.
    private static RouteGuidance Guidance(GameObject canvas, StageRoute route, StageGameScript entryGate, StageCanvasParts ui)
    {
        var holder = canvas.Scene.CreateObject(GuidanceName, canvas);
        RectTransform.Of(holder).Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(30f, -80f), new Vector2(360f, 76f));
        var strip = UiFactory.Panel(holder, "RouteGuidanceStrip", Strip);
        // The strip is only for reading, so pointer input must not stop at it.
        strip.GetComponent<Image>()!.BlocksPointer = false;
        var distance = UiFactory.Label(strip, "DestinationDistanceTxt", string.Empty, 26f, TextAlignment.MiddleLeft, bold: true);
        RectTransform.Of(distance.GameObject).Stretch(left: 18f, right: 10f, bottom: 36f, top: 4f);
        var stars = UiFactory.Label(strip, "ThreeStarTimeTxt", string.Empty, 22f, TextAlignment.MiddleLeft);
        RectTransform.Of(stars.GameObject).Stretch(left: 18f, right: 10f, bottom: 6f, top: 40f);
        stars.Color = UiFactory.AccentColor;
        // The component sits on the holder and gets the strip as a separate object, so the strip
        // can be hidden without switching off the object that runs the guidance. Progress is
        // measured from the spawn distance, not from the start of the line.
        return holder.AddComponent(new RouteGuidance
        {
            Progress = new RouteProgress(route.Line, route.SpawnAt),
            StandAt = route.DestStandAt,
            City = route.ToCity,
            EntryGate = entryGate,
            Strip = strip,
            DistanceText = distance,
            StarsText = stars,
            HiddenUnder = [ui.RatingStarsPanel, ui.GameOverPanel],
        });
    }

    /// <summary>
    /// Prepares the parts of the minimap's route line without placing them: bars and marker start
    /// hidden in the middle, and MiniMapRoute receives them together with the guidance and the map
    /// view.
    /// </summary>
    private static void MiniMapLine(GameObject miniMap, StageRoute route, RouteGuidance guidance)
    {
        var holder = miniMap.Scene.CreateObject("MiniMapRoute", miniMap);
        // Clipping keeps bars and marker that run past the minimap's edge from being drawn over
        // the rest of the canvas.
        RectTransform.Of(holder).Stretch().ClipsChildren = true;
        var bars = new GameObject[BarCount];
        for (var i = 0; i < bars.Length; i++)
        {
            bars[i] = UiFactory.Picture(holder, "RouteBar" + i, RouteColor, new Vector2(0.5f, 0.5f), new Vector2(MiniMapRoute.Step, MiniMapRoute.Thickness)).GameObject;
            bars[i].SetActive(false);
        }

        // The white disc of 16 under a red dot of 11 leaves a white rim 2.5 wide. The dot is a
        // child of the disc, so moving or hiding the marker takes both along.
        var marker = UiFactory.Picture(holder, "StandMarker", Color.White, new Vector2(0.5f, 0.5f), new Vector2(16f, 16f), SpriteArt.Circle).GameObject;
        UiFactory.Picture(marker, "StandMarkerDot", StandColor, new Vector2(0.5f, 0.5f), new Vector2(11f, 11f), SpriteArt.Circle);
        marker.SetActive(false);
        // The line's end and the marker use different distances: EndAt is the finish, StandAt the
        // destination stand. The map view must already be on the minimap object.
        holder.AddComponent(new MiniMapRoute
        {
            Line = route.Line,
            EndAt = route.FinishAt,
            StandAt = route.DestStandAt,
            Guidance = guidance,
            Map = miniMap.GetComponent<MiniMapView>()!,
            Bars = bars,
            Marker = marker,
        });
    }

    // The card stands in the middle, clear of the route guidance above its left edge, the minimap to its
    // right and the steering and pedals below.
    private static void Help(GameObject canvas)
    {
        var holder = canvas.Scene.CreateObject("DrivingHelp", canvas);
        RectTransform.Of(holder).Stretch();
        var panel = UiFactory.Panel(holder, HelpName, HelpDim, rounded: false);
        panel.GetComponent<Image>()!.BlocksPointer = false;
        var card = UiFactory.Picture(panel, "DrivingHelpCard", UiFactory.PanelColor, new Vector2(0.5f, 1f), new Vector2(560f, HelpHeight), SpriteArt.Rounded, new Vector2(10f, -350f)).GameObject;
        UiFactory.Rim(card);
        var title = UiFactory.Label(card, "DrivingHelpTitle", DrivingHelp.Title, 30f, bold: true);
        title.Color = UiFactory.AccentColor;
        Rows(title, 10f, 40f);
        // Controls run from 54 to 80 + 5 × 23.5 = 197.5, just above the goals at 200. The text
        // stays empty here and is handed to the overlay below.
        var controls = Block(card, "DrivingHelpControls", "Controls", 54f, 5);
        // The goals' text starts at 226 and the dismiss line at 330, so four lines fit (226 + 4 ×
        // 23.5 = 320) while a fifth would reach 343.5 and run into it.
        var goals = Block(card, "DrivingHelpGoals", "Your duty", 200f, DrivingHelp.Goals.Count);
        goals.Content = string.Join('\n', DrivingHelp.Goals);
        var dismiss = UiFactory.Label(card, "DrivingHelpDismiss", string.Empty, 22f, bold: true);
        Rows(dismiss, 330f, 32f);
        // Only the panel is switched off. The overlay goes on the holder, which stays active and
        // can therefore still bring the panel up.
        panel.SetActive(false);
        holder.AddComponent(new DrivingHelpOverlay { Panel = panel, ControlsText = controls, DismissText = dismiss });
    }

    /// <summary>
    /// Stacks a 24-high heading at the given top and, 26 below that top, a text band sized for the
    /// given number of lines. It returns the text alone, since the heading never changes.
    /// </summary>
    private static Text Block(GameObject card, string name, string heading, float top, int lines)
    {
        var caption = UiFactory.Label(card, name + "Heading", heading, 22f, TextAlignment.MiddleLeft, bold: true);
        caption.Color = new Color(0.6f, 0.75f, 0.95f);
        Rows(caption, top, 24f, left: 36f);
        var text = UiFactory.Label(card, name, string.Empty, 20f, TextAlignment.UpperLeft);
        Rows(text, top + 26f, lines * HelpLine, left: 56f);
        return text;
    }

    // A band of the help card given by its distance from the card's top and its height.
    private static void Rows(Text text, float top, float height, float left = 20f) =>
        RectTransform.Of(text.GameObject).Stretch(left: left, right: 20f, top: top, bottom: HelpHeight - top - height);
}
