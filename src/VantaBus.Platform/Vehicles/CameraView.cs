namespace VantaBus.Platform.Vehicles;

/// <summary>The follow camera's six views, in the order the camera button steps through them.</summary>
public enum CameraView
{
    Chase,
    InCab,
    Wheel,
    Fixed,
    Cinematic,
    Top,
}
