using System.Numerics;
using VantaBus.Platform.Rendering;

namespace VantaBus.Game.World.Models;

/// <summary>
/// The bus's head lamps, indicators and tail lamps, a part of their own drawn in their colours whatever
/// the light, so they read as lit from any side. They stand 3 cm proud of the panels behind them.
/// </summary>
internal static class BusLamps
{
    public const string ObjectName = "Lamps";

    private const float HalfLength = BusModel.Length / 2f;

    private static readonly Lazy<Mesh> Lamps = new(Build);

    public static Material Material { get; } = new("BusLamps") { Unlit = true };

    public static Mesh Mesh => Lamps.Value;

    private static Mesh Build()
    {
        var b = new MeshBuilder();
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            b.AddBox(new Vector3(side * 0.82f, 0.86f, HalfLength + 0.015f), new Vector3(0.4f, 0.2f, 0.03f), new Color(1f, 0.97f, 0.84f));
            b.AddBox(new Vector3(side * 1.1f, 0.86f, HalfLength + 0.015f), new Vector3(0.12f, 0.2f, 0.03f), new Color(1f, 0.58f, 0.1f));
            b.AddBox(new Vector3(side * 0.95f, 0.9f, -HalfLength - 0.015f), new Vector3(0.3f, 0.22f, 0.03f), new Color(0.95f, 0.1f, 0.06f));
            b.AddBox(new Vector3(side * 0.62f, 0.9f, -HalfLength - 0.015f), new Vector3(0.12f, 0.22f, 0.03f), new Color(1f, 0.58f, 0.1f));
        }

        return b.ToMesh(ObjectName);
    }
}
