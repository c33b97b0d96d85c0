/*
 * Builds the bodies of two kinds of truck from boxes and a cylinder, and gives the places for
 * their wheels, which the bodies leave out. Lorry and Tanker both start from Cab, which returns a
 * builder still open; they add chassis, load and lamps to it and only then call ToMesh. Nothing is
 * cached, so each call builds again. Most positions follow from the size constants, but the cab's
 * length and the axles' Z are fixed numbers and do not move when Length changes.
 */
using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Models;

/// <summary>
/// Traffic truck bodies: a cab in front and a load behind (an open cargo body or a tank), on three
/// axles, origin on the ground under the middle of the truck, nose along +Z.
/// </summary>
internal static class TruckModel
{
    public const float Length = 8.6f;
    public const float Width = 2.45f;
    /// <summary>
    /// The top of the load; the cab stops 0.3 lower, at 3.0.
    /// </summary>
    public const float Height = 3.3f;
    public const float WheelRadius = 0.5f;
    public const float Clearance = 0.75f;

    private static readonly Color Chassis = new(0.16f, 0.16f, 0.17f);
    private static readonly Color Tank = new(0.82f, 0.83f, 0.85f);

    public static Mesh Lorry(Color cab, Color load)
    {
        var b = Cab(cab);
        // Taking off 2.4 leaves room for the 2.2 cab and a gap of 0.2: the load runs from the tail
        // at -4.3 to 1.9, and the cab starts at 2.1.
        var loadLength = Length - 2.4f;
        var loadZ = (-Length / 2f) + (loadLength / 2f);
        b.AddBox(new Vector3(0f, Clearance + 0.1f, loadZ), new Vector3(Width, 0.2f, loadLength), Chassis);
        // Low drop sides with the load heaped above them, as a loaded lorry goes.
        const float sideHeight = 1.3f;
        var sideY = Clearance + 0.2f + (sideHeight / 2f);
        b.AddBox(new Vector3(-(Width / 2f) + 0.05f, sideY, loadZ), new Vector3(0.1f, sideHeight, loadLength), load);
        b.AddBox(new Vector3((Width / 2f) - 0.05f, sideY, loadZ), new Vector3(0.1f, sideHeight, loadLength), load);
        // The end boards are narrower by the two side boards' thickness, so they fit between them
        // without overlapping at the corners.
        b.AddBox(new Vector3(0f, sideY, loadZ - (loadLength / 2f) + 0.05f), new Vector3(Width - 0.2f, sideHeight, 0.1f), load);
        b.AddBox(new Vector3(0f, sideY, loadZ + (loadLength / 2f) - 0.05f), new Vector3(Width - 0.2f, sideHeight, 0.1f), load);
        var loadHeight = Height - Clearance - 0.2f;
        // The heap stands 0.05 clear of the boards' inner faces and rises from 0.95 to 3.3, well
        // over their top at 2.25.
        b.AddBox(new Vector3(0f, Clearance + 0.2f + (loadHeight / 2f), loadZ), new Vector3(Width - 0.3f, loadHeight, loadLength - 0.3f), new Color(0.62f, 0.5f, 0.32f));
        CarModel.AddLamps(b, Width, Length / 2f, Clearance - 0.2f);
        return b.ToMesh("LorryBody");
    }

    public static Mesh Tanker(Color cab)
    {
        var b = Cab(cab);
        var tankLength = Length - 2.7f;
        var tankZ = (-Length / 2f) + (tankLength / 2f) + 0.1f;
        b.AddBox(new Vector3(0f, Clearance + 0.1f, tankZ), new Vector3(Width - 0.4f, 0.2f, tankLength), Chassis);
        // The diameter fills the height between the chassis top and Height: 2.35 gives a radius of
        // 1.175, which also stays within the 2.45 width.
        var radius = (Height - Clearance - 0.2f) / 2f;
        b.AddCylinder(new Vector3(0f, Clearance + 0.2f + radius, tankZ), Vector3.UnitZ, radius, tankLength, 20, Tank);
        CarModel.AddLamps(b, Width, Length / 2f, Clearance - 0.2f);
        return b.ToMesh("TankerBody");
    }

    /// <summary>The six wheel places: front, middle and rear pairs, left before right.</summary>
    public static Vector3[] WheelPositions()
    {
        // Wheel centres sit one radius up so the tyres touch the ground. The middle and rear axles
        // are 1.15 apart, so wheels 1.0 across clear each other by 0.15.
        var x = (Width / 2f) - 0.12f;
        return
        [
            new(-x, WheelRadius, 2.75f), new(x, WheelRadius, 2.75f),
            new(-x, WheelRadius, -1.6f), new(x, WheelRadius, -1.6f),
            new(-x, WheelRadius, -2.75f), new(x, WheelRadius, -2.75f),
        ];
    }

    private static MeshBuilder Cab(Color paint)
    {
        var b = new MeshBuilder();
        var front = Length / 2f;
        var cabLength = 2.2f;
        var cabZ = front - (cabLength / 2f);
        var cabHeight = Height - Clearance - 0.3f;
        b.AddBox(new Vector3(0f, Clearance + (cabHeight / 2f), cabZ), new Vector3(Width, cabHeight, cabLength), paint);
        // The pane is 0.02 thick and centred 0.01 ahead of the cab, so its back touches the paint
        // and its front stands proud instead of sharing a plane. The side windows do the same.
        b.AddBox(new Vector3(0f, Clearance + (cabHeight * 0.72f), front + 0.01f), new Vector3(Width - 0.3f, cabHeight * 0.36f, 0.02f), CarModel.Glass);
        foreach (var side in new[] { -1f, 1f })
        {
            b.AddBox(new Vector3(side * ((Width / 2f) + 0.01f), Clearance + (cabHeight * 0.72f), cabZ + 0.3f), new Vector3(0.02f, cabHeight * 0.34f, 0.9f), CarModel.Glass);
        }

        CarModel.AddBumpers(b, Width, front, Clearance - 0.2f);
        return b;
    }
}
