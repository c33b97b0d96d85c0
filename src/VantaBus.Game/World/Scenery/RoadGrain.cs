using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>
/// The look of worn asphalt, laid across the road's width and repeating along it: a fine speckle of
/// stone and, in each lane, the two darker paths the wheels have polished.
/// </summary>
public static class RoadGrain
{
    private const int Size = 64;

    private static readonly Lazy<Texture2D> Grain = new(Paint);

    public static Texture2D Texture => Grain.Value;

    private static Texture2D Paint()
    {
        var texture = new Texture2D("RoadGrain", Size, Size);
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var across = (x + 0.5f) / Size;
                var speckle = (0.07f * SceneryNoise.Hash(x, y, 21)) + (0.05f * SceneryNoise.Hash(x / 3, y / 3, 22));
                var shade = 0.9f + speckle - (0.07f * WheelPath(across));
                texture.SetPixel(x, y, new Color(shade, shade, shade));
            }
        }

        return texture;
    }

    /// <summary>How far a point across the road (0 left edge, 1 right edge) lies in a wheel path, 0 to 1.</summary>
    private static float WheelPath(float across)
    {
        float[] paths = [0.17f, 0.37f, 0.63f, 0.83f];
        var nearest = paths.Min(p => MathF.Abs(across - p));
        return SceneryNoise.Step(0.06f, 0.02f, nearest);
    }
}
