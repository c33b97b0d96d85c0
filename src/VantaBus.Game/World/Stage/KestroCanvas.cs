/*
 * Builds the on-screen driving controls in one call and hands back the pieces a stage has to wire.
 * Build makes the canvas, then the panel, then hangs the controls, captions, dial, buttons and
 * crash counter on that panel, so a parent exists before its children. Steering and pedals carry a
 * PadControl and work while held; horn, pause and camera are plain buttons that get no click
 * action here. Nothing is kept between calls but fixed names and colours, so a second call builds
 * a second canvas.
 */
using System.Numerics;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Art;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// The on-screen driving canvas "KestroCanvas". Its "ControlsPanelUI" covers the screen without a
/// backdrop and holds the steering buttons and the horn (bottom left), the speedometer, brake and
/// accelerator pedals (bottom right), pause and camera (top right), and the
/// "CrashesCounter" display whose last child carries the count. Pedals and steering feed the host's
/// on-screen pad while held; the stage wires the three buttons. While the panel shows, driving input is live.
/// </summary>
public static class KestroCanvas
{
    /// <summary>
    /// The names come from StageNames, so code that looks these objects up by the same constants
    /// keeps finding them after a rename.
    /// </summary>
    public const string CanvasName = StageNames.DrivingCanvas;
    public const string ControlsPanelName = StageNames.ControlsPanel;
    public const string CrashesCounterName = StageNames.CrashesCounter;

    /// <summary>
    /// Just over half opaque, so the road still shows through an idle control.
    /// </summary>
    private static readonly Color Control = new(0.06f, 0.08f, 0.12f, 0.55f);
    /// <summary>
    /// Handed to the PadControl of pedals and steering alike as its held colour, so it has to stand
    /// out from the dark, green and red resting colours.
    /// </summary>
    private static readonly Color Held = new(0.98f, 0.62f, 0.1f, 0.9f);
    private static readonly Color Accelerator = new(0.2f, 0.72f, 0.32f, 0.85f);
    private static readonly Color Brake = new(0.86f, 0.2f, 0.16f, 0.85f);

    public static KestroCanvasParts Build(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, CanvasName, sortOrder: 1);
        var panel = scene.CreateObject(ControlsPanelName, canvas);
        // The panel fills the canvas, which makes its corners the screen's corners; the anchors
        // below rely on that.
        RectTransform.Of(panel).Stretch();
        panel.AddComponent<DrivingControlsLive>();

        // While driving nothing has the focus, so Enter does nothing, and back pauses once the stage wires it.
        var back = panel.AddComponent<BackAction>();

        // Anchor (0, 0) is the bottom left corner. The two steering buttons are 150 wide and 175
        // apart (285 - 110), which leaves 25 units between them; a larger size needs a larger step
        // too.
        var left = Hold(panel, "SteerLeftButton", PadControlKind.Left, KestroIcons.ArrowLeft, SpriteArt.Circle, Control, new Vector2(0f, 0f), new Vector2(110f, 115f), new Vector2(150f, 150f));
        var right = Hold(panel, "SteerRightButton", PadControlKind.Right, KestroIcons.ArrowRight, SpriteArt.Circle, Control, new Vector2(0f, 0f), new Vector2(285f, 115f), new Vector2(150f, 150f));
        // Anchor x is 1, the right edge, so offsets are negative to reach inward. With no backing,
        // the plate itself becomes the coloured face of the pedal.
        var brake = Hold(panel, "BrakePedal", PadControlKind.Brake, KestroIcons.PedalPlate, null, Brake, new Vector2(1f, 0f), new Vector2(-250f, 100f), new Vector2(130f, 130f));
        var accelerator = Hold(panel, "AcceleratorPedal", PadControlKind.Accelerator, KestroIcons.PedalPlate, null, Accelerator, new Vector2(1f, 0f), new Vector2(-100f, 130f), new Vector2(105f, 200f));
        Caption(brake.GameObject, "BRAKE");
        Caption(accelerator.GameObject, "GAS");

        var (speedText, gearText) = Speedometer(panel);
        var horn = IconButton(panel, "HornButton", KestroIcons.HornIcon, new Vector2(0f, 0f), new Vector2(450f, 80f), 96f);
        var pause = IconButton(panel, "PauseButton", KestroIcons.PauseIcon, new Vector2(1f, 1f), new Vector2(-60f, -60f), 80f);
        var camera = IconButton(panel, "CameraButton", KestroIcons.CameraIcon, new Vector2(1f, 1f), new Vector2(-60f, -155f), 80f);
        var (counter, count) = Crashes(panel);

