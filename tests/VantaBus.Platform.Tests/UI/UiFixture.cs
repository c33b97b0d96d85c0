using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Platform.Tests.UI;

/// <summary>A host with one canvas, and builders for the widgets the UI tests press.</summary>
internal sealed class UiFixture
{
    public UiFixture(int screenWidth = 1280, int screenHeight = 720)
    {
        Host.Ui.SetScreenSize(screenWidth, screenHeight);
        Canvas = AddCanvas("Canvas");
    }

    public GameHost Host { get; } = new();

    public Canvas Canvas { get; }

    /// <summary>How often each button was clicked, by object name.</summary>
    public Dictionary<string, int> Clicks { get; } = [];

    public Canvas AddCanvas(string name, int sortOrder = 0)
    {
        var canvas = Host.CreateObject(name).AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>An object centred at a point of the canvas, whatever its parent.</summary>
    public GameObject Object(string name, Vector2 center, Vector2 size, GameObject? parent = null)
    {
        var created = Host.CreateObject(name, parent ?? Canvas.GameObject);
        var parentCenter = RectTransform.Of(created.Parent!).Rect.Center;
        RectTransform.Of(created).Center(size, center - parentCenter);
        return created;
    }

    /// <summary>An opaque panel; it blocks the pointer like any image.</summary>
    public GameObject Panel(string name, Vector2 center, Vector2 size, GameObject? parent = null)
    {
        var panel = Object(name, center, size, parent);
        panel.AddComponent<Image>().Color = Color.Gray;
        return panel;
    }

    /// <summary>A button with an image, centred at a point of the canvas, that counts its clicks.</summary>
    public Button Button(string name, Vector2 center, Vector2? size = null, GameObject? parent = null)
    {
        var target = Panel(name, center, size ?? new Vector2(200f, 80f), parent);
        var button = target.AddComponent<Button>();
        Clicks[name] = 0;
        button.OnClick = () => Clicks[name]++;
        return button;
    }

    /// <summary>A press and release at a canvas point, delivered by the next frame as the window's would be.</summary>
    public void PressAt(Vector2 canvasPoint, Vector2? releasePoint = null)
    {
        Host.Ui.PointerDown(Canvas.CanvasToScreen(canvasPoint));
        Host.Ui.PointerUp(Canvas.CanvasToScreen(releasePoint ?? canvasPoint));
        Host.RunFrames(1);
    }
}
