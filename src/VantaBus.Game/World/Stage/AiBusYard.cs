using System.Numerics;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// Where the AI buses of a bus stand run, in the stand's own frame: x to the right of the road, z along
/// it, the origin in the middle of the stand's floor. Each bus has a bay on the far side of the stand,
/// clear of the road, and goes round a loop of its own through the yard beside it, clockwise: out of
/// the bay along the road's direction, over to the yard's far leg, back and into the bay again. The
/// loops share a middle, so they never cross, and with <see cref="Sight"/> no bus can see the other
/// loop's bus or gate: each waits only for its own gate and for whatever stands on its own way.
/// </summary>
public static class AiBusYard
{
    /// <summary>The stand's right edge, where the yard's paving starts.</summary>
    public const float From = 15f;

    public const float To = 38f;

    /// <summary>Half the yard's length along the road, the same as the stand's.</summary>
    public const float HalfLength = 25f;

    /// <summary>The loops' straight legs run from this far behind the bays to this far ahead of them.</summary>
    public const float StraightHalf = 10f;

    /// <summary>How far ahead of its middle a bus looks; farther, a bus on the inner loop's turns would see the outer loop.</summary>
    public const int Sight = 8;

    /// <summary>Both loops' gates stand side by side across the far legs, next to the depot office.</summary>
    public const float GateAt = -4f;

    public const float GateWidth = 4.3f;

    /// <summary>A gate's trigger starts this far before its arm, so a bus held by the closed arm is inside it.</summary>
    public const float GateTriggerBefore = 9f;

    /// <summary>And reaches this far past the arm, so the arm only drops once the bus is through.</summary>
    public const float GateTriggerBeyond = 3f;

    /// <summary>A bus coming back sounds its horn in this trigger, on the straight before its bay.</summary>
    public const float HornAt = -9f;

    private const float Middle = 22f;
    private const float Spacing = 2f;

    /// <summary>The outer loop's bus has its bay next to the road's edge, the inner one's on the stand's far edge.</summary>
    public static IReadOnlyList<AiBusLoop> Loops { get; } =
    [
        new(Radius: 13f, BayWait: 14f, FirstWait: 3f),
        new(Radius: 7f, BayWait: 10f, FirstWait: 9f),
    ];

    /// <summary>Passengers wait on an island between the two bays.</summary>
    public static float IslandX => (BayX(Loops[0]) + BayX(Loops[1])) / 2f;

    public static float BayX(AiBusLoop loop) => Middle - loop.Radius;

    public static float FarLegX(AiBusLoop loop) => Middle + loop.Radius;

    /// <summary>
    /// The loop's points on the stand's floor, a point every two metres or so, from the bay round to the
    /// bay again: the end of the track is where the bus waits.
    /// </summary>
    public static Vector3[] Track(AiBusLoop loop)
    {
        var bay = BayX(loop);
        var far = FarLegX(loop);
        var points = new List<Vector3>();
        Straight(points, bay, 0f, StraightHalf);
        Arc(points, loop.Radius, StraightHalf, 1f);
        Straight(points, far, StraightHalf, -StraightHalf);
        Arc(points, loop.Radius, -StraightHalf, -1f);
        Straight(points, bay, -StraightHalf, 0f);
        points.Add(new Vector3(bay, 0f, 0f));
        return [.. points];
    }

    /// <summary>Points from one distance along the road to another at a fixed x, the last left for what follows.</summary>
    private static void Straight(List<Vector3> points, float x, float fromZ, float toZ)
    {
        var steps = Math.Max(1, (int)MathF.Round(MathF.Abs(toZ - fromZ) / Spacing));
        for (var i = 0; i < steps; i++)
        {
            points.Add(new Vector3(x, 0f, fromZ + ((toZ - fromZ) * i / steps)));
        }
    }

    /// <summary>Half a turn to the right about the middle at <paramref name="z"/>: over the top ahead (+1) or round the back (-1).</summary>
    private static void Arc(List<Vector3> points, float radius, float z, float side)
    {
        var steps = Math.Max(4, (int)MathF.Round(MathF.PI * radius / Spacing));
        for (var i = 0; i < steps; i++)
        {
            var angle = MathF.PI * i / steps;
            points.Add(new Vector3(Middle - (side * radius * MathF.Cos(angle)), 0f, z + (side * radius * MathF.Sin(angle))));
        }
    }
}
