using System.Numerics;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>
/// A duty's road as a small map for its card: the centre line seen from above, north up, in the colour of
/// the country it runs through, on a dark rounded tile, with the home stand and the destination marked.
/// </summary>
public static class RouteMapArt
{
    public const int Size = 96;

    private const float Margin = 11f;
    private const float LineWidth = 3.4f;
    private const float Corner = 12f;
    private const float Step = 15f;

    private static readonly Color Tile = new(0.04f, 0.06f, 0.12f, 0.72f);
    private static readonly Color Home = Color.White;
    private static readonly Color Destination = new(1f, 0.62f, 0.12f);

    private static readonly Lazy<Sprite>[] Maps = [.. Enumerable.Range(0, DutyRoutes.Count).Select(s => new Lazy<Sprite>(() => Draw(s)))];

    public static Sprite For(int stageIndex) => Maps[stageIndex].Value;

    /// <summary>The colour a kind of country is drawn in on the maps.</summary>
    public static Color ColorOf(CountryKind kind) => kind switch
    {
        CountryKind.Ghat => new Color(0.82f, 0.56f, 0.32f),
        CountryKind.Coast => new Color(0.3f, 0.62f, 1f),
        CountryKind.River => new Color(0.45f, 0.92f, 1f),
        CountryKind.Town => new Color(0.95f, 0.85f, 0.55f),
        _ => new Color(0.45f, 0.82f, 0.35f),
    };

    private static Sprite Draw(int stageIndex)
    {
        var route = DutyRoutes.For(stageIndex);
        var line = route.Line;
        var texture = new Texture2D("RouteMap" + stageIndex, Size, Size);
        var pixels = new Color[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                pixels[(y * Size) + x] = Tile.WithAlpha(Tile.A * TileCover(x + 0.5f, y + 0.5f));
            }
        }

        var toMap = Fit(line);
        var from = toMap(line.PointAt(0f));
        for (var at = Step; at <= line.Length + Step; at += Step)
        {
            var to = toMap(line.PointAt(at));
            var kind = route.Country.First(c => MathF.Min(at, line.Length) <= c.To).Kind;
            Stroke(pixels, from, to, LineWidth, ColorOf(kind));
            from = to;
        }

        Stroke(pixels, toMap(line.PointAt(0f)), toMap(line.PointAt(0f)), 4.5f, Home);
        Stroke(pixels, toMap(line.PointAt(line.Length)), toMap(line.PointAt(line.Length)), 4.5f, Destination);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                texture.SetPixel(x, y, pixels[(y * Size) + x]);
            }
        }

        return new Sprite(texture, "RouteMap" + stageIndex);
    }

    /// <summary>Maps ground positions onto the tile: the whole road fits inside the margin, north up, its shape kept.</summary>
    private static Func<Vector3, Vector2> Fit(RouteLine line)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var point in line.Points)
        {
            min = Vector2.Min(min, new Vector2(point.X, point.Z));
            max = Vector2.Max(max, new Vector2(point.X, point.Z));
        }

        var span = MathF.Max(max.X - min.X, max.Y - min.Y);
        var scale = (Size - (2f * Margin)) / MathF.Max(span, 1f);
        var middle = (min + max) / 2f;
        return point => new Vector2(Size / 2f, Size / 2f) + (new Vector2(point.X - middle.X, middle.Y - point.Z) * scale);
    }

    /// <summary>Paints a round-ended line between two points of the tile, softened across a pixel at its edge.</summary>
    private static void Stroke(Color[] pixels, Vector2 a, Vector2 b, float width, Color color)
    {
        var half = width / 2f;
        var left = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - half - 1f));
        var right = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + half + 1f));
        var top = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - half - 1f));
        var bottom = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + half + 1f));
        var leg = b - a;
        var length = leg.LengthSquared();
        for (var y = top; y <= bottom; y++)
        {
            for (var x = left; x <= right; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var t = length > 0f ? Math.Clamp(Vector2.Dot(p - a, leg) / length, 0f, 1f) : 0f;
                var cover = Math.Clamp(half - Vector2.Distance(p, a + (leg * t)) + 0.5f, 0f, 1f);
                if (cover > 0f)
                {
                    var under = pixels[(y * Size) + x];
                    pixels[(y * Size) + x] = Color.Lerp(under, color, cover).WithAlpha(MathF.Max(under.A, cover));
                }
            }
        }
    }

    /// <summary>How much of a pixel the tile's rounded outline covers.</summary>
    private static float TileCover(float x, float y)
    {
        var half = (Size / 2f) - Corner;
        var q = new Vector2(MathF.Abs(x - (Size / 2f)) - half, MathF.Abs(y - (Size / 2f)) - half);
        var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - Corner;
        return Math.Clamp(0.5f - outside, 0f, 1f);
    }
}
