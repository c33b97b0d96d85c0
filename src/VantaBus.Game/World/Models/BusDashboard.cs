using System.Numerics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Models;

/// <summary>
/// The driver's end of the dashboard, in the bus's own axes: a dash top across the cab under the
/// windscreen and, above the steering wheel, an instrument hood with the speedometer and the gear
/// readout facing the driver's eye. The dial and readout are lit from within; the needle turns.
/// </summary>
internal static class BusDashboard
{
    public const string ObjectName = "Dashboard";

    /// <summary>
    /// Where the driver's eye sits: far enough back to see the instruments over the wheel, and well below the
    /// windscreen's top edge, with the wheel and the dash as low again, so the road fills the view and the
    /// roof inside hardly shows.
    /// </summary>
    public static Vector3 DriverEye { get; } = new(0.62f, 2.15f, 4.35f);

    /// <summary>How far the driver looks down from level, in radians: the roof inside out of view, the wheel in it.</summary>
    public const float DriverPitch = 0.095f;

    private const float DialRadius = 0.085f;

    // The instruments sit 16 degrees below the driver's level gaze, 0.85 m ahead, clear above the wheel's
    // rim whatever the wheel is like, and tilted to face the eye.
    private static readonly float Tilt = 16f * MathF.PI / 180f;
    private static readonly Vector3 DialCentre = DriverEye + new Vector3(-0.03f, -0.85f * MathF.Sin(Tilt), 0.85f * MathF.Cos(Tilt));
    private static readonly Quaternion Facing = Quaternion.CreateFromAxisAngle(Vector3.UnitX, Tilt);

    private static readonly Color Plastic = new(0.3f, 0.31f, 0.33f);
    private static readonly Color Hood = new(0.1f, 0.1f, 0.11f);
    private static readonly Color NeedleColour = new(1f, 0.4f, 0.12f);

    private static readonly Lazy<Mesh> Panel = new(BuildPanel);
    private static readonly Lazy<Mesh> Needle = new(BuildNeedle);
    private static readonly Material PanelMaterial = new("Dashboard");
    private static readonly Material DialMaterial = new("SpeedDial") { Unlit = true, MainTexture = DashboardTextures.Dial };
    private static readonly Material NeedleMaterial = new("SpeedNeedle") { Unlit = true };

    /// <summary>Puts the dashboard and its working gauges in <paramref name="bus"/>.</summary>
    public static void AddTo(GameObject bus)
    {
        var scene = bus.Scene;
        var dashboard = scene.CreateObject(ObjectName, bus);
        var gearMaterial = new Material("GearReadout") { Unlit = true, MainTexture = DashboardTextures.GearReadouts[1] };
        dashboard.AddComponent(new MeshRenderer { Mesh = Panel.Value, SharedMaterials = [PanelMaterial, DialMaterial, gearMaterial], CastShadows = false });

        var dial = scene.CreateObject("Dial", DialCentre, dashboard);
        dial.Transform.LocalRotation = Facing;
        var needle = scene.CreateObject("SpeedNeedle", dial);
        needle.AddComponent(new MeshRenderer { Mesh = Needle.Value, SharedMaterial = NeedleMaterial, CastShadows = false });
        dashboard.AddComponent(new DashboardGauges { Needle = needle.Transform, GearReadout = gearMaterial });
    }

    private static Mesh BuildPanel()
    {
        var b = new MeshBuilder();

        // The dash top spans the cab inside the windscreen frame; the hood sits on it behind the steering wheel.
        b.AddBox(new Vector3(0f, 1.72f, 5.26f), new Vector3(BusModel.Width - 0.16f, 0.12f, 0.44f), Plastic);
        b.AddBox(new Vector3(0f, 1.5f, 5.06f), new Vector3(BusModel.Width - 0.2f, 0.32f, 0.1f), Plastic);
        var hood = new MeshBuilder()
            .AddBox(new Vector3(0.06f, -0.03f, 0.09f), new Vector3(0.36f, 0.26f, 0.16f), Hood)
            .AddBox(new Vector3(0.06f, 0.115f, 0.04f), new Vector3(0.38f, 0.03f, 0.14f), Hood);
        b.Append(hood.ToMesh("Hood"), Matrix4x4.CreateFromQuaternion(Facing) * Matrix4x4.CreateTranslation(DialCentre));

        // The hood's face lies 1 cm behind the dial's plane and the gear readout's.
        b.BeginSubMesh();
        AddFacingQuad(b, Vector2.Zero, new Vector2(2f * DialRadius), -0.01f);
        b.BeginSubMesh();
        AddFacingQuad(b, new Vector2(0.145f, -0.02f), new Vector2(0.07f, 0.07f), -0.01f);
        return b.ToMesh(ObjectName);
    }

    // A quad in the instruments' plane, offset across and up from the dial's centre and towards the driver.
    private static void AddFacingQuad(MeshBuilder b, Vector2 offset, Vector2 size, float towardsDriver)
    {
        var right = Vector3.Transform(Vector3.UnitX, Facing);
        var up = Vector3.Transform(Vector3.UnitY, Facing);
        var back = Vector3.Transform(-Vector3.UnitZ, Facing);
        var centre = DialCentre + (right * offset.X) + (up * offset.Y) + (back * -towardsDriver);
        b.AddQuad(centre, right * size.X, up * size.Y, Vector2.One, Color.White);
    }

    // Pointing up from the dial's centre at rest, a little in front of the face, with a cap over its pivot.
    private static Mesh BuildNeedle() => new MeshBuilder()
        .AddBox(new Vector3(0f, DialRadius * 0.38f, -0.018f), new Vector3(0.006f, DialRadius * 0.95f, 0.004f), NeedleColour)
        .AddCylinder(new Vector3(0f, 0f, -0.026f), Vector3.UnitZ, 0.012f, 0.008f, 12, new Color(0.2f, 0.2f, 0.22f))
        .ToMesh("SpeedNeedle");
}