        // The same objects just built, not looked up again. Back and the three buttons still do
        // nothing until the caller attaches an action.
        return new KestroCanvasParts(canvas, panel, counter, count, pause, horn, camera)
        {
            Back = back,
            Accelerator = accelerator,
            Brake = brake,
            SteerLeft = left,
            SteerRight = right,
            SpeedText = speedText,
            GearText = gearText,
        };
    }

    /// <summary>
    /// Makes a control that acts while held. With a backing, the backing is the tinted face and the
    /// icon lies on it as a child; with null, the icon is the face and no child is made.
    /// </summary>
    private static PadControl Hold(
        GameObject parent, string name, PadControlKind kind, Sprite icon, Sprite? backing, Color color, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var holder = parent.Scene.CreateObject(name, parent);
        // UiFactory.Place takes size before offset, while RectTransform.Place below takes offset
        // before size; both are Vector2, so the compiler will not catch a swap.
        UiFactory.Place(holder, anchor, size, offset);
        holder.AddComponent(new Image { Sprite = backing ?? icon, Color = color });
        holder.AddComponent<TouchArea2D>();
        var control = holder.AddComponent(new PadControl { Kind = kind, HeldColor = Held });
        if (backing is not null)
        {
            // Inset by 30 on each side, the arrow covers 90 of a 150 unit button. It does not
            // block the pointer, so a press on the arrow still reaches the holder, where the
            // PadControl sits.
            var glyph = parent.Scene.CreateObject(name + "Icon", holder);
            RectTransform.Of(glyph).Stretch(30f, 30f, 30f, 30f);
            glyph.AddComponent(new Image { Sprite = icon, BlocksPointer = false });
        }

        return control;
    }

    private static void Caption(GameObject pedal, string words)
    {
        var label = UiFactory.Label(pedal, pedal.Name + "Text", words, 20f, bold: true);
        // The label's top centre is pinned to the pedal's bottom centre and dropped 4 units, so it
        // hangs below the pedal whatever the pedal's height.
        RectTransform.Of(label.GameObject).Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), new Vector2(0f, -4f), new Vector2(140f, 28f));
        label.Outline.Enabled = true;
        label.Outline.Color = new Color(0f, 0f, 0f, 0.7f);
    }

    /// <summary>
    /// Makes a round button whose circle is both the press target and the image the Button tints.
    /// The icon is inset by a fifth on each side and so scales with the button: 48 units wide on an
    /// 80 unit button.
    /// </summary>
    private static Button IconButton(GameObject parent, string name, Sprite icon, Vector2 anchor, Vector2 offset, float size)
    {
        var holder = parent.Scene.CreateObject(name, parent);
        UiFactory.Place(holder, anchor, new Vector2(size, size), offset);
        var image = holder.AddComponent(new Image { Sprite = SpriteArt.Circle, Color = Control });
        var button = holder.AddComponent(new Button { TargetImage = image });
        var glyph = parent.Scene.CreateObject(name + "Icon", holder);
        RectTransform.Of(glyph).Stretch(size * 0.2f, size * 0.2f, size * 0.2f, size * 0.2f);
        glyph.AddComponent(new Image { Sprite = icon, BlocksPointer = false });
        return button;
    }

    /// <summary>
    /// Lays out the dial by fixed margins: 92 units are kept free on the right for the gear box,
    /// which takes 66 plus its 12 inset and leaves 14 between them. Change the box's width and the
    /// margins of both texts must follow.
    /// </summary>
    private static (Text Speed, Text Gear) Speedometer(GameObject parent)
    {
        var dial = parent.Scene.CreateObject("Speedometer", parent);
        UiFactory.Place(dial, new Vector2(1f, 0f), new Vector2(230f, 104f), new Vector2(-480f, 66f));
        dial.AddComponent(new Image { Sprite = SpriteArt.Rounded, Color = new Color(0.04f, 0.05f, 0.08f, 0.72f), BlocksPointer = false });
        var speed = UiFactory.Label(dial, "SpeedText", "0", 54f, TextAlignment.MiddleRight, bold: true);
        RectTransform.Of(speed.GameObject).Stretch(10f, 26f, 92f, 4f);
        var unit = UiFactory.Label(dial, "SpeedUnitText", "km/h", 20f, TextAlignment.MiddleCenter);
        RectTransform.Of(unit.GameObject).Stretch(30f, 4f, 92f, 74f);
        unit.Color = new Color(0.8f, 0.84f, 0.9f);
        var gearBox = parent.Scene.CreateObject("GearBox", dial);
        RectTransform.Of(gearBox).Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-12f, 0f), new Vector2(66f, 76f));
        gearBox.AddComponent(new Image { Sprite = SpriteArt.Rounded, Color = new Color(0.98f, 0.62f, 0.1f, 0.95f), BlocksPointer = false });
        var gear = UiFactory.Label(gearBox, "GearText", "N", 44f, bold: true);
        gear.Color = new Color(0.08f, 0.08f, 0.1f);
        // The component gets the very labels that are returned, so a caller writing to them shares
        // them with it. "0" and "N" are only the starting texts.
        dial.AddComponent(new BusSpeedometer { SpeedText = speed, GearText = gear });
        return (speed, gear);
    }

    /// <summary>
    /// The count is created after the label because the counter's last child is taken to be the
    /// number; anything added to the counter must go in before it.
    /// </summary>
    private static (GameObject Counter, Text Count) Crashes(GameObject parent)
    {
        var counter = parent.Scene.CreateObject(CrashesCounterName, parent);
        UiFactory.Place(counter, new Vector2(1f, 1f), new Vector2(200f, 56f), new Vector2(-220f, -50f));
        counter.AddComponent(new Image { Sprite = SpriteArt.Rounded, Color = new Color(0.06f, 0.08f, 0.12f, 0.7f), BlocksPointer = false });
        var label = UiFactory.Label(counter, "CrashesLabel", "Crashes", 24f, TextAlignment.MiddleLeft);
        RectTransform.Of(label.GameObject).Stretch(18f, 0f, 70f, 0f);
        var count = UiFactory.Label(counter, "CrashesCount", "0", 30f, TextAlignment.MiddleRight, bold: true);
        // In the 200 unit box the count spans 110 to 182 and the label 18 to 130. They overlap by
        // 20, and their opposite alignments keep the words and a short number apart.
        RectTransform.Of(count.GameObject).Stretch(110f, 0f, 18f, 0f);
        count.Color = new Color(1f, 0.8f, 0.3f);
        return (counter, count);
    }
}
