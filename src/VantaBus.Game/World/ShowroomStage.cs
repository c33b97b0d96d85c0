/*
 * Fills a scene with a camera, a sun, the ground, a shelter and a bus in the given colours, then
 * returns the bus's root object. The body and wheels are children of that root, which also carries
 * the turntable component, so whatever moves the root moves the whole bus. Each call creates a
 * complete new set of objects and meshes in the scene it is given.
 */
using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World;

/// <summary>The 3D set behind the menus: a bus stand forecourt under a bright sky with a bus on show.</summary>
public static class ShowroomStage
{
    public static readonly Color Sky = new(0.55f, 0.74f, 0.92f);

    public static GameObject Build(Scene scene, Color livery, Color band)
    {
        // The bus root stands at the origin, so the camera aims 1.4 above it, at the bus's side
        // rather than at the ground.
        var camera = scene.CreateObject("Main Camera", new Vector3(7.5f, 3.2f, -10f));
        camera.AddComponent(new Camera { IsMain = true, FieldOfView = 45f, ClearColor = Sky, Far = 600f });
        camera.Transform.LookAt(new Vector3(0f, 1.4f, 0f));

        var sun = scene.CreateObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -30f, 0f);
        sun.AddComponent(new Light { Type = LightType.Directional, Intensity = 1f, Color = new Color(1f, 0.96f, 0.88f) });

        // The grey forecourt lies 0.02 above the grass, because two planes at one height would
        // flicker where they overlap.
        var ground = scene.CreateObject("Ground");
        ground.AddComponent(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .AddPlane(Vector3.Zero, new Vector2(400f, 400f), new Vector2(40f, 40f), new Color(0.36f, 0.55f, 0.27f))
                .AddPlane(new Vector3(0f, 0.02f, 0f), new Vector2(26f, 40f), Vector2.One, new Color(0.42f, 0.42f, 0.44f))
                .ToMesh("Forecourt"),
            SharedMaterial = new Material("Ground"),
        });

        // Box positions are relative to the shelter object. The posts are centred at 1.8 and 3.6
        // tall, so they reach from 0 to 3.6, slightly into the roof, whose underside is at 3.475.
        var shelter = scene.CreateObject("Shelter", new Vector3(-13f, 0f, 6f));
        shelter.AddComponent(new MeshRenderer
        {
            Mesh = new MeshBuilder()
                .AddBox(new Vector3(0f, 3.6f, 0f), new Vector3(6f, 0.25f, 14f), new Color(0.85f, 0.3f, 0.15f))
                .AddBox(new Vector3(2.6f, 1.8f, -6.5f), new Vector3(0.25f, 3.6f, 0.25f), new Color(0.8f, 0.8f, 0.8f))
                .AddBox(new Vector3(2.6f, 1.8f, 6.5f), new Vector3(0.25f, 3.6f, 0.25f), new Color(0.8f, 0.8f, 0.8f))
                .AddBox(new Vector3(0f, 0.2f, 0f), new Vector3(6f, 0.4f, 14f), new Color(0.7f, 0.68f, 0.62f))
                .ToMesh("Shelter"),
            SharedMaterial = new Material("Shelter"),
        });

        var bus = scene.CreateObject("ShowroomBus");
        bus.AddComponent<Turntable>();
        var body = scene.CreateObject("Body", bus);
        body.AddComponent(new MeshRenderer { Mesh = BusModel.Body(livery, band), SharedMaterial = new Material("Bus") });
        // One mesh and one material serve every wheel, so a change to either shows on all of them.
        var wheel = BusModel.Wheel();
        var wheelMaterial = new Material("Wheel");
        for (var i = 0; i < BusModel.WheelPositions.Count; i++)
        {
            var w = scene.CreateObject("Wheel" + i, BusModel.WheelPositions[i], bus);
            w.AddComponent(new MeshRenderer { Mesh = wheel, SharedMaterial = wheelMaterial });
        }

        return bus;
    }
}
