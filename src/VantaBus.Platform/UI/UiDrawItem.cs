using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Platform.UI;

/// <summary>
/// One widget to draw, in draw order. <see cref="Rect"/> is where it draws in its canvas's units (an
/// image that keeps its aspect is already fitted); <see cref="Clip"/> is the part of the canvas it may
/// draw in. <see cref="Color"/> is the widget's colour with its button tint and canvas-group alpha
/// applied; <see cref="GroupAlpha"/> is that alpha alone, for its other colours (a text's outline).
/// <see cref="Scale"/> is the rectangle scale down the tree, for what is sized in canvas units inside
/// the widget (a text's font size and outline distance).
/// </summary>
public readonly record struct UiDrawItem(Canvas Canvas, Graphic Graphic, UiRect Rect, UiRect Clip, Color Color, float GroupAlpha, Vector2 Scale);
