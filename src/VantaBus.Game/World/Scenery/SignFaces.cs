using System.Globalization;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>The lettering of the roadside, each kind in its own colours: what each sign says and how it is painted.</summary>
internal static class SignFaces
{
    private static readonly Color HighwayGreen = new(0.05f, 0.42f, 0.22f);
    private static readonly Color StandBlue = new(0.09f, 0.2f, 0.52f);
    private static readonly Color StoneYellow = new(0.96f, 0.78f, 0.12f);
    private static readonly Color ChevronYellow = new(0.98f, 0.8f, 0.1f);

    private static readonly Color Ink = new(0.08f, 0.08f, 0.08f);
    private static readonly Color White = new(0.97f, 0.97f, 0.95f);

    /// <summary>The shops of a town, each with its board's ground and lettering.</summary>
    private static readonly (string Name, Color Ground, Color Letters)[] Shops =
    [
        ("TEA STALL", new(0.75f, 0.12f, 0.1f), White),
        ("HOTEL", new(0.98f, 0.8f, 0.15f), Ink),
        ("MEDICALS", new(0.1f, 0.5f, 0.3f), White),
        ("BAKERY", new(0.95f, 0.55f, 0.15f), Ink),
        ("TEXTILES", new(0.45f, 0.15f, 0.5f), White),
        ("STORES", new(0.12f, 0.3f, 0.62f), White),
        ("MOBILES", new(0.92f, 0.92f, 0.9f), new(0.8f, 0.1f, 0.1f)),
        ("SWEETS", new(0.9f, 0.35f, 0.55f), White),
    ];

    /// <summary>A city's name over its bus stand, white on blue, two units wide.</summary>
    public static SignCell CityBoard(SignAtlas atlas, string city) =>
        atlas.Cell("city " + city, 2, StandBlue, pen =>
        {
            pen.Border(3, 3, White);
            pen.Text(city, 24, 5, White);
            pen.Text("BUS STAND", 49, 2, White);
        });

    /// <summary>A green direction sign: the city and how far it is.</summary>
    public static SignCell Direction(SignAtlas atlas, string city, int kilometres) =>
        atlas.Cell("direction " + city + " " + Number(kilometres), 2, HighwayGreen, pen =>
        {
            pen.Border(4, 3, White);
            pen.Text(city, 20, 3, White);
            pen.Text(Number(kilometres) + " KM", 45, 3, White);
        });

    /// <summary>The yellow head of a kilometre stone, with the city's name.</summary>
    public static SignCell StoneHead(SignAtlas atlas, string city)
    {
        var name = city.Length > 9 ? city[..9] : city;
        return atlas.Cell("stone " + name, 1, StoneYellow, pen => pen.Text(name, 34, 3, Ink));
    }

    /// <summary>The white body of a kilometre stone, with the distance.</summary>
    public static SignCell StoneBody(SignAtlas atlas, int kilometres) =>
        atlas.Cell("km " + Number(kilometres), 1, new Color(0.95f, 0.94f, 0.9f), pen => pen.Text(Number(kilometres), 32, 5, Ink));

    public static SignCell Shop(SignAtlas atlas, int index)
    {
        var (name, ground, letters) = Shops[index % Shops.Length];
        return atlas.Cell("shop " + name, 2, ground, pen => pen.Text(name, 32, 5, letters));
    }

    /// <summary>The colour of a shop's board, for its awning to match.</summary>
    public static Color ShopColour(int index) => Shops[index % Shops.Length].Ground;

    /// <summary>Black chevrons on yellow, pointing the way the road bends.</summary>
    public static SignCell Chevron(SignAtlas atlas, bool right) =>
        atlas.Cell(right ? "chevron right" : "chevron left", 1, ChevronYellow, pen =>
        {
            for (var tip = 0; tip < 2; tip++)
            {
                for (var y = 6; y < pen.Height - 6; y++)
                {
                    var x = 22 + (tip * 46) + (Math.Abs(y - (pen.Height / 2)) * 3 / 4);
                    var from = right ? 128 - x - 18 : x;
                    pen.Fill(from, y, from + 18, y + 1, Ink);
                }
            }
        });

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
