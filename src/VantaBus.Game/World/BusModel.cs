using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World;

/// <summary>
/// The body of a state-corporation bus from simple parts, painted with vertex colours: a lower livery
/// colour, a cream upper band, dark windows, a destination board, bumpers and lights. About 11 m long,
/// 2.5 m wide and 3.2 m tall, with its origin on the ground between the axles and its nose along +Z.
/// </summary>
public static class BusModel
{
    public const float Length = 11f;
    public const float Width = 2.5f;
    public const float Height = 3.2f;

    private static readonly Color Glass = new(0.12f, 0.16f, 0.2f);
    private static readonly Color Trim = new(0.15f, 0.15f, 0.16f);
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.08f);
    private static readonly Color Hub = new(0.7f, 0.7f, 0.72f);

    public static Mesh Body(Color livery, Color band)
    {
        var b = new MeshBuilder();
        var halfLength = Length / 2f;
        b.AddBox(new Vector3(0f, 1.25f, 0f), new Vector3(Width, 1.5f, Length), livery);
        b.AddBox(new Vector3(0f, 2.55f, 0f), new Vector3(Width, 1.1f, Length), band);
        b.AddBox(new Vector3(0f, 3.15f, 0f), new Vector3(Width - 0.1f, 0.1f, Length - 0.1f), band);

        // Side windows sit just proud of the body so they never fight it for depth.
        b.AddBox(new Vector3(0f, 2.45f, -0.4f), new Vector3(Width + 0.02f, 0.8f, Length - 2.6f), Glass);
        b.AddBox(new Vector3(0f, 2.2f, halfLength + 0.01f), new Vector3(Width - 0.3f, 1.3f, 0.02f), Glass);
        b.AddBox(new Vector3(0f, 2.5f, -halfLength - 0.01f), new Vector3(Width - 0.6f, 0.7f, 0.02f), Glass);
        b.AddBox(new Vector3(0f, 0.45f, halfLength + 0.08f), new Vector3(Width, 0.3f, 0.16f), Trim);
        b.AddBox(new Vector3(0f, 0.45f, -halfLength - 0.08f), new Vector3(Width, 0.3f, 0.16f), Trim);
        foreach (var side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(side * 0.9f, 0.85f, halfLength + 0.02f), new Vector3(0.35f, 0.2f, 0.04f), new Color(1f, 0.97f, 0.8f));
            b.AddBox(new Vector3(side * 0.95f, 0.85f, -halfLength - 0.02f), new Vector3(0.3f, 0.2f, 0.04f), new Color(0.85f, 0.08f, 0.05f));
            b.AddBox(new Vector3(side * (Width / 2f), 1.2f, 3.6f), new Vector3(0.04f, 1.9f, 1.1f), Glass);
        }

        return b.ToMesh("BusBody");
    }

    /// <summary>A wheel centred on its own origin, axle along X.</summary>
    public static Mesh Wheel()
    {
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, Vector3.UnitX, 0.52f, 0.34f, 18, Tyre);
        b.AddCylinder(Vector3.Zero, Vector3.UnitX, 0.3f, 0.36f, 12, Hub);
        return b.ToMesh("BusWheel");
    }

    /// <summary>Where the four wheels sit under the body.</summary>
    public static IReadOnlyList<Vector3> WheelPositions { get; } =
    [
        new(-1.1f, 0.52f, 3.4f), new(1.1f, 0.52f, 3.4f), new(-1.1f, 0.52f, -3.1f), new(1.1f, 0.52f, -3.1f),
    ];
}
