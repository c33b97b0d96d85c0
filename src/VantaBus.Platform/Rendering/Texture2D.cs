namespace VantaBus.Platform.Rendering;

/// <summary>
/// A texture whose RGBA pixels live in memory, rows from the top. <see cref="Version"/> goes up on every
/// change so the renderer knows when to upload it again.
/// </summary>
public sealed class Texture2D : Texture
{
    private readonly byte[] pixels;

    public Texture2D(string name, int width, int height)
        : base(name, width, height) => pixels = new byte[Width * Height * 4];

    public int Version { get; private set; }

    /// <summary>RGBA bytes, four per pixel, rows from the top.</summary>
    public ReadOnlySpan<byte> Pixels => pixels;

    public void SetPixel(int x, int y, Color color)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
        {
            return;
        }

        var i = ((y * Width) + x) * 4;
        pixels[i] = ToByte(color.R);
        pixels[i + 1] = ToByte(color.G);
        pixels[i + 2] = ToByte(color.B);
        pixels[i + 3] = ToByte(color.A);
        Version++;
    }

    public Color GetPixel(int x, int y)
    {
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>The alpha at a point given as 0-1 fractions across and down.</summary>
    public float AlphaAt(float u, float v) =>
        GetPixel((int)(Math.Clamp(u, 0f, 1f) * (Width - 1) + 0.5f), (int)(Math.Clamp(v, 0f, 1f) * (Height - 1) + 0.5f)).A;

    public void Fill(Color color)
    {
        for (var y = 0; y < Height; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                SetPixel(x, y, color);
            }
        }
    }

    private static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);
}
