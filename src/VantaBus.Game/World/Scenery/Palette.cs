using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Scenery;

/// <summary>The colours houses and shops are painted in, picked by number.</summary>
internal static class Palette
{
    private static readonly Color[] Walls =
    [
        new(0.95f, 0.94f, 0.9f),
        new(0.66f, 0.8f, 0.9f),
        new(0.72f, 0.88f, 0.7f),
        new(0.97f, 0.86f, 0.52f),
        new(0.95f, 0.74f, 0.76f),
        new(0.8f, 0.74f, 0.92f),
        new(0.98f, 0.8f, 0.62f),
        new(0.55f, 0.82f, 0.8f),
        new(0.92f, 0.9f, 0.82f),
    ];

    private static readonly Color[] Towers =
    [
        new(0.9f, 0.88f, 0.82f),
        new(0.8f, 0.82f, 0.84f),
        new(0.86f, 0.8f, 0.7f),
        new(0.7f, 0.78f, 0.86f),
        new(0.94f, 0.92f, 0.88f),
    ];

    public static Color Wall(int pick) => Walls[Math.Abs(pick) % Walls.Length];

    /// <summary>The paler, plainer colours of tall city blocks.</summary>
    public static Color Tower(int pick) => Towers[Math.Abs(pick) % Towers.Length];
}
