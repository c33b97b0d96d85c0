using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Models;

/// <summary>
/// A state-corporation bus from simple parts: a two-tone body with a waist stripe, big side windows,
/// a destination board over the windscreen, mirrors on long arms, and a cab with a dashboard and seats.
/// About 11 m long, 2.5 m wide and 3.2 m tall, its origin on the ground between the axles, nose along +Z.
/// </summary>
internal static class BusModel
{
    public const float Length = 11f;
    public const float Width = 2.5f;
    public const float Height = 3.2f;

    private const float HalfLength = Length / 2f;
    private const float HalfWidth = Width / 2f;
    private const float WindowBottom = 1.41f;
    private const float WindowTop = 2.61f;

    private static readonly Color Glass = new(0.1f, 0.14f, 0.18f);
    private static readonly Color Dark = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Trim = new(0.18f, 0.18f, 0.2f);
    private static readonly Color Tyre = new(0.08f, 0.08f, 0.08f);
    private static readonly Color Hub = new(0.72f, 0.72f, 0.74f);
    private static readonly Color Seat = new(0.42f, 0.14f, 0.12f);
    private static readonly Color Dash = new(0.3f, 0.3f, 0.32f);
    private static readonly Color Lining = new(0.86f, 0.85f, 0.8f);
    private static readonly Color Floor = new(0.32f, 0.32f, 0.3f);

    // Window pillars along each side, rear to front; the bays between them are glass.
    private static readonly float[] Pillars = [-5.41f, -4.1f, -2.8f, -1.5f, -0.2f, 1.1f, 2.4f, 3.6f, 4.75f, 5.41f];

    // The lower body stops short of the wheels so they show in their arches.
    private static readonly (float From, float To)[] LowerRuns = [(-HalfLength, -3.78f), (-2.42f, 2.72f), (4.08f, HalfLength)];
    private static readonly (float From, float To)[] Arches = [(-3.78f, -2.42f), (2.72f, 4.08f)];

    /// <summary>Where the four wheels sit: front left, front right, rear left, rear right.</summary>
    public static IReadOnlyList<Vector3> WheelPositions { get; } =
    [
        new(-1.1f, 0.52f, 3.4f), new(1.1f, 0.52f, 3.4f), new(-1.1f, 0.52f, -3.1f), new(1.1f, 0.52f, -3.1f),
    ];

    /// <summary>The mirror glass on the left and on the right, where the side-mirror cameras sit.</summary>
    public static Vector3 LeftMirror { get; } = new(-1.5f, 2.1f, 6.28f);

    public static Vector3 RightMirror { get; } = new(1.5f, 2.1f, 6.28f);

    /// <summary>The whole bus with its windows in one part, painted with vertex colours alone (the showroom's turntable).</summary>
    public static Mesh Body(Color livery, Color band)
    {
        var colours = new BusLivery("Showroom", "Showroom", livery, band, new Color(0.96f, 0.9f, 0.75f), new Color(0.88f, 0.88f, 0.86f), 1);
        var b = new MeshBuilder();
        foreach (var surface in BusSurfaces.SlotOrder(1))
        {
            Add(b, surface, colours, painted: true);
        }

        b.Append(Windscreen(), Matrix4x4.Identity, Glass);
        return b.ToMesh("BusBody");
    }

    /// <summary>The bus in parts, one per material slot in the livery's order; mirrors and board are left white for their textures.</summary>
    public static Mesh Build(BusLivery livery)
    {
        var b = new MeshBuilder();
        foreach (var surface in BusSurfaces.SlotOrder(livery.MirrorSlot))
        {
            b.BeginSubMesh();
            Add(b, surface, livery, painted: false);
        }

        return b.ToMesh("Bus " + livery.Name);
    }

    /// <summary>
    /// The windscreen and the side windows on their own, so the follow camera can clear them all for the
    /// driver's view; from outside they are dark glass.
    /// </summary>
    public static Mesh Windscreen()
    {
        var b = new MeshBuilder();
        var windowMiddle = (WindowBottom + WindowTop) / 2f;
        var windowHeight = WindowTop - WindowBottom;
        b.AddBox(new Vector3(0f, windowMiddle, HalfLength + 0.005f), new Vector3(Width - 0.14f, windowHeight, 0.02f));
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            for (var i = 0; i + 1 < Pillars.Length; i++)
            {
                var from = Pillars[i] + 0.08f;
                var to = Pillars[i + 1] - 0.08f;
                b.AddBox(new Vector3(side * (HalfWidth - 0.03f), windowMiddle, (from + to) / 2f), new Vector3(0.04f, windowHeight, to - from));
            }
        }

