using System.Numerics;
using Raylib_cs;
using VantaBus.Platform;

namespace VantaBus.Desktop.Rendering;

/// <summary>The host's status line, drawn last in a dark band at the top of the window, above every screen.</summary>
internal sealed class StatusLineRenderer(FontLibrary fonts)
{
    private static readonly Color Band = new(20, 20, 28, 215);
    private static readonly Color Ink = new(255, 214, 102, 255);

    public void Draw(GameHost host)
    {
        var line = host.Status.Text;
        if (line.Length == 0)
        {
            return;
        }

        // Sized to the window's height like the canvas, but never so large that the line runs off the side.
        var width = Raylib.GetScreenWidth();
        var size = MathF.Max(12f, Raylib.GetScreenHeight() / 720f * 22f);
        var measured = Raylib.MeasureTextEx(fonts.Bold, line, size, 1f);
        if (measured.X > width - 24f)
        {
            size *= (width - 24f) / measured.X;
            measured = Raylib.MeasureTextEx(fonts.Bold, line, size, 1f);
        }

        var padding = size * 0.45f;
        var band = new Rectangle((width - measured.X) / 2f - padding, padding, measured.X + 2f * padding, measured.Y + padding);
        Raylib.DrawRectangleRounded(band, 0.4f, 8, Band);
        Raylib.DrawTextEx(fonts.Bold, line, new Vector2(band.X + padding, band.Y + padding / 2f), size, 1f, Ink);
    }
}
