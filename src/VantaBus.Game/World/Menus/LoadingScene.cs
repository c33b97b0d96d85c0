/*
 * Lays out the loading screen in one pass, from the sky and road to the title, the bar, its
 * caption and the bus. The bar image ties the moving parts together: the loading script sits on it
 * and holds the caption, while the follower on the bus is given the same bar to go by. The bar and
 * caption therefore have to exist before those components are added.
 */
using System.Numerics;
using VantaBus.Game.Routing;
using VantaBus.Game.World.Art;
using VantaBus.Game.World.Models;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>
/// The loading screen: a daytime sky over the highway, a bus that drives along as the framed bar
/// fills, the title small at the top and the caption under the bar.
/// </summary>
internal static class LoadingScene
{
    public const float BarSpeed = 0.8f;

    private static readonly Color SkyTop = new(0.3f, 0.55f, 0.86f);
    private static readonly Color SkyBottom = new(0.98f, 0.8f, 0.55f);
    private static readonly Color Frame = new(0.97f, 0.94f, 0.88f);
    private static readonly Color Track = new(0.1f, 0.12f, 0.18f);
    private static readonly Color Outline = new(0.05f, 0.08f, 0.16f, 0.8f);

    public static void Build(Scene scene)
    {
        var canvas = UiFactory.Canvas(scene, "LoadingCanvas");
        UiFactory.Backdrop(canvas, "Sky", SkyTop, SkyBottom);
        UiFactory.Picture(canvas, "Sun", new Color(1f, 0.96f, 0.8f, 0.75f), new Vector2(0.8f, 0.7f), new Vector2(360f, 360f), SpriteArt.Glow);
        RoadScenery.Build(canvas, 170f);

        var title = UiFactory.Label(canvas, "Title", GameInfo.Title, 44f, bold: true);
        UiFactory.Place(title, new Vector2(0.5f, 0.9f), new Vector2(900f, 60f));
        title.Outline.Enabled = true;
        title.Outline.Color = Outline;
        title.Outline.Distance = new Vector2(2f, -2f);

        // Three nested pictures make the bar: 736 by 48, then 724 by 36, then 716 by 28. That
        // leaves a 6 unit frame and a 4 unit gap on every side, so resize them together.
        var frame = UiFactory.Picture(canvas, "LoadingBarFrame", Frame, new Vector2(0.5f, 0.5f), new Vector2(736f, 48f));
        var track = UiFactory.Picture(frame.GameObject, "LoadingBarTrack", Track, new Vector2(0.5f, 0.5f), new Vector2(724f, 36f));
        var bar = UiFactory.Picture(track.GameObject, "LoadingBar", UiFactory.AccentColor, new Vector2(0.5f, 0.5f), new Vector2(716f, 28f));
        bar.FillMethod = ImageFillMethod.Horizontal;

        var caption = UiFactory.Label(canvas, "LoadingText", string.Empty, 34f, bold: true);
        UiFactory.Place(caption, new Vector2(0.5f, 0.41f), new Vector2(600f, 50f));
        caption.Outline.Enabled = true;
        caption.Outline.Color = Outline;
        caption.Outline.Distance = new Vector2(2f, -2f);

        bar.GameObject.AddComponent<LoadingSceneScript>(s =>
        {
            s.speed = BarSpeed;
            s.loadingText = caption;
        });

        var bus = BusSideArt.Build(canvas, "Bus", new Vector2(0.1f, 0f), 240f, new Vector2(0f, 36f));
        // From repeats the 0.1 anchor the bus is built at just above; keep the two equal so that
        // the bus starts where it was placed.
        bus.AddComponent(new FillFollower { Bar = bar, From = 0.1f, To = 0.88f });
    }
}
