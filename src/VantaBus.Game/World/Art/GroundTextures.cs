using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Art;

/// <summary>
/// The textures of the ground, painted once from noise and shared by every stage: asphalt with worn
/// lane paint (one tile spans the road's width and <see cref="AsphaltTileMetres"/> of its length),
/// dirt for the verges with grass creeping in at their outer edges, grass, and paving slabs.
/// </summary>
internal static class GroundTextures
{
    public const float AsphaltTileMetres = 8f;

    /// <summary>The paving's slabs are this many metres square.</summary>
    public const float SlabMetres = 2f;

    private static readonly Lazy<Texture2D> AsphaltTexture = new(PaintAsphalt);
    private static readonly Lazy<Texture2D> VergeTexture = new(PaintVerge);
    private static readonly Lazy<Texture2D> GrassTexture = new(PaintGrass);
    private static readonly Lazy<Texture2D> PavingTexture = new(PaintPaving);

    public static Texture2D Asphalt => AsphaltTexture.Value;

    public static Texture2D Verge => VergeTexture.Value;

    public static Texture2D Grass => GrassTexture.Value;

    public static Texture2D Paving => PavingTexture.Value;

    private static Texture2D PaintAsphalt()
    {
        const int width = 256;
        const int height = 512;
        var texture = new Texture2D("Asphalt", width, height);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var u = (x + 0.5f) / width;
                var v = (y + 0.5f) / height;
                var patches = ValueNoise.Fractal(u * 4f, v * 8f, 4, 3, 1);
                var grain = ValueNoise.Hash(x, y, 2);
                var stone = grain > 0.93f ? 0.07f : grain < 0.05f ? -0.05f : 0f;

                // Tyres polish two darker tracks in each lane.
                var tracks = Track(u, 0.17f) + Track(u, 0.33f) + Track(u, 0.67f) + Track(u, 0.83f);
                var shade = 0.3f + ((patches - 0.5f) * 0.08f) + ((grain - 0.5f) * 0.05f) + stone - (tracks * 0.025f);
                var asphalt = new Color(shade, shade, shade * 1.04f);

                var paint = Paint(u, v, x, y);
                texture.SetPixel(x, y, Color.Lerp(asphalt, new Color(0.86f, 0.86f, 0.82f), paint));
            }
        }

        return texture;
    }

    // Solid edge lines and a dashed centre line, three metres of paint in each eight, worn in patches.
    private static float Paint(float u, float v, int x, int y)
    {
        var edge = Band(u, 0.035f, 0.0075f) + Band(u, 0.965f, 0.0075f);
        var centre = Band(u, 0.5f, 0.006f) * (v < 3f / AsphaltTileMetres ? 1f : 0f);
        var wear = ValueNoise.Fractal(u * 64f, v * 32f, 32, 3, 5);
        var flecks = ValueNoise.Hash(x, y, 6) < 0.12f ? 0.4f : 1f;
        return Math.Clamp(edge + centre, 0f, 1f) * Math.Clamp(0.45f + ((wear - 0.3f) * 2.2f), 0.3f, 0.95f) * flecks;
    }

    private static float Band(float u, float centre, float halfWidth) => Math.Abs(u - centre) <= halfWidth ? 1f : 0f;

    private static float Track(float u, float centre) => Math.Max(0f, 1f - (Math.Abs(u - centre) / 0.05f));

    private static Texture2D PaintVerge()
    {
        const int size = 256;
        var texture = new Texture2D("Verge", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var v = (y + 0.5f) / size;
                var soil = ValueNoise.Fractal(u * 16f, v * 8f, 8, 4, 10);
                var grain = ValueNoise.Hash(x, y, 11);
                var shade = 0.86f + ((soil - 0.5f) * 0.35f) + ((grain - 0.5f) * 0.12f);
                var dirt = new Color(0.55f * shade, 0.46f * shade, 0.33f * shade);
                if (grain > 0.95f)
                {
                    dirt = new Color(0.62f, 0.6f, 0.55f);
                }

                // Grass reaches over the outer edges of the verge, raggedly, so it meets the fields without a line.
                var fromOuter = Math.Min(u, 1f - u);
                var reach = 0.045f + (0.05f * ValueNoise.Fractal(u * 4f, v * 24f, 4, 3, 12));
                var grassy = Math.Clamp((reach - fromOuter) / 0.02f, 0f, 1f);
                texture.SetPixel(x, y, Color.Lerp(dirt, GrassAt(x, y), grassy));
            }
        }

        return texture;
    }

    private static Texture2D PaintGrass()
    {
        const int size = 256;
        var texture = new Texture2D("Grass", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                texture.SetPixel(x, y, GrassAt(x, y));
            }
        }

        return texture;
    }

    // Green with lighter and darker clumps, single blades and the odd dry tuft; tiles every 256 pixels.
    private static Color GrassAt(int x, int y)
    {
        var u = (x + 0.5f) / 256f;
        var v = (y + 0.5f) / 256f;
        var clumps = ValueNoise.Fractal(u * 8f, v * 8f, 8, 4, 20);
        var dry = Math.Clamp((ValueNoise.Fractal(u * 4f, v * 4f, 4, 2, 21) - 0.62f) * 4f, 0f, 1f);
        var blade = ValueNoise.Hash(x, y, 22);
        var shade = 0.82f + ((clumps - 0.5f) * 0.5f) + ((blade - 0.5f) * 0.22f);
        var green = new Color(0.36f * shade, 0.56f * shade, 0.25f * shade);
        var straw = new Color(0.62f * shade, 0.58f * shade, 0.33f * shade);
        return Color.Lerp(green, straw, dry * 0.7f);
    }

    // One slab per tile, its joint along two edges so the tiles line up into a grid.
    private static Texture2D PaintPaving()
    {
        const int size = 128;
        var texture = new Texture2D("Paving", size, size);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size;
                var v = (y + 0.5f) / size;
                var stain = ValueNoise.Fractal(u * 4f, v * 4f, 4, 3, 30);
                var grain = ValueNoise.Hash(x, y, 31);
                var shade = 0.66f + ((stain - 0.5f) * 0.14f) + ((grain - 0.5f) * 0.06f);
                var joint = x < 2 || y < 2 ? 0.72f : 1f;
                texture.SetPixel(x, y, new Color(shade * joint, shade * 0.98f * joint, shade * 0.94f * joint));
            }
        }

        return texture;
    }
}
