using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Models;

/// <summary>
/// Traffic car bodies and wheels from boxes and cylinders in vertex colours, origin on the ground
/// between the axles, nose along +Z.
/// </summary>
internal static class CarModel
{
    public static readonly Color Glass = new(0.1f, 0.13f, 0.17f);
    public static readonly Color Trim = new(0.12f, 0.12f, 0.13f);
    public static readonly Color Headlight = new(1f, 0.97f, 0.82f);
    public static readonly Color Taillight = new(0.92f, 0.08f, 0.05f);
    private static readonly Color Tyre = new(0.07f, 0.07f, 0.07f);
    private static readonly Color Hub = new(0.72f, 0.72f, 0.74f);

    public static Mesh Body(CarShape shape, Color paint)
    {
        var b = new MeshBuilder();
        var halfLength = shape.Length / 2f;
        var bodyMiddle = shape.Clearance + (shape.BodyHeight / 2f);
        var top = shape.Clearance + shape.BodyHeight;
        b.AddBox(new Vector3(0f, bodyMiddle, 0f), new Vector3(shape.Width, shape.BodyHeight, shape.Length), paint);

        // The glasshouse: dark glass all round under a painted roof, narrower than the body.
        var cabinWidth = shape.Width - 0.16f;
        var cabinZ = -shape.CabinOffset;
        b.AddBox(new Vector3(0f, top + (shape.CabinHeight * 0.45f), cabinZ), new Vector3(cabinWidth, shape.CabinHeight * 0.9f, shape.CabinLength), Glass);
        b.AddBox(new Vector3(0f, top + (shape.CabinHeight * 0.95f), cabinZ), new Vector3(cabinWidth + 0.02f, shape.CabinHeight * 0.1f, shape.CabinLength + 0.02f), paint);
        b.AddBox(new Vector3(0f, top + (shape.CabinHeight * 0.45f), cabinZ), new Vector3(cabinWidth + 0.02f, shape.CabinHeight * 0.88f, 0.12f), paint);

        AddBumpers(b, shape.Width, halfLength, shape.Clearance);
        AddLamps(b, shape.Width, halfLength, shape.Clearance);
        return b.ToMesh(shape.Name + "Body");
    }

    /// <summary>The lamps' own material: drawn in their colour whatever the light, so they read as lit.</summary>
    public static Material LampMaterial { get; } = new("TrafficLamps") { Unlit = true };

    /// <summary>Bumpers at the two ends of a body of this width and half length.</summary>
    public static void AddBumpers(MeshBuilder b, float width, float halfLength, float clearance)
    {
        var bumperY = clearance + 0.12f;
        b.AddBox(new Vector3(0f, bumperY, halfLength + 0.05f), new Vector3(width, 0.22f, 0.1f), Trim);
        b.AddBox(new Vector3(0f, bumperY, -halfLength - 0.05f), new Vector3(width, 0.22f, 0.1f), Trim);
    }

    /// <summary>
    /// Head and tail lamps as the body's last part, drawn with <see cref="LampMaterial"/>; add them after
    /// everything else, since the part runs to the end of the mesh.
    /// </summary>
    public static void AddLamps(MeshBuilder b, float width, float halfLength, float clearance)
    {
        b.BeginSubMesh();
        var lightY = clearance + 0.42f;
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * ((width / 2f) - 0.3f);
            b.AddBox(new Vector3(x, lightY, halfLength + 0.01f), new Vector3(0.36f, 0.16f, 0.04f), Headlight);
            b.AddBox(new Vector3(x, lightY, -halfLength - 0.01f), new Vector3(0.32f, 0.14f, 0.04f), Taillight);
        }
    }

    /// <summary>A wheel on its own origin, axle along X, with a bar across the hub so that its turning shows.</summary>
    public static Mesh Wheel(float radius, float width)
    {
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, Vector3.UnitX, radius, width, 16, Tyre);
        b.AddCylinder(Vector3.Zero, Vector3.UnitX, radius * 0.55f, width + 0.02f, 10, Hub);
        b.AddBox(Vector3.Zero, new Vector3(width + 0.04f, radius * 1.1f, radius * 0.18f), Trim);
        return b.ToMesh("TrafficWheel");
    }

    /// <summary>The four wheel places: front left, front right, rear left, rear right.</summary>
    public static Vector3[] WheelPositions(CarShape shape)
    {
        // Wheels stand a little proud of the flanks so that they show, and their turning with them.
        var x = (shape.Width / 2f) - 0.06f;
        var z = shape.Wheelbase / 2f;
        var y = shape.WheelRadius;
        return [new(-x, y, z), new(x, y, z), new(-x, y, -z), new(x, y, -z)];
    }
}
