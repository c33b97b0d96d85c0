namespace VantaBus.Platform.Rendering;

/// <summary>The three graphics quality levels, 0 to 2, as one table.</summary>
public static class QualityPresets
{
    public const int Low = 0;
    public const int Medium = 1;
    public const int High = 2;

    public static IReadOnlyList<QualityPreset> All { get; } =
    [
        new("Low", RenderScale: 0.75f, DrawDistance: 250f, FogStart: 120f, FogEnd: 250f, Shadows: false, ShadowDistance: 0f, DecorationDensity: 0.35f, Msaa: 1),
        new("Medium", RenderScale: 1f, DrawDistance: 500f, FogStart: 200f, FogEnd: 500f, Shadows: true, ShadowDistance: 60f, DecorationDensity: 0.65f, Msaa: 4),
        new("High", RenderScale: 1f, DrawDistance: 900f, FogStart: 350f, FogEnd: 900f, Shadows: true, ShadowDistance: 150f, DecorationDensity: 1f, Msaa: 4),
    ];

    public static int Count => All.Count;

    /// <summary>The level's preset; a level outside the table gets the nearest one.</summary>
    public static QualityPreset Get(int level) => All[Math.Clamp(level, 0, All.Count - 1)];
}
