using System.Numerics;
using VantaBus.Game.Menus;
using VantaBus.Game.World.Art;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Widgets;

/// <summary>Small builders for the canvases of the game's scenes, so every screen shares one look.</summary>
internal static class UiFactory
{
    // Opaque: a panel's words must never mix with whatever lies under it.
    public static readonly Color PanelColor = new(0.08f, 0.11f, 0.18f);
    /// <summary>The edge drawn round every popup and panel, so it stands apart from a dark screen behind it.</summary>
    public static readonly Color RimColor = new(0.42f, 0.55f, 0.78f);

    public static readonly Color AccentColor = new(0.98f, 0.62f, 0.1f);
    public static readonly Color ButtonColor = new(0.13f, 0.45f, 0.85f);
    public static readonly Color TextColor = Color.White;

    /// <summary>The laddu's colour wherever one is drawn.</summary>
    public static readonly Color LadduColor = Color.FromBytes(255, 150, 30);

    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var root = scene.CreateObject(name);
        root.AddComponent(new Canvas { SortOrder = sortOrder });
        RectTransform.Of(root);
        return root;
    }

    /// <summary>A plain or rounded coloured rectangle that blocks the pointer from what lies under it.</summary>
    public static GameObject Panel(GameObject parent, string name, Color color, bool rounded = true)
    {
        var panel = parent.Scene.CreateObject(name, parent);
        RectTransform.Of(panel).Stretch();
        panel.AddComponent(new Image { Color = color, Sprite = rounded ? SpriteArt.Rounded : null });
        return panel;
    }

    /// <summary>Marks the edge of a rounded panel; added before the panel's contents, so they draw over it.</summary>
    public static void Rim(GameObject panel)
    {
        var rim = panel.Scene.CreateObject(panel.Name + "Rim", panel);
        RectTransform.Of(rim).Stretch();
        rim.AddComponent(new Image { Color = RimColor, Sprite = SpriteArt.RoundedRim, BlocksPointer = false });
    }

    /// <summary>A plain rectangle or a tinted sprite, a fixed size with its centre at a point of the parent.</summary>
    public static Image Picture(GameObject parent, string name, Color color, Vector2 anchor, Vector2 size, Sprite? sprite = null, Vector2 offset = default)
    {
        var holder = parent.Scene.CreateObject(name, parent);
        RectTransform.Of(holder).Place(anchor, new Vector2(0.5f, 0.5f), offset, size);
        var image = holder.AddComponent(new Image { Color = color, Sprite = sprite });
        image.BlocksPointer = false;
        return image;
    }

    /// <summary>
    /// A full-screen gradient from <paramref name="top"/> to <paramref name="bottom"/>. It reaches past the
    /// screen's edges so the gradient's wrapped ends never show as a line.
    /// </summary>
    public static GameObject Backdrop(GameObject parent, string name, Color top, Color bottom)
    {
        var backdrop = parent.Scene.CreateObject(name, parent);
        RectTransform.Of(backdrop).Stretch(-16f, -16f, -16f, -16f);
        backdrop.AddComponent(new Image { Color = top, BlocksPointer = false });
        var fade = parent.Scene.CreateObject(name + "Fade", backdrop);
        RectTransform.Of(fade).Stretch(0f, -16f, 0f, -16f);
        fade.AddComponent(new Image { Color = bottom, Sprite = SpriteArt.VerticalFade, BlocksPointer = false });
        return backdrop;
    }

    /// <summary>A band across the whole width of the parent; its lower edge sits <paramref name="y"/> units above the anchor line <paramref name="anchorY"/>.</summary>
    public static Image Band(GameObject parent, string name, Color color, float anchorY, float y, float height)
    {
        var holder = parent.Scene.CreateObject(name, parent);
        RectTransform.Of(holder).Place(new Vector2(0f, anchorY), Vector2.Zero, new Vector2(0f, y), new Vector2(0f, height)).AnchorMax = new Vector2(1f, anchorY);
        return holder.AddComponent(new Image { Color = color, BlocksPointer = false });
    }

    public static Text Label(GameObject parent, string name, string content, float fontSize, TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false)
    {
        var holder = parent.Scene.CreateObject(name, parent);
        RectTransform.Of(holder).Stretch();
        return holder.AddComponent(new Text
        {
            Content = content,
            FontSize = fontSize,
            Alignment = alignment,
            Bold = bold,
            Color = TextColor,
        });
    }

    /// <summary>A rounded button with a centred caption.</summary>
    public static Button Button(GameObject parent, string name, string caption, Action onClick, Color? color = null, float fontSize = 30f)
    {
        var holder = parent.Scene.CreateObject(name, parent);
        RectTransform.Of(holder).Center(new Vector2(240f, 72f));
        var image = holder.AddComponent(new Image { Color = color ?? ButtonColor, Sprite = SpriteArt.Rounded });
        var button = holder.AddComponent(new Button { OnClick = onClick, TargetImage = image });
        var label = Label(holder, name + "Text", caption, fontSize, bold: true);
        label.Outline.Enabled = true;
        label.Outline.Color = new Color(0f, 0f, 0f, 0.5f);
        return button;
    }

    /// <summary>
    /// Gives a sliding question its back key and focus: it opens on <paramref name="focus"/>, and back answers
    /// <paramref name="no"/> once it has slid in; while it slides the key is spent doing nothing, so two
    /// popups never stack.
    /// </summary>
    public static void QuestionKeys(ClickPopupPanel popup, Action no, Selectable focus) =>
        popup.GameObject.AddComponent(new BackAction
        {
            TryBack = () =>
            {
                if (popup.isVisible)
                {
                    no();
                }

                return true;
            },
            DefaultFocus = focus,
        }).Enabled = false;

    public static RectTransform Place(Component widget, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        RectTransform.Of(widget.GameObject).Place(anchor, new Vector2(0.5f, 0.5f), offset, size);

    public static RectTransform Place(GameObject target, Vector2 anchor, Vector2 size, Vector2 offset = default) =>
        RectTransform.Of(target).Place(anchor, new Vector2(0.5f, 0.5f), offset, size);
}
