using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Vehicles;

/// <summary>Follows a vehicle after all frame updates, from one of six views.</summary>
public class FollowCamera : Component
{
    public GameObject? Target { get; set; }

    public CameraView View { get; set; } = CameraView.Chase;

    public void NextView() => View = (CameraView)(((int)View + 1) % 6);

    /// <summary>Runs each frame before the current view places the camera, while there is a live, active target.</summary>
    protected virtual void OnViewStep(CameraView view)
    {
    }
}
