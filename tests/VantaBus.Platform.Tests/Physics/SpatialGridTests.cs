/*
 * Checks that the world's lookup of colliders by place gives the right answer after they change
 * and in crowded scenes. The first tests let the world store a still box, change it and then look
 * for it at the new place and, where it has gone, at the old one. The random tests compare
 * Raycast, and in one of them RaycastAll, with BruteForce, which asks each collider's own box
 * directly. Their scenes come from seeded numbers, so adding, removing or reordering a draw
 * changes all that follow.
 */
using System.Numerics;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Tests.Physics;

public sealed class SpatialGridTests
{
    /// <summary>
    /// Each name changes where the box reaches by another route: its own transform, an ancestor's,
    /// a new parent, or the collider's own settings.
    /// </summary>
    public static TheoryData<string> WaysToMove => ["position", "parent", "reparent", "size", "center", "rotation"];

    [Theory]
    [MemberData(nameof(WaysToMove))]
    public void A_moved_static_collider_is_found_at_its_new_place(string way)
    {
        var scene = new PhysicsScene();
        var holder = scene.Host.CreateObject("Holder");
        var box = scene.Box("Box", Vector3.Zero, new Vector3(2f), parent: holder);
        var elsewhere = scene.Host.CreateObject("Elsewhere");
        elsewhere.Transform.Position = new Vector3(500f, 0f, 0f);
        var probeOld = new Vector3(0f, 10f, 0f);
        var probeNew = new Vector3(500f, 10f, 0f);
        // This cast and the step after it make the world store the box at its old place before
        // anything changes.
        Assert.Equal("Box", scene.RayName(probeOld, -Vector3.UnitY));
        scene.Steps(1);

        switch (way)
        {
            case "position": box.Transform.Position = new Vector3(500f, 0f, 0f); break;
            case "parent": holder.Transform.Position = new Vector3(500f, 0f, 0f); break;
            // Without keeping its world placement the box stays at local zero, so it lands on
            // Elsewhere at x = 500.
            case "reparent": box.GameObject.SetParent(elsewhere, keepWorldPlacement: false); break;
            // The box grows to 550 on either side of its centre, enough to reach the new probe at
            // 500.
            case "size": box.Size = new Vector3(1100f, 2f, 2f); break;
            case "center": box.Center = new Vector3(500f, 0f, 0f); break;
            default:
                // The length along Z comes to lie along X after the quarter turn, so it is the
                // rotation that brings the box to the new probe.
                box.Size = new Vector3(2f, 2f, 1100f);
                box.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);
                break;
        }

