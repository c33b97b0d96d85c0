namespace VantaBus.Platform.UI;

/// <summary>What a <see cref="KeyCapture"/> waits for.</summary>
public enum CaptureKind
{
    Key,
    PadInput,
}
