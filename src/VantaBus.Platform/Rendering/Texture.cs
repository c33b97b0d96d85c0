namespace VantaBus.Platform.Rendering;

/// <summary>Something a material or an image can show: pixels made in code, or a camera's picture.</summary>
public abstract class Texture(string name, int width, int height)
{
    public string Name { get; } = name;

    public int Width { get; } = Math.Max(1, width);

    public int Height { get; } = Math.Max(1, height);
}
