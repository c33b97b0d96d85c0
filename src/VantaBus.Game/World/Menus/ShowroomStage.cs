using System.Numerics;
using VantaBus.Game.Traffic;
using VantaBus.Game.World.Scenery;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.World.Menus;

/// <summary>
/// The 3D set behind the main menu: a bus stand forecourt under a bright sky, a round display floor at
/// the showroom spot, and the spot itself, which slides in from the right with the bus on show.
/// </summary>
internal static class ShowroomStage
{
    public const string SpotName = "BusShowroomSpot";

    /// <summary>Where the bus comes to rest; the camera looks here.</summary>
    public static readonly Vector3 RestingSpot = new(1f, 0f, 0f);

    /// <summary>Where it drives in from, off to the right of the picture.</summary>
    public static readonly Vector3 EntrySpot = new(16f, 0f, 0f);

    /// <summary>The bus drives in nose first, heading left across the picture.</summary>
    public static readonly Quaternion Heading = Quaternion.CreateFromYawPitchRoll(-MathF.PI / 2f, 0f, 0f);

    public static GameObject Build(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera", new Vector3(-9.5f, 4.6f, -19f));
        camera.AddComponent(new Camera { IsMain = true, FieldOfView = 40f, ClearColor = DaySky.Clear, Far = 600f });
        camera.Transform.LookAt(RestingSpot + new Vector3(0.5f, 0.6f, 0f));

        DaySky.Build(scene, 120f, 600f);

        Solid(scene, "Ground", Vector3.Zero, new MeshBuilder()
            .AddPlane(Vector3.Zero, new Vector2(400f, 400f), new Vector2(40f, 40f), new Color(0.36f, 0.55f, 0.27f))
            .AddPlane(new Vector3(0f, 0.02f, 0f), new Vector2(60f, 30f), Vector2.One, new Color(0.42f, 0.42f, 0.44f)));

        Solid(scene, "DisplayFloor", RestingSpot, new MeshBuilder()
            .AddCylinder(new Vector3(0f, 0.05f, 0f), Vector3.UnitY, 7.5f, 0.1f, 48, new Color(0.62f, 0.63f, 0.66f))
            .AddCylinder(new Vector3(0f, 0.02f, 0f), Vector3.UnitY, 7.9f, 0.04f, 48, new Color(0.85f, 0.55f, 0.12f)));

        Solid(scene, "Shelter", new Vector3(-4f, 0f, 9f), new MeshBuilder()
            .AddBox(new Vector3(0f, 4.2f, 0f), new Vector3(26f, 0.3f, 6f), new Color(0.85f, 0.3f, 0.15f))
            .AddBox(new Vector3(0f, 4.45f, -2.91f), new Vector3(26.04f, 0.5f, 0.2f), new Color(0.98f, 0.62f, 0.1f))
            .AddBox(new Vector3(-12f, 2.1f, -2.5f), new Vector3(0.3f, 4.2f, 0.3f), new Color(0.8f, 0.8f, 0.8f))
            .AddBox(new Vector3(0f, 2.1f, -2.5f), new Vector3(0.3f, 4.2f, 0.3f), new Color(0.8f, 0.8f, 0.8f))
            .AddBox(new Vector3(12f, 2.1f, -2.5f), new Vector3(0.3f, 4.2f, 0.3f), new Color(0.8f, 0.8f, 0.8f))
            .AddBox(new Vector3(0f, 2.1f, 2.8f), new Vector3(25.96f, 4.2f, 0.3f), new Color(0.93f, 0.9f, 0.82f))
            .AddBox(new Vector3(0f, 0.2f, 0f), new Vector3(26f, 0.4f, 6f), new Color(0.7f, 0.68f, 0.62f)));

        for (var i = 0; i < 7; i++)
        {
            Tree(scene, i, new Vector3(-30f + (i * 10f), 0f, 18f + ((i % 2) * 4f)));
        }

        var spot = scene.CreateObject(SpotName);
        spot.Transform.SetPositionAndRotation(EntrySpot, Heading);
        return spot;
    }

    /// <summary>
    /// Display copies of the drivable buses: the same models, with their controller and body switched
    /// off so they stand still on the showroom floor.
    /// </summary>
    public static ObjectTemplate[] DisplayModels(IReadOnlyList<ObjectTemplate> buses)
    {
        var models = new ObjectTemplate[buses.Count];
        for (var i = 0; i < buses.Count; i++)
        {
            models[i] = buses[i].With(static root =>
            {
                root.Name = "ShowroomBus";
                foreach (var controller in root.GetComponentsInChildren<CarController>(includeInactive: true))
                {
                    controller.Enabled = false;
                }

                foreach (var body in root.GetComponentsInChildren<Rigidbody>(includeInactive: true))
                {
                    body.IsKinematic = true;
                    body.Enabled = false;
                }

                if (root.GetComponent<BusWheelRotation>() is null)
                {
                    TurnWheels(root);
                }
            });
        }

        return models;
    }

    /// <summary>Gives the display bus the wheel spinner, front left, front right, rear left, rear right as the model lists them.</summary>
    private static void TurnWheels(GameObject root)
    {
        var wheels = new List<GameObject>(4);
        CollectWheels(root, wheels);
        var spinner = root.AddComponent<BusWheelRotation>();
        spinner.FLWheel = wheels.Count > 0 ? wheels[0] : null;
        spinner.FRWheel = wheels.Count > 1 ? wheels[1] : null;
        spinner.RLWheel = wheels.Count > 2 ? wheels[2] : null;
        spinner.RRWheel = wheels.Count > 3 ? wheels[3] : null;
    }

    private static void CollectWheels(GameObject parent, List<GameObject> wheels)
    {
        foreach (var child in parent.Children)
        {
            if (wheels.Count < 4 && child.Name.Contains("Wheel", StringComparison.Ordinal))
            {
                wheels.Add(child);
                continue;
            }

            CollectWheels(child, wheels);
        }
    }

    private static void Tree(Scene scene, int number, Vector3 position)
    {
        if (!scene.Host.Render.ActivePreset.ShowsDecoration(number))
        {
            return;
        }

        Solid(scene, "Tree" + number, position, new MeshBuilder()
            .AddCylinder(new Vector3(0f, 1.5f, 0f), Vector3.UnitY, 0.35f, 3f, 8, new Color(0.42f, 0.3f, 0.18f))
            .AddBox(new Vector3(0f, 4.2f, 0f), new Vector3(3.6f, 3f, 3.6f), new Color(0.2f, 0.45f, 0.2f))
            .AddBox(new Vector3(0f, 5.8f, 0f), new Vector3(2.4f, 1.6f, 2.4f), new Color(0.24f, 0.52f, 0.24f)));
    }

    private static void Solid(Scene scene, string name, Vector3 position, MeshBuilder mesh)
    {
        var holder = scene.CreateObject(name, position);
        holder.AddComponent(new MeshRenderer { Mesh = mesh.ToMesh(name), SharedMaterial = new Material(name) });
    }
}
