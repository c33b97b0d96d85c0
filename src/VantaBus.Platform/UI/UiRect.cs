using System.Numerics;

namespace VantaBus.Platform.UI;

/// <summary>
/// A rectangle in canvas units: X and Y are its lower-left corner, with Y going up the screen.
/// </summary>
public readonly record struct UiRect(float X, float Y, float Width, float Height)
{
    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + (Width * 0.5f), Y + (Height * 0.5f));

    public static UiRect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>Edges count as inside, so a point on the border of two widgets reaches the one on top.</summary>
    public bool Contains(Vector2 point) =>
        point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    /// <summary>The overlap of two rectangles; empty (zero size) when they do not meet.</summary>
    public UiRect Intersect(UiRect other)
    {
        var min = Vector2.Max(Min, other.Min);
        var max = Vector2.Max(min, Vector2.Min(Max, other.Max));
        return FromMinMax(min, max);
    }

    /// <summary>A point given as 0-1 fractions of the width and height.</summary>
    public Vector2 PointAt(Vector2 fraction) => Min + (fraction * Size);

    /// <summary>Where a point lies as 0-1 fractions of the width and height.</summary>
    public Vector2 FractionOf(Vector2 point) =>
        new(Width > 0f ? (point.X - X) / Width : 0f, Height > 0f ? (point.Y - Y) / Height : 0f);
}