        Assert.Equal("Box", scene.RayName(probeNew, -Vector3.UnitY));
        // A box that was made longer still covers the origin, so the old probe is checked only
        // where the box has really left it.
        if (way is "position" or "parent" or "reparent" or "center")
        {
            Assert.Null(scene.RayName(probeOld, -Vector3.UnitY));
        }
    }

    public static TheoryData<string> SmallChanges => ["position", "size"];

    /// <summary>
    /// A cell keeps a copy of a still collider's bounds: a change that leaves it in the same cells with the
    /// same top must still reach the copy, or rays and triggers meet the box where it was.
    /// </summary>
    [Theory]
    [MemberData(nameof(SmallChanges))]
    public void A_static_collider_changed_within_its_cells_is_met_where_it_now_stands(string change)
    {
        var scene = new PhysicsScene();
        var box = scene.Box("Box", new Vector3(5f, 0f, 5f), new Vector3(2f, 2f, 2f));
        // The probe spans x from 7 to 8 and the box from 4 to 6, so they start apart. Moving the
        // box to 7 makes it span 6 to 8, and widening it to 6 makes it span 2 to 8; either way
        // they now overlap.
        var probe = scene.Cube("Probe", 7.5f, 0f, 5f, trigger: true);
        // A pair needs a body on at least one side; the box must stay without one, as it is the
        // still collider under test.
        PhysicsScene.Body(probe.GameObject, kinematic: true);
        scene.Steps(1);
        Assert.Equal(0, scene.World.TriggerPairCount);

        if (change == "position")
        {
            box.Transform.Position = new Vector3(7f, 0f, 5f);
        }
        else
        {
            box.Size = new Vector3(6f, 2f, 2f);
        }

        scene.Steps(1);
        Assert.Equal(1, scene.World.TriggerPairCount);
        // The probe stands here as well, but it is a trigger and so is not hit by default.
        Assert.Equal("Box", scene.RayName(new Vector3(7.4f, 10f, 5f), -Vector3.UnitY));
        Assert.Equal(change == "position" ? null : "Box", scene.RayName(new Vector3(4.5f, 10f, 5f), -Vector3.UnitY));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    public void A_thousand_static_colliders_give_the_same_hits_as_testing_every_one(int seed)
    {
        var random = new Random(seed);
        var scene = new PhysicsScene();
        var colliders = new List<BoxCollider>();
        for (var i = 0; i < 1000; i++)
        {
            var size = new Vector3(Span(random, 0.5f, 30f), Span(random, 0.5f, 10f), Span(random, 0.5f, 30f));
            var position = new Vector3(Span(random, -200f, 200f), Span(random, -5f, 5f), Span(random, -200f, 200f));
            var box = scene.Box($"Box{i}", position, size, trigger: random.Next(5) == 0, yaw: Span(random, 0f, 360f));
            box.Transform.LocalEulerAngles += new Vector3(Span(random, -20f, 20f), 0f, Span(random, -20f, 20f));
            colliders.Add(box);
        }

        // One collider far larger than the rest lies under the whole scene, so the lookup has to
        // cope with both sizes.
        colliders.Add(scene.Box("Ground", new Vector3(0f, -10f, 0f), new Vector3(5000f, 1f, 5000f)));
        var all = new List<RaycastHit>();
        for (var i = 0; i < 500; i++)
        {
            var origin = new Vector3(Span(random, -250f, 250f), Span(random, -8f, 15f), Span(random, -250f, 250f));
            var direction = new Vector3(Span(random, -1f, 1f), Span(random, -0.3f, 0.3f), Span(random, -1f, 1f));
            // About a quarter of the rays have no end, which the lookup must bear without walking
            // on for ever.
            var maxDistance = random.Next(4) == 0 ? float.PositiveInfinity : Span(random, 1f, 300f);
            var triggers = random.Next(2) == 0;

            // BruteForce needs a unit direction, while the world is given the raw one below and
            // has to normalise it itself for the distances to agree.
            var (expected, expectedCount) = BruteForce(colliders, origin, Vector3.Normalize(direction), maxDistance, triggers);
            var found = scene.World.Raycast(origin, direction, maxDistance, out var hit, triggers);

            Assert.Equal(expected?.Collider.Name, found ? hit.GameObject.Name : null);
            if (expected is { } nearest)
            {
                Assert.Equal(nearest.Distance, hit.Distance, 3);
            }

            // The list is used again for every ray, and the count catches hits that were missed or
            // listed twice behind the nearest one.
            Assert.Equal(expectedCount, scene.World.RaycastAll(origin, direction, maxDistance, all, triggers));
        }
    }

    /// <summary>
    /// Rays are first checked against the box of their own reach; one that ends a millimetre past where
    /// it meets a box, far out on a long stage and at any slant, must still hit it.
    /// </summary>
    [Theory]
    [InlineData(3)]
    [InlineData(11)]
    public void A_ray_that_ends_just_past_where_it_meets_a_box_still_hits_it(int seed)
    {
        var random = new Random(seed);
        var scene = new PhysicsScene();
        var boxes = new List<BoxCollider>();
        for (var i = 0; i < 200; i++)
        {
            // Near z = 4000 neighbouring floats are about 0.00024 apart, so the millimetre allowed
            // below is only some four float steps, and two beyond 4096. Rounding in the ray's own
            // bounds can easily use that up.
            var position = new Vector3(Span(random, -60f, 60f), Span(random, -3f, 3f), Span(random, 3900f, 4100f));
            var size = new Vector3(Span(random, 0.5f, 12f), Span(random, 0.5f, 6f), Span(random, 0.5f, 12f));
            boxes.Add(scene.Box($"Box{i}", position, size, yaw: random.Next(3) == 0 ? Span(random, 0f, 360f) : 0f));
        }

        for (var i = 0; i < 400; i++)
        {
            var origin = new Vector3(Span(random, -70f, 70f), Span(random, -4f, 8f), Span(random, 3890f, 4110f));
            // About a quarter of the rays have x = 0 and some also y = 0, so they run parallel to
            // box faces and their own bounds have no width on those axes.
            var direction = Vector3.Normalize(random.Next(4) == 0
                ? new Vector3(0f, random.Next(2) == 0 ? -1f : 0f, 1f)
                : new Vector3(Span(random, -1f, 1f), Span(random, -0.5f, 0.5f), Span(random, -1f, 1f)));
            var (nearest, _) = BruteForce(boxes, origin, direction, float.PositiveInfinity, triggers: false);
            if (nearest is not { } expected)
            {
                continue;
            }

            // The ray is cut 1 mm past the known hit, so the nearest box is the one it must
            // report.
            Assert.True(scene.World.Raycast(origin, direction, expected.Distance + 1e-3f, out var hit), $"ray {i} missed");
            Assert.Equal(expected.Distance, hit.Distance, 3);
        }
    }

    /// <summary>
    /// The reference answer: it tests the colliders one by one with no lookup by place. The
    /// direction must have length 1, because the distance is used to work out the hit point. On
    /// equal distances the collider earlier in the list wins.
    /// </summary>
    private static (RaycastHit? Nearest, int Count) BruteForce(
        List<BoxCollider> colliders, Vector3 origin, Vector3 direction, float maxDistance, bool triggers)
    {
        RaycastHit? nearest = null;
        var count = 0;
        foreach (var collider in colliders)
        {
            if ((collider.IsTrigger && !triggers) ||
                !collider.BuildWorldBox().Raycast(origin, direction, maxDistance, out var distance, out var normal))
            {
                continue;
            }

            count++;
            if (nearest is null || distance < nearest.Value.Distance)
            {
                nearest = new RaycastHit(origin + direction * distance, normal, distance, collider);
            }
        }

        return (nearest, count);
    }

    /// <summary>
    /// Takes exactly one draw from the generator. For example, a draw of 0.25 between -200 and 200
    /// gives -100.
    /// </summary>
    private static float Span(Random random, float min, float max) => min + (float)random.NextDouble() * (max - min);
}
