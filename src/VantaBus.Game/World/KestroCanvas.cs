/*
 * Builds the driving overlay as one canvas with a stretched panel that parents the crash counter
 * and the three buttons. Build creates the objects from parent to child and returns them in a
 * KestroCanvasParts record, so a caller can wire them without searching by name. The buttons start
 * with empty handlers, so pressing one does nothing until its OnClick is replaced.
 */
using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World;

/// <summary>
/// The on-screen driving canvas "KestroCanvas": its "ControlsPanelUI" holds the pedals, steering,
/// horn, camera and pause buttons, and the "CrashesCounter" display whose last child carries the count.
/// </summary>
public static class KestroCanvas
{
    public const string CanvasName = "KestroCanvas";
    public const string ControlsPanelName = "ControlsPanelUI";
    public const string CrashesCounterName = "CrashesCounter";

    public static KestroCanvasParts Build(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, CanvasName, sortOrder: 1);
        var panel = scene.CreateObject(ControlsPanelName, canvas);
        Platform.UI.RectTransform.Of(panel).Stretch();
        var counter = scene.CreateObject(CrashesCounterName, panel);
        UiFactory.Place(counter, new Vector2(0.9f, 0.92f), new Vector2(200f, 50f));
        // This label is the counter's only child here, which also makes it the last; adding
        // another child after it would break lookups by that position.
        var text = UiFactory.Label(counter, "CrashesCount", "0", 28f);
        var pause = UiFactory.Button(panel, "PauseButton", "II", () => { });
        UiFactory.Place(pause, new Vector2(0.05f, 0.92f), new Vector2(70f, 70f));
        var horn = UiFactory.Button(panel, "HornButton", "Horn", () => { });
        UiFactory.Place(horn, new Vector2(0.5f, 0.08f), new Vector2(120f, 70f));
        var camera = UiFactory.Button(panel, "CameraButton", "Cam", () => { });
        UiFactory.Place(camera, new Vector2(0.95f, 0.6f), new Vector2(90f, 70f));
        return new KestroCanvasParts(canvas, panel, counter, text, pause, horn, camera);
    }
}
