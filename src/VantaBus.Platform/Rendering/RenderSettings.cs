namespace VantaBus.Platform.Rendering;

/// <summary>What the renderer is asked for: frame pacing, lighting, fog, shadows and the quality preset.</summary>
public sealed class RenderSettings
{
    /// <summary>A <see cref="SleepTimeout"/> that keeps the screen awake while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>A <see cref="SleepTimeout"/> that leaves screen sleep to the system's own setting.</summary>
    public const int SystemSetting = -2;

    private int qualityLevel;

    public RenderSettings() => QualityLevel = QualityPresets.High;

    public int VSyncCount { get; set; } = 1;

    /// <summary>Frames per second to aim for; -1 lets the window's own pace decide.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public float ShadowDistance { get; set; }

    public int SleepTimeout { get; set; } = SystemSetting;

    public Color AmbientColor { get; set; } = new(0.45f, 0.47f, 0.52f);

    public bool FogEnabled { get; set; }

    public Color FogColor { get; set; } = new(0.7f, 0.78f, 0.85f);

    /// <summary>Metres from the camera where fog begins.</summary>
    public float FogStart { get; set; }

    /// <summary>Metres from the camera where fog hides everything.</summary>
    public float FogEnd { get; set; }

    /// <summary>The quality level, 0 to 2; setting it applies that preset's shadow and fog distances. Out-of-range levels clamp.</summary>
    public int QualityLevel
    {
        get => qualityLevel;
        set
        {
            qualityLevel = Math.Clamp(value, 0, QualityPresets.Count - 1);
            var preset = ActivePreset;
            ShadowDistance = preset.Shadows ? preset.ShadowDistance : 0f;
            FogStart = preset.FogStart;
            FogEnd = preset.FogEnd;
        }
    }

    public QualityPreset ActivePreset => QualityPresets.Get(qualityLevel);
}
