using System.Numerics;
using VantaBus.Game.Stage;
using VantaBus.Platform.Audio;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.World.Models;

/// <summary>
/// The buses the player can drive, in showroom order. Each template's root is named "VantaBus" and
/// carries the collider, rigid body, car controller, mirror script and the renderer of the body; its
/// children are the windscreen, the wheels, two side-mirror cameras, the minimap camera, the horn, the
/// sound of its hits, the steering wheel in the cab and a "GroundProbe" under the middle of the body.
/// </summary>
internal static class BusTemplates
{
    public const string RootName = "VantaBus";

    /// <summary>A laden twelve-metre bus, in kg.</summary>
    public const float Mass = 12000f;

    public const string BusTag = "Bus";

    public const string GroundProbeName = "GroundProbe";

    public const string WindscreenName = "Windscreen";

    public const string MiniMapCameraName = "MiniMapCamera";

    public const string HornName = "Horn";

    public const string SteeringWheelName = "SteeringWheel";

    public const string ImpactSoundName = "ImpactSound";

    private static readonly Lazy<Mesh[]> Meshes = new(() => [.. BusLiveries.All.Select(BusModel.Build)]);
    private static readonly Lazy<Material[][]> Materials = new(() => [.. BusLiveries.All.Select(MaterialsFor)]);
    private static readonly Lazy<Mesh> WindscreenMesh = new(BusModel.Windscreen);
    private static readonly Lazy<Mesh> WheelMesh = new(BusModel.Wheel);
    private static readonly Lazy<Mesh> SteeringWheelMesh = new(SteeringWheelModel.Build);
    private static readonly Material WheelMaterial = new("Wheel");

    /// <summary>The windscreen material shared by every bus; the follow camera switches its colour per view.</summary>
    public static Material WindscreenMaterial { get; } = new("Windscreen") { Transparent = true, MainColor = new Color(0f, 0f, 0f, 1f) };

    public static IReadOnlyList<ObjectTemplate> All { get; } = [.. Enumerable.Range(0, BusLiveries.All.Count).Select(Make)];

    /// <summary>
    /// The same buses for looking at only (the showroom): body, windows and wheels, with no physics,
    /// controller or cameras, so nothing drives them.
    /// </summary>
    public static IReadOnlyList<ObjectTemplate> Displays { get; } = [.. Enumerable.Range(0, BusLiveries.All.Count).Select(MakeDisplay)];

    /// <summary>The names the showroom shows, in the same order as <see cref="All"/>.</summary>
    public static IReadOnlyList<string> DisplayNames { get; } = [.. BusLiveries.All.Select(l => l.DisplayName)];

    private static Material[] MaterialsFor(BusLivery livery)
    {
        var order = BusSurfaces.SlotOrder(livery.MirrorSlot);
        var materials = new Material[order.Count];
        for (var i = 0; i < order.Count; i++)
        {
            materials[i] = order[i] switch
            {
                BusSurface.Board => new Material("DestinationBoard") { Unlit = true, MainTexture = BusTextures.DestinationBoards[0] },
                BusSurface.Mirror or BusSurface.RightMirror => new Material("Mirror") { Unlit = true, MainTexture = BusTextures.SilverMirror },
                var surface => new Material(livery.Name + " " + surface),
            };
        }

        return materials;
    }

