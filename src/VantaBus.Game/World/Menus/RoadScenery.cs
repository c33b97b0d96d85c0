using System.Numerics;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>A flat picture of a highway across the bottom of a screen: verge, kerbs, asphalt and a dashed centre line.</summary>
internal static class RoadScenery
{
    public static readonly Color Asphalt = new(0.14f, 0.14f, 0.16f);
    public static readonly Color Verge = new(0.22f, 0.4f, 0.2f);
    public static readonly Color Kerb = new(0.93f, 0.91f, 0.85f);
    public static readonly Color CentreLine = new(0.98f, 0.75f, 0.2f);

    private const int Dashes = 12;

    // The road starts below the screen's edge so no gap shows at any window size.
    private const float BelowScreen = 16f;

    /// <summary>A road from the bottom of the parent up to <paramref name="height"/> canvas units; the road's object.</summary>
    public static GameObject Build(GameObject parent, float height)
    {
        var road = parent.Scene.CreateObject("Road", parent);
        var total = height + BelowScreen;
        RectTransform.Of(road).Place(Vector2.Zero, Vector2.Zero, new Vector2(-BelowScreen, -BelowScreen), new Vector2(2f * BelowScreen, total))
            .AnchorMax = new Vector2(1f, 0f);

        UiFactory.Band(road, "Asphalt", Asphalt, 0f, 0f, total - 14f);
        UiFactory.Band(road, "Verge", Verge, 1f, -14f, 14f);
        UiFactory.Band(road, "KerbTop", Kerb, 1f, -20f, 6f);
        UiFactory.Band(road, "KerbBottom", Kerb, 0f, BelowScreen + 16f, 6f);
        var middle = (BelowScreen + 22f + total - 20f) / 2f;
        for (var i = 0; i < Dashes; i++)
        {
            var across = (i + 0.5f) / Dashes;
            UiFactory.Picture(road, "Dash" + i, CentreLine, new Vector2(across, 0f), new Vector2(60f, 7f), offset: new Vector2(0f, middle));
        }

        return road;
    }
}
