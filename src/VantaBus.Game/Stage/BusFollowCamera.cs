using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Stage;

/// <summary>
/// The follow camera of a stage. It follows the player's bus as last spawned, and per view sets the
/// windscreen (see-through from the driver's seat, black from outside) and switches the bus's
/// side-mirror cameras, on for the driver's seat and off for the other views.
/// </summary>
public sealed class BusFollowCamera : FollowCamera
{
    public const string SideMirrorCameraName = "SideMirrorCamera";

    /// <summary>The player's bus as last spawned by the stage controller; none once destroyed.</summary>
    public static GameObject? busCamLoaded;

    public Material? frontGlassMaterial;

    private static void HideSideCamera() => SwitchSideCameras(false);

    private static void ShowSideCamera() => SwitchSideCameras(true);

    protected override void LateUpdate()
    {
        if (busCamLoaded is { IsAlive: true } bus)
        {
            Target = bus;
        }

        base.LateUpdate();
    }

    protected override void OnViewStep(CameraView view)
    {
        if (view == CameraView.InCab)
        {
            SetGlass(new Color(0f, 0f, 0f, 0f));
            ShowSideCamera();
            return;
        }

        HideSideCamera();

        // Written as 255 on the 0-to-1 scale; drawing clamps it to opaque.
        SetGlass(new Color(0f, 0f, 0f, 255f));
    }

    private static void SwitchSideCameras(bool active)
    {
        if (busCamLoaded is not { IsAlive: true } bus)
        {
            return;
        }

        var children = bus.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Name == SideMirrorCameraName)
            {
                children[i].SetActive(active);
            }
        }
    }

    private void SetGlass(Color color)
    {
        if (frontGlassMaterial is not null)
        {
            frontGlassMaterial.MainColor = color;
        }
    }
}
