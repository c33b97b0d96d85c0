using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Models;

/// <summary>The steering wheel in a bus's cab, a part of its own so it can turn with the front wheels.</summary>
internal static class SteeringWheelModel
{
    private static readonly Color Rim = new(0.07f, 0.07f, 0.08f);
    private static readonly Color Trim = new(0.18f, 0.18f, 0.2f);
    private static readonly Color Mark = new(0.75f, 0.6f, 0.2f);

    /// <summary>The middle of the wheel, in front of the driver's seat, in the bus's axes.</summary>
    public static Vector3 Position { get; } = new(0.62f, 1.66f, 4.9f);

    /// <summary>The wheel leans back towards the driver: its column points this far down from level, into the dash.</summary>
    public static Quaternion Tilt { get; } = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.45f);

    /// <summary>
    /// The wheel on its own origin, its column along +Z: a rim of short segments with the top one picked
    /// out, so the wheel's turn shows from the driver's seat, a hub and three spokes.
    /// </summary>
    public static Mesh Build()
    {
        const int Segments = 20;
        const float Radius = 0.24f;
        var b = new MeshBuilder();
        var segment = 2f * Radius * MathF.Sin(MathF.PI / Segments) + 0.01f;
        for (var i = 0; i < Segments; i++)
        {
            var angle = 2f * MathF.PI * i / Segments;
            var place = Matrix4x4.CreateTranslation(0f, Radius, 0f) * Matrix4x4.CreateRotationZ(angle);
            var colour = i == 0 ? Mark : Rim;

            // Neighbouring segments overlap at their ends; every other one is a little thicker so their faces never share a plane.
            var thickness = i % 2 == 0 ? 0.035f : 0.046f;
            b.Append(new MeshBuilder().AddBox(Vector3.Zero, new Vector3(segment, thickness, thickness)).ToMesh("Rim"), place, colour);
        }

        b.AddCylinder(Vector3.Zero, Vector3.UnitZ, 0.05f, 0.06f, 10, Trim);
        // The spokes run from the hub's edge to just inside the rim, so they meet nothing face to face.
        const float SpokeFrom = 0.045f;
        const float SpokeTo = Radius - 0.02f;
        foreach (var angle in (ReadOnlySpan<float>)[0f, 2.2f, -2.2f])
        {
            var place = Matrix4x4.CreateTranslation(0f, (SpokeFrom + SpokeTo) / 2f, 0f) * Matrix4x4.CreateRotationZ(angle);
            b.Append(new MeshBuilder().AddBox(Vector3.Zero, new Vector3(0.04f, SpokeTo - SpokeFrom, 0.02f)).ToMesh("Spoke"), place, Trim);
        }

        return b.ToMesh("SteeringWheel");
    }
}
