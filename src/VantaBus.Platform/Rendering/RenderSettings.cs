namespace VantaBus.Platform.Rendering;

/// <summary>What the renderer is asked for: frame pacing, shadows and the quality preset.</summary>
public sealed class RenderSettings
{
    public int VSyncCount { get; set; } = 1;

    public int TargetFrameRate { get; set; } = -1;

    public float ShadowDistance { get; set; } = 150f;

    public int QualityLevel { get; set; } = 2;

    public int SleepTimeout { get; set; } = -2;
}
