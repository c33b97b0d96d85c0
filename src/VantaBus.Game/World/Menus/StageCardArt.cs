/*
 * Paints the card pictures pixel by pixel: CardPainter.Paint is given a function that returns the
 * colour at a point. CityAt layers sky, sun or moon, and two rows of buildings, and leaves the
 * road to RoadAt, which ComingSoonAt shares. Each picture sits in a Lazy, so it is painted when
 * For first asks for it and then kept.
 */
using VantaBus.Platform.Rendering;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World.Menus;

/// <summary>
/// The stage cards' pictures: each duty's city as a skyline over the road, at a time of day that changes
/// from duty to duty, and one picture for the duties still to come.
/// </summary>
public static class StageCardArt
{
    public const int Width = 256;
    public const int Height = 150;

    /// <summary>
    /// Here y grows downwards, so the sky and buildings take the top 122 of the 150 rows and the
    /// road the last 28.
    /// </summary>
    private const float RoadTop = 122f;

    /// <summary>
    /// Picked by slot modulo 4, so slots 2, 6, 10 and 14 are the night ones.
    /// </summary>
    private static readonly (Color Top, Color Horizon, Color Buildings, bool Night)[] TimesOfDay =
    [
        (new Color(0.3f, 0.56f, 0.9f), new Color(0.82f, 0.92f, 1f), new Color(0.36f, 0.42f, 0.55f), false),
        (new Color(0.95f, 0.55f, 0.35f), new Color(1f, 0.85f, 0.55f), new Color(0.35f, 0.22f, 0.3f), false),
        (new Color(0.06f, 0.08f, 0.22f), new Color(0.25f, 0.2f, 0.42f), new Color(0.1f, 0.1f, 0.16f), true),
        (new Color(0.45f, 0.7f, 0.85f), new Color(0.98f, 0.95f, 0.82f), new Color(0.5f, 0.45f, 0.42f), false),
    ];

    private static readonly Lazy<Sprite>[] Cities = BuildCities();
    private static readonly Lazy<Sprite> Soon = new(() => CardPainter.Paint("DutyComingSoon", Width, Height, ComingSoonAt));

    /// <summary>The picture of a stage slot; slots past the last duty share the coming-soon picture.</summary>
    public static Sprite For(int slot) => slot < Cities.Length ? Cities[slot].Value : Soon.Value;

    private static Lazy<Sprite>[] BuildCities()
    {
        // This length is the limit For tests: slots 0 to 16 have a city, and 17 onwards share one
        // picture.
        var cities = new Lazy<Sprite>[17];
        for (var i = 0; i < cities.Length; i++)
        {
            // The lambda runs long after the loop, and would see i at its final 17 without this
            // copy.
            var slot = i;
            cities[i] = new Lazy<Sprite>(() => CardPainter.Paint("DutyCity" + slot, Width, Height, (x, y) => CityAt(slot, x, y)));
        }

        return cities;
    }

    private static Color CityAt(int slot, float x, float y)
    {
        var time = TimesOfDay[slot % TimesOfDay.Length];
        if (y >= RoadTop)
        {
            return RoadAt(x, y);
        }

        var color = Color.Lerp(time.Top, time.Horizon, y / RoadTop);
        if (time.Night)
        {
            color = CardPainter.Over(color, new Color(0.95f, 0.95f, 0.85f), CardPainter.Disc(x, y, 206f, 28f, 11f));
            color = CardPainter.Over(color, Color.White, CardPainter.Hash((int)x, (int)y) > 0.996f ? 0.8f : 0f);
        }
        else
        {
            // The sun moves 9 to the right per slot: slot 1 has it at x = 59, slot 16 at 194.
            color = CardPainter.Over(color, new Color(1f, 0.95f, 0.75f), CardPainter.Disc(x, y, 50f + (slot * 9f % 150f), 34f, 13f));
        }

        // Buildings in two rows: paler ones behind, darker ones in front, each city with its own heights.
        for (var row = 0; row < 2; row++)
        {
            var width = row == 0 ? 18f : 26f;
            var column = (int)((x + (row * 9f)) / width);
            // Columns stay below 31 across the picture (at most 14), so no two slots share a seed
            // within a row.
            var tall = CardPainter.Hash(slot * 31 + column, row);
            // A hash of 0 puts a back roof at y = 82 and a hash of 1 at 22; front roofs run from
            // 102 to 52.
            var top = RoadTop - (row == 0 ? 40f + (tall * 60f) : 20f + (tall * 50f));
            var inColumn = ((x + (row * 9f)) % width) > 2f;
            if (y > top && inColumn)
            {
                var shade = row == 0 ? Color.Lerp(time.Buildings, time.Horizon, 0.45f) : time.Buildings;
                color = shade;
                var window = ((int)x % 6) < 3 && ((int)y % 8) < 4 && y > top + 4f;
                // Hashing the 6 by 8 cell instead of the pixel lights a whole window at once. The
                // lower night threshold lights more of them.
                if (window && row == 1 && CardPainter.Hash((int)x / 6, (int)y / 8 + slot) > (time.Night ? 0.35f : 0.75f))
                {
                    color = time.Night ? new Color(1f, 0.85f, 0.45f) : CardPainter.Shade(time.Horizon, 0.9f);
                }
            }
        }

        return color;
    }

    private static Color RoadAt(float x, float y)
    {
        if (y < RoadTop + 3f)
        {
            return new Color(0.9f, 0.88f, 0.82f);
        }

        // Gives 137, about the middle of the asphalt left under the 3-high kerb. Dashes cover 18
        // of every 32 across.
        var middle = RoadTop + ((Height - RoadTop) / 2f) + 1f;
        var dash = MathF.Abs(y - middle) < 1.6f && (x % 32f) < 18f;
        return dash ? new Color(0.98f, 0.78f, 0.2f) : new Color(0.18f, 0.18f, 0.21f);
    }

    private static Color ComingSoonAt(float x, float y)
    {
        if (y >= RoadTop)
        {
            // Road works: a striped barrier across the road.
            var barrier = y < RoadTop + 14f && y > RoadTop + 4f;
            // Points with equal x + y share a colour, which makes the stripes slant.
            var stripe = ((x + y) % 20f) < 10f;
            return barrier ? (stripe ? new Color(0.98f, 0.75f, 0.15f) : new Color(0.1f, 0.1f, 0.12f)) : RoadAt(x, y);
        }

        var color = Color.Lerp(new Color(0.32f, 0.36f, 0.44f), new Color(0.62f, 0.66f, 0.72f), y / RoadTop);
        var column = (int)(x / 22f);
        // The fixed 99 stands where a city would pass its row, as this skyline belongs to no slot.
        // Roofs lie between y = 92 and 37 for hashes of 0 and 1.
        var top = RoadTop - 30f - (CardPainter.Hash(column, 99) * 55f);
        if (y > top && (x % 22f) > 3f)
        {
            // Buildings still in scaffolding: outlines only.
            var edge = (x % 22f) < 5f || (x % 22f) > 20f || (y - top) % 12f < 2f;
            // The inside is shaded from the sky colour already computed, so the gradient carries
            // on through the frames.
            color = edge ? new Color(0.8f, 0.82f, 0.86f, 1f) : CardPainter.Shade(color, 0.9f);
        }

        return color;
    }
}
