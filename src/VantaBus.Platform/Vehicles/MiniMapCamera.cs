using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Vehicles;

/// <summary>
/// A top-down camera carried by a vehicle that draws the minimap picture into a texture of its own.
/// It makes both when it starts, then holds the camera above the carrier, turned with its heading
/// but never with its pitch or roll, so the map stays level on hills.
/// </summary>
public sealed class MiniMapCamera : Component
{
    public const string CameraObjectName = "MiniMapView";

    public Camera? Camera { get; private set; }

    public RenderTexture? Picture { get; private set; }

    /// <summary>The camera and its picture have been made.</summary>
    public bool IsReady => Camera is { IsAlive: true } && Picture is not null;

    public int PictureSize { get; set; } = 256;

    public float Height { get; set; } = 90f;

    /// <summary>Half the width of ground shown, in metres.</summary>
    public float ViewRadius { get; set; } = 55f;

    protected internal override void Start()
    {
        Picture = new RenderTexture("MiniMap", PictureSize, PictureSize);
        var holder = GameObject.Scene.CreateObject(CameraObjectName, GameObject);
        Camera = holder.AddComponent(new Camera
        {
            Orthographic = true,
            OrthographicSize = ViewRadius,
            TargetTexture = Picture,
            DrawsUi = false,
            Depth = -10f,
            Near = 1f,
            Far = Height + 60f,
            ClearColor = new Color(0.2f, 0.32f, 0.2f),
        });
        Follow();
    }

    protected internal override void LateUpdate() => Follow();

    private void Follow()
    {
        if (Camera is not { IsAlive: true } camera)
        {
            return;
        }

        var forward = Transform.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z);
        camera.Transform.SetPositionAndRotation(
            Transform.Position + (Vector3.UnitY * Height),
            Quaternion.CreateFromYawPitchRoll(yaw, MathF.PI / 2f - 0.001f, 0f));
    }
}