        return b.ToMesh("Windows");
    }

    /// <summary>A wheel centred on its own origin, axle along X.</summary>
    public static Mesh Wheel()
    {
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, Vector3.UnitX, 0.52f, 0.34f, 18, Tyre);
        b.AddCylinder(Vector3.Zero, Vector3.UnitX, 0.3f, 0.36f, 12, Hub);
        b.AddBox(Vector3.Zero, new Vector3(0.37f, 0.5f, 0.08f), Trim);
        return b.ToMesh("BusWheel");
    }

    private static void Add(MeshBuilder b, BusSurface surface, BusLivery livery, bool painted)
    {
        switch (surface)
        {
            case BusSurface.Body:
                AddBody(b, livery);
                break;
            case BusSurface.Glass:
                AddGlass(b);
                break;
            case BusSurface.Trim:
                AddTrim(b);
                break;
            case BusSurface.Interior:
                AddInterior(b);
                break;
            case BusSurface.Mirror:
                AddMirror(b, LeftMirror, painted ? new Color(0.75f, 0.78f, 0.82f) : null);
                break;
            case BusSurface.RightMirror:
                AddMirror(b, RightMirror, painted ? new Color(0.75f, 0.78f, 0.82f) : null);
                break;
            default:
                // Boards over the windscreen and at the back, each reading the right way round from outside.
                var lit = painted ? new Color(1f, 0.68f, 0.12f) : (Color?)null;
                b.AddQuad(new Vector3(0f, 2.815f, HalfLength + 0.02f), -Vector3.UnitX * 2.1f, Vector3.UnitY * 0.3f, Vector2.One, lit);
                b.AddQuad(new Vector3(0f, 2.815f, -HalfLength - 0.02f), Vector3.UnitX * 1.6f, Vector3.UnitY * 0.24f, Vector2.One, lit);
                break;
        }
    }

    private static void AddBody(MeshBuilder b, BusLivery livery)
    {
        foreach (var (from, to) in LowerRuns)
        {
            var middle = (from + to) / 2f;
            b.AddBox(new Vector3(0f, 0.8f, middle), new Vector3(Width, 0.9f, to - from), livery.Lower);
            b.AddBox(new Vector3(0f, 0.62f, middle), new Vector3(Width + 0.02f, 0.1f, to - from + 0.02f), livery.Stripe);
        }

        foreach (var (from, to) in Arches)
        {
            b.AddBox(new Vector3(0f, 1.165f, (from + to) / 2f), new Vector3(Width, 0.17f, to - from), livery.Lower);
        }

        b.AddBox(new Vector3(0f, 1.33f, 0f), new Vector3(Width + 0.02f, 0.16f, Length + 0.02f), livery.Stripe);
        var windowMiddle = (WindowBottom + WindowTop) / 2f;
        var windowHeight = WindowTop - WindowBottom;
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (var z in Pillars)
            {
                b.AddBox(new Vector3(side * (HalfWidth - 0.035f), windowMiddle, z), new Vector3(0.05f, windowHeight + 0.04f, 0.16f), livery.Upper);
            }
        }

        b.AddBox(new Vector3(0f, windowMiddle, -HalfLength + 0.01f), new Vector3(Width - 0.04f, windowHeight + 0.02f, 0.06f), livery.Upper);
        b.AddBox(new Vector3(0f, 2.815f, 0f), new Vector3(Width, 0.41f, Length), livery.Upper);
        b.AddBox(new Vector3(0f, 2.7f, 0f), new Vector3(Width + 0.02f, 0.06f, Length + 0.02f), livery.Lower);
        b.AddBox(new Vector3(0f, 3.11f, 0f), new Vector3(Width - 0.06f, 0.18f, Length - 0.06f), livery.Roof);
    }

    private static void AddGlass(MeshBuilder b)
    {
        // The passenger door, on the kerb side at the front, and the rear window.
        b.AddBox(new Vector3(-HalfWidth - 0.01f, 1.5f, 4.45f), new Vector3(0.02f, 2.1f, 0.62f), Glass);
        b.AddBox(new Vector3(0f, 2.05f, -HalfLength - 0.03f), new Vector3(Width - 0.5f, 0.9f, 0.02f), Glass);
    }

    private static void AddTrim(MeshBuilder b)
    {
        b.AddBox(new Vector3(0f, 3.24f, 1.8f), new Vector3(0.9f, 0.08f, 0.9f), Trim);
        b.AddBox(new Vector3(0f, 3.24f, -2.6f), new Vector3(0.9f, 0.08f, 0.9f), Trim);
        b.AddBox(new Vector3(0f, 0.45f, HalfLength + 0.06f), new Vector3(Width + 0.04f, 0.26f, 0.12f), Trim);
        b.AddBox(new Vector3(0f, 0.45f, -HalfLength - 0.06f), new Vector3(Width + 0.04f, 0.26f, 0.12f), Trim);
        b.AddBox(new Vector3(0f, 0.86f, HalfLength + 0.012f), new Vector3(0.9f, 0.26f, 0.02f), Dark);
        b.AddBox(new Vector3(0f, 0.6f, HalfLength + 0.135f), new Vector3(0.52f, 0.13f, 0.01f), new Color(0.96f, 0.82f, 0.2f));
        b.AddBox(new Vector3(0f, 1.47f, HalfLength + 0.02f), new Vector3(1.6f, 0.03f, 0.01f), Dark);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            foreach (var wheelZ in (ReadOnlySpan<float>)[3.4f, -3.1f])
            {
                b.AddBox(new Vector3(side * (HalfWidth - 0.45f), 0.7f, wheelZ), new Vector3(0.5f, 0.76f, 1.36f), Dark);
            }

            MirrorHousing.AddTo(b, side < 0f ? LeftMirror : RightMirror, HalfLength, Dark);
        }
    }

    private static void AddInterior(MeshBuilder b)
    {
        b.AddBox(new Vector3(0f, 1.27f, 0f), new Vector3(Width - 0.12f, 0.02f, Length - 0.2f), Floor);
        b.AddBox(new Vector3(0f, 2.6f, 0f), new Vector3(Width - 0.14f, 0.02f, Length - 0.2f), Lining);
        b.AddBox(new Vector3(0f, 1.5f, 5.2f), new Vector3(Width - 0.14f, 0.36f, 0.5f), Dash);
        b.AddBox(new Vector3(0.62f, 1.52f, 5.05f), new Vector3(0.55f, 0.12f, 0.25f), Dark);
        b.AddCylinder(SteeringWheelModel.Position + new Vector3(0f, -0.1f, 0.19f), new Vector3(0f, 0.48f, -1f), 0.035f, 0.36f, 8, Trim);
        b.AddBox(new Vector3(0.62f, 1.55f, 4.15f), new Vector3(0.55f, 0.5f, 0.5f), Trim);
        b.AddBox(new Vector3(0.62f, 2.0f, 3.9f), new Vector3(0.53f, 0.7f, 0.08f), Trim);
        for (var z = 3.2f; z > -5f; z -= 0.82f)
        {
            foreach (var side in (ReadOnlySpan<float>)[-0.72f, 0.72f])
            {
                b.AddBox(new Vector3(side, 1.5f, z), new Vector3(0.9f, 0.42f, 0.44f), Seat);
                b.AddBox(new Vector3(side, 1.95f, z - 0.22f), new Vector3(0.86f, 0.62f, 0.08f), Seat);
            }
        }
    }

    /// <summary>
    /// A mirror glass facing back at the driver, in its housing's recess. It is turned half round: that shows the picture the
    /// right way for a mirror and upright for a camera's render texture.
    /// </summary>
    private static void AddMirror(MeshBuilder b, Vector3 centre, Color? colour) =>
        b.AddQuad(centre, -Vector3.UnitX * 0.3f, -Vector3.UnitY * 0.52f, Vector2.One, colour);
}
