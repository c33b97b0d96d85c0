using System.Numerics;
using VantaBus.Game.Extras;
using VantaBus.Game.Profile;
using VantaBus.Game.World.Models;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// The ghost of the duty's best run: a see-through bus that drives the recorded run from the moment
/// the stage clock starts. It has a mesh and nothing else, so no collider, trigger or traffic ever
/// meets it. It fades as the camera comes close, so passing through it never fills the screen. With
/// ghosts off, or no ghost file, or a damaged one, it shows nothing.
/// </summary>
public sealed class GhostBus : Component
{
    public const string ObjectName = "GhostBus";

    private const float Alpha = 0.5f;
    private const float FadedAlpha = 0.06f;
    private const float FadeFrom = 14f;
    private const float FadeTo = 5f;

    private static readonly Color Tint = new(0.75f, 0.88f, 1f, Alpha);
    private static readonly Vector3 MiddleOfBody = new(0f, 1.6f, 0f);

    private static readonly Lazy<Mesh> Body = new(() => BusModel.Body(new Color(0.92f, 0.95f, 1f), new Color(0.3f, 0.62f, 0.95f)));

    private GhostTrack? track;
    private GameObject? shape;
    private Material? material;
    private bool started;
    private float elapsed;

    /// <summary>The camera the player looks through; the ghost fades as it comes near.</summary>
    public GameObject? Viewer { get; init; }

    /// <summary>The ghost being driven, once one was loaded.</summary>
    public GhostTrack? Track => track;

    protected override void Start()
    {
        var profile = Host.Services.Profile;
        if (!GhostSetting.IsOn(profile))
        {
            return;
        }

        var stage = CommonItems.currentGameLevel;
        if ((uint)stage >= (uint)CommonItems.StageCount)
        {
            return;
        }

        var bytes = Host.Services.Files.Read(GhostFile.NameFor(stage));
        if (bytes is null)
        {
            return;
        }

        track = GhostFile.Decode(bytes, stage);
        if (track is null)
        {
            Host.Services.Log.Log($"The ghost of {CommonItems.Stage(stage).Name} could not be read; it is not shown.");
            return;
        }

        shape = GameObject.Scene.CreateObject(ObjectName, GameObject);
        material = new Material(ObjectName) { Transparent = true, MainColor = Tint, Emission = new Color(0.12f, 0.22f, 0.35f) };
        shape.AddComponent(new MeshRenderer { Mesh = Body.Value, SharedMaterial = material, CastShadows = false });
        shape.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (track is null || shape is null)
        {
            return;
        }

        if (!started)
        {
            started = CommonItems.stageTimerStarted;
            if (!started)
            {
                return;
            }

            shape.SetActive(true);
        }
        else
        {
            elapsed += Time.DeltaTime;
        }

        var pose = track.At(elapsed);
        shape.Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        if (material is not null && Viewer is { IsAlive: true } viewer)
        {
            var near = Vector3.Distance(viewer.Transform.Position, pose.Position + MiddleOfBody);
            var fade = Math.Clamp((near - FadeTo) / (FadeFrom - FadeTo), 0f, 1f);
            material.MainColor = Tint.WithAlpha(FadedAlpha + ((Alpha - FadedAlpha) * fade));
        }
    }
}
