/*
 * Casts rays with infinite, NaN or huge inputs into a small physics scene and checks the name of
 * the collider each one hits. The row table feeds a single theory, which builds the same two boxes
 * for each row, runs the cast on a worker task under a time limit and compares names. A null name
 * stands for a miss, and broken numbers must count as a miss too, not throw.
 */
using System.Numerics;

namespace VantaBus.Platform.Tests.Physics;

/// <summary>Rays with no length limit or with broken numbers: each must end at once, with the right answer.</summary>
public sealed class UnboundedRayTests
{
    private static readonly float Inf = float.PositiveInfinity;
    private static readonly float NaN = float.NaN;

    /// <summary>
    /// Columns are a label for the failure message, origin, direction, length and the expected
    /// collider, null for none.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, string?> Rays => new()
    {
        { "straight down over empty ground between colliders", new Vector3(18f, 10f, 0f), -Vector3.UnitY, Inf, null },
        { "straight up over empty ground between colliders", new Vector3(18f, 10f, -5f), Vector3.UnitY, Inf, null },
        { "straight down far off the grid", new Vector3(500f, 10f, 500f), -Vector3.UnitY, Inf, null },
        { "straight down onto the ground", new Vector3(0f, 10f, 0f), -Vector3.UnitY, Inf, "Ground" },
        { "straight down onto a post far below, length float.MaxValue", new Vector3(30f, 10f, 0f), -Vector3.UnitY, float.MaxValue, "Post" },
        { "sideways with no limit", new Vector3(-40f, 0f, 0f), Vector3.UnitX, Inf, "Ground" },
        { "along Z with no limit, past everything", new Vector3(0f, 0f, 30f), Vector3.UnitZ, Inf, null },
        { "NaN length", new Vector3(0f, 10f, 0f), -Vector3.UnitY, NaN, null },
        { "negative infinite length", new Vector3(0f, 10f, 0f), -Vector3.UnitY, -Inf, null },
        { "NaN in the origin", new Vector3(NaN, 10f, 0f), -Vector3.UnitY, Inf, null },
        { "infinite origin", new Vector3(0f, Inf, 0f), -Vector3.UnitY, Inf, null },
        { "NaN in the direction", new Vector3(0f, 10f, 0f), new Vector3(NaN, -1f, 0f), Inf, null },
        { "infinite direction", new Vector3(0f, 10f, 0f), new Vector3(0f, -Inf, 0f), Inf, null },
        { "tiny sideways drift with no limit", new Vector3(0f, 10f, 0f), new Vector3(1e-30f, -1f, 0f), Inf, "Ground" },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public async Task Ends_at_once_with_the_nearest_hit_or_none(string what, Vector3 origin, Vector3 direction, float length, string? expected)
    {
        var scene = new PhysicsScene();
        // The box takes full sizes, not half sizes: the ground ends at x = 10 and the post starts
        // at x = 29.5, so the rays at x = 18 pass between them.
        scene.Box("Ground", new Vector3(0f, 0f, 0f), new Vector3(20f, 1f, 20f));
        scene.Box("Post", new Vector3(30f, -50f, 0f), new Vector3(1f, 1f, 1f));

        // A broken walk loops for ever; the test must fail, not hang.
        var name = await Task.Run(() => scene.RayName(origin, direction, length)).WaitAsync(TimeSpan.FromSeconds(10));

        // A plain comparison is used so that the message can carry the row's label.
        Assert.True(expected == name, $"the ray '{what}' hit {name ?? "nothing"}, not {expected ?? "nothing"}");
    }
}
