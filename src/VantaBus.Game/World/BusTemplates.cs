using System.Numerics;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.World;

/// <summary>
/// The buses the player can drive, in showroom order. Each template's root is named "VantaBus" and
/// carries the bus's collider, rigid body and car controller; a "GroundProbe" child sits under the body.
/// </summary>
public static class BusTemplates
{
    public const string RootName = "VantaBus";

    public const string GroundProbeName = "GroundProbe";

    /// <summary>The windscreen material shared by every bus; the follow camera switches its colour per view.</summary>
    public static Material WindscreenMaterial { get; } = new("Windscreen") { Transparent = true, MainColor = new Color(0f, 0f, 0f, 1f) };

    public static IReadOnlyList<ObjectTemplate> All { get; } = [Make(new Color(0.75f, 0.12f, 0.1f), new Color(0.96f, 0.9f, 0.75f))];

    private static ObjectTemplate Make(Color livery, Color band) => new(RootName, root =>
    {
        root.AddComponent(new Rigidbody { Mass = 12000f });
        root.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.75f, 0f), Size = new Vector3(BusModel.Width, 2.7f, BusModel.Length) });
        root.AddComponent<CarController>();
        var body = root.Scene.CreateObject("Body", root);
        body.AddComponent(new MeshRenderer { Mesh = BusModel.Body(livery, band), SharedMaterial = new Material("Bus") });
        root.Scene.CreateObject(GroundProbeName, new Vector3(0f, 0.3f, 0f), root);
    });
}
