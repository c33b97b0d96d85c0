/*
 * Converts the platform's float colours to Raylib's byte colours.
 */
using PlatformColor = VantaBus.Platform.Rendering.Color;

namespace VantaBus.Desktop.Rendering;

internal static class RaylibColors
{
    /// <summary>
    /// Adding half before the truncating cast rounds to nearest: 0.5 becomes 128, while 1.2 reaches
    /// 306 and clamps to 255.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(this PlatformColor c) => new(
        (byte)Math.Clamp((int)((c.R * 255f) + 0.5f), 0, 255),
        (byte)Math.Clamp((int)((c.G * 255f) + 0.5f), 0, 255),
        (byte)Math.Clamp((int)((c.B * 255f) + 0.5f), 0, 255),
        (byte)Math.Clamp((int)((c.A * 255f) + 0.5f), 0, 255));
}
