/*
 * Assembles a bus picture from overlapping UI pictures under one parent object, sized wholly from
 * the requested width. Each part is positioned by fractions of the bus's box, while its size is
 * given in canvas units, so the drawing keeps its proportions at any width. Parts are created from
 * the large panels to the small details, and that order lets details show over the panels they
 * overlap.
 */
using System.Numerics;
using VantaBus.Game.World.Art;
using VantaBus.Game.World.Widgets;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Models;

/// <summary>A side view of the game's bus drawn with flat shapes, facing right, for the 2D screens.</summary>
internal static class BusSideArt
{
    public static readonly Color Livery = new(0.78f, 0.13f, 0.1f);
    public static readonly Color Band = new(0.97f, 0.91f, 0.76f);
    private static readonly Color Glass = new(0.16f, 0.24f, 0.34f);
    private static readonly Color Tyre = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Hub = new(0.72f, 0.72f, 0.75f);

    /// <summary>A bus <paramref name="width"/> canvas units long whose wheels rest on the point <paramref name="anchor"/> of the parent.</summary>
    public static GameObject Build(GameObject parent, string name, Vector2 anchor, float width, Vector2 offset = default)
    {
        var height = width * 0.34f;
        var bus = parent.Scene.CreateObject(name, parent);
        // The pivot is the middle of the bottom edge, so the anchor point marks the ground under
        // the bus.
        RectTransform.Of(bus).Place(anchor, new Vector2(0.5f, 0f), offset, new Vector2(width, height));

        Part(bus, "Body", Livery, 0.5f, 0.45f, width, height * 0.62f);
        Part(bus, "Roof", Band, 0.5f, 0.83f, width * 0.99f, height * 0.3f);
        Part(bus, "Stripe", UiFactory.AccentColor, 0.5f, 0.38f, width, height * 0.05f);
        for (var i = 0; i < 6; i++)
        {
            // Centres step by 0.125 of the width and panes are 0.105 wide, leaving gaps of 0.02;
            // the sixth ends at 0.7775, short of the door's edge at 0.825.
            Part(bus, "Window" + i, Glass, 0.1f + (i * 0.125f), 0.72f, width * 0.105f, height * 0.26f);
        }

        Part(bus, "Windscreen", Glass, 0.965f, 0.66f, width * 0.05f, height * 0.42f);
        Part(bus, "Door", Glass, 0.86f, 0.5f, width * 0.07f, height * 0.58f);
        Part(bus, "Board", UiFactory.AccentColor, 0.9f, 0.91f, width * 0.16f, height * 0.09f);
        Part(bus, "Headlight", new Color(1f, 0.95f, 0.7f), 0.99f, 0.27f, width * 0.02f, height * 0.08f);
        Part(bus, "Bumper", new Color(0.2f, 0.2f, 0.22f), 0.5f, 0.16f, width * 1.01f, height * 0.06f);
        foreach (var across in new[] { 0.2f, 0.78f })
        {
            // Both sides come from the height, which keeps the circle round. The centre is 0.18 of
            // the height up and the radius is also 0.18, so the tyre just touches the box's bottom
            // edge.
            Part(bus, "Tyre", Tyre, across, 0.18f, height * 0.36f, height * 0.36f, SpriteArt.Circle);
            Part(bus, "Hub", Hub, across, 0.18f, height * 0.16f, height * 0.16f, SpriteArt.Circle);
        }

        return bus;
    }

    private static void Part(GameObject bus, string name, Color color, float x, float y, float width, float height, Sprite? sprite = null) =>
        UiFactory.Picture(bus, name, color, new Vector2(x, y), new Vector2(width, height), sprite);
}
