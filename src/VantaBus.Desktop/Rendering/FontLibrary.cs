/*
 * Loads a regular and a bold font once, at construction, and hands them out until Dispose. Load
 * returns each font with a flag saying whether it came from a file, and Dispose unloads by those
 * flags. Fonts live in graphics textures, so the window must be open before construction and still
 * open at Dispose.
 */
using Raylib_cs;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// The game's two typefaces, regular and bold, taken from the fonts the system already has. The
/// repository ships no font; without a system font the window falls back to raylib's built-in one.
/// </summary>
internal sealed class FontLibrary : IDisposable
{
    /// <summary>
    /// Pixel size the glyphs are rasterised at; other sizes are scaled from it.
    /// </summary>
    private const int GlyphSize = 72;

    /// <summary>
    /// Order is preference: the first file that exists and yields glyphs wins.
    /// </summary>
    private static readonly string[] RegularCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/System/Library/Fonts/Supplemental/Arial.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    private static readonly string[] BoldCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "C:\\Windows\\Fonts\\arialbd.ttf",
    ];

    /// <summary>
    /// False for raylib's built-in font, which raylib frees itself.
    /// </summary>
    private readonly bool ownsRegular;
    private readonly bool ownsBold;

    public FontLibrary()
    {
        (Regular, ownsRegular) = Load(RegularCandidates);
        (Bold, ownsBold) = Load(BoldCandidates);
        // Regular letters from a found file are preferred to the built-in font for bold. ownsBold
        // stays false, so the shared font is unloaded once.
        if (!ownsBold && ownsRegular)
        {
            Bold = Regular;
        }
    }

    public Font Regular { get; }

    public Font Bold { get; }

    public void Dispose()
    {
        if (ownsRegular)
        {
            Raylib.UnloadFont(Regular);
        }

        if (ownsBold)
        {
            Raylib.UnloadFont(Bold);
        }
    }

    private static (Font Font, bool Owned) Load(string[] candidates)
    {
        foreach (var path in candidates)
        {
            if (!File.Exists(path))
            {
                continue;
            }

            var font = Raylib.LoadFontEx(path, GlyphSize, null, 0);
            if (font.GlyphCount > 0)
            {
                // Trilinear filtering blends between mipmaps, so they are made first; they keep
                // text smooth when drawn well below the loaded size.
                Raylib.GenTextureMipmaps(ref font.Texture);
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
                return (font, true);
            }
        }

        return (Raylib.GetFontDefault(), false);
    }
}