    private static ObjectTemplate Make(int index) => new(RootName, root =>
    {
        var scene = root.Scene;

        // Traffic brakes for objects tagged "Bus"; the root carries the bus's collider. A hit bounces the
        // bus back a little, a glancing one swings it along what it hit, as a box of its size and mass
        // would swing, and a corner that clips another corner glances off it.
        root.Tag = BusTag;
        root.AddComponent(new Rigidbody
        {
            Mass = Mass,
            Bounciness = 0.2f,
            Friction = 0.2f,
            YawInertia = Mass * ((BusModel.Length * BusModel.Length) + (BusModel.Width * BusModel.Width)) / 12f,
            CornerRadius = 0.4f,
        });
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.75f, 0f), Size = new Vector3(BusModel.Width, 2.7f, BusModel.Length) });
        var car = root.AddComponent(new CarController { GroundKindOf = GroundKinds.Of });
        var wheels = BusModel.WheelPositions;
        car.WheelContacts = [.. wheels.Select(w => w with { Y = 0f })];

        var leftMirror = MirrorCamera(root, BusModel.LeftMirror, 190f, "LeftMirror");
        var rightMirror = MirrorCamera(root, BusModel.RightMirror, 170f, "RightMirror");
        var materials = (Material?[])[.. Materials.Value[index]];
        var rightSlot = materials.Length - 1;
        materials[rightSlot] = new Material("RightMirror") { Unlit = true, MainTexture = rightMirror };
        root.AddComponent(new MeshRenderer { Mesh = Meshes.Value[index], SharedMaterials = materials });
        var dressing = root.AddComponent(Dressing(index, leftMirror));
        dressing.otherMirrorSlot = rightSlot;
        dressing.otherMirrorLive = rightMirror;

        AddWindowsAndWheels(root, steering: true);
        AddLamps(root);
        BusDashboard.AddTo(root);
        scene.CreateObject(MiniMapCameraName, root).AddComponent<MiniMapCamera>();
        car.Horn = scene.CreateObject(HornName, root).AddComponent(new AudioSource { Clip = "Horn", PlayOnAwake = false });
        root.AddComponent(new ImpactSounds { Source = scene.CreateObject(ImpactSoundName, root).AddComponent(new AudioSource { PlayOnAwake = false }) });
        var wheel = scene.CreateObject(SteeringWheelName, SteeringWheelModel.Position, root);
        wheel.Transform.LocalRotation = SteeringWheelModel.Tilt;
        wheel.AddComponent(new MeshRenderer { Mesh = SteeringWheelMesh.Value, SharedMaterial = WheelMaterial, CastShadows = false });
        wheel.AddComponent<SteeringWheel>();
        scene.CreateObject(GroundProbeName, new Vector3(0f, 0.3f, 0f), root);
    });

    private static ObjectTemplate MakeDisplay(int index) => new("ShowroomBus", root =>
    {
        root.AddComponent(new MeshRenderer { Mesh = Meshes.Value[index], SharedMaterials = Materials.Value[index] });
        AddWindowsAndWheels(root, steering: false);
        AddLamps(root);
    });

    private static void AddLamps(GameObject root) =>
        root.Scene.CreateObject(BusLamps.ObjectName, root).AddComponent(new MeshRenderer { Mesh = BusLamps.Mesh, SharedMaterial = BusLamps.Material, CastShadows = false });

    private static void AddWindowsAndWheels(GameObject root, bool steering)
    {
        var scene = root.Scene;
        var windscreen = scene.CreateObject(WindscreenName, root);
        windscreen.AddComponent(new MeshRenderer { Mesh = WindscreenMesh.Value, SharedMaterial = WindscreenMaterial, CastShadows = false });
        var wheels = BusModel.WheelPositions;
        for (var i = 0; i < wheels.Count; i++)
        {
            var wheel = scene.CreateObject("Wheel" + i, wheels[i], root);
            wheel.AddComponent(new MeshRenderer { Mesh = WheelMesh.Value, SharedMaterial = WheelMaterial });
            if (steering)
            {
                wheel.AddComponent(new WheelVisual { Radius = 0.52f, Steers = i < 2 });
            }
        }
    }

    private static SideViewMirrorScript Dressing(int index, RenderTexture liveMirror)
    {
        var script = new SideViewMirrorScript
        {
            sideMirrorTextures = [liveMirror, BusTextures.SilverMirror],
            destBoardTextures = [.. BusTextures.DestinationBoards],
        };
        switch (index)
        {
            case 0: script.PellaVeluguBus = true; break;
            case 1: script.MeruvelaRedBus = true; break;
            case 2: script.MeruvelaBlueBus = true; break;
            case 3: script.BangaloreBlueBus = true; break;
            case 4: script.HyderabadRedBus = true; break;
            case 5: script.HimachalGreenBus = true; break;
            case 6: script.ExpressBlueBus = true; break;
            case 7: script.TnvantaGreenBus = true; break;
            default: script.KsvantaRedBus = true; break;
        }

        return script;
    }

    /// <summary>A camera at a mirror looking back along the side, off until the driver's view turns it on.</summary>
    private static RenderTexture MirrorCamera(GameObject root, Vector3 at, float yaw, string name)
    {
        var picture = new RenderTexture(name, 160, 280);
        var holder = root.Scene.CreateObject(BusFollowCamera.SideMirrorCameraName, at, root);
        holder.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        holder.AddComponent(new Camera
        {
            FieldOfView = 34f,
            Near = 0.4f,
            Far = 300f,
            TargetTexture = picture,
            DrawsUi = false,
            Depth = -5f,
        });
        holder.SetActive(false);
        return picture;
    }
}
