/*
 * Casts rays into small scenes of boxes and checks which collider is hit, how far away and with
 * what normal. The tests build their own PhysicsScene and cast through Ray, RayName or the world's
 * RaycastAll; several change a box and cast again without running a step, so the change has to be
 * seen at once. Leave and Return take a collider out of play and bring it back by a named way, and
 * TriggerTests calls them with the same names.
 */
using System.Numerics;
using VantaBus.Platform.Physics;

namespace VantaBus.Platform.Tests.Physics;

public sealed class RaycastTests
{
    private static readonly Vector3 Forward = Vector3.UnitZ;

    /// <summary>
    /// The boxes reach 1 from their centres, so from z = 0 the face of Near is at 9 and from z = 15
    /// the face of Far is 4 ahead. A maxDistance of exactly 9 still hits, 8.5 does not. Far is
    /// created before Near, so taking the first box found would fail.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 100f, "Near", 9f)]
    [InlineData(0f, -1f, 100f, "Behind", 9f)]
    [InlineData(15f, 1f, 100f, "Far", 4f)]
    [InlineData(15f, -1f, 100f, "Near", 4f)]
    [InlineData(0f, 1f, 9f, "Near", 9f)]
    [InlineData(0f, 1f, 8.5f, null, 0f)]
    [InlineData(25f, 1f, 100f, null, 0f)]
    public void Finds_the_nearest_box_in_front_within_the_distance(
        float startZ, float directionZ, float maxDistance, string? expected, float expectedDistance)
    {
        var scene = new PhysicsScene();
        scene.Box("Far", new Vector3(0f, 0f, 20f), new Vector3(2f));
        scene.Box("Near", new Vector3(0f, 0f, 10f), new Vector3(2f));
        scene.Box("Behind", new Vector3(0f, 0f, -10f), new Vector3(2f));

        var found = scene.Ray(new Vector3(0f, 0f, startZ), new Vector3(0f, 0f, directionZ), maxDistance, out var hit);

        Assert.Equal(expected, found ? hit.GameObject.Name : null);
        if (found)
        {
            Assert.Equal(expectedDistance, hit.Distance, 4);
            Assert.Equal(new Vector3(0f, 0f, -directionZ), hit.Normal);
            Assert.Equal(startZ + directionZ * expectedDistance, hit.Point.Z, 4);
        }
    }

    /// <summary>
    /// The origin lies in the middle of Ground, which spans y from -1 to 0. The box around the
    /// origin gives no hit on the way out: the level ray goes on to Wall, and the one pointing down
    /// finds nothing.
    /// </summary>
    [Fact]
    public void A_ray_that_starts_inside_a_box_passes_out_of_it_to_the_next()
    {
        var scene = new PhysicsScene();
        scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        scene.Box("Wall", new Vector3(0f, 0f, 30f), new Vector3(10f, 10f, 1f));

        Assert.Equal("Wall", scene.RayName(new Vector3(0f, -0.5f, 0f), Forward));
        Assert.Null(scene.RayName(new Vector3(0f, -0.5f, 0f), -Vector3.UnitY));
    }

    [Fact]
    public void A_tilted_box_is_hit_on_its_turned_face()
    {
        var scene = new PhysicsScene();
        var ramp = scene.Box("Ramp", Vector3.Zero, new Vector3(10f, 1f, 10f));
        ramp.Transform.LocalEulerAngles = new Vector3(30f, 0f, 0f);

        Assert.True(scene.Ray(new Vector3(0f, 10f, 0f), -Vector3.UnitY, 20f, out var hit));

        // The half thickness of 0.5 is measured along the tilted up axis; straight up from the
        // centre the surface is 0.5 / cos 30° = 0.577 away, so the ray travels about 9.423.
        var rise = 0.5f / MathF.Cos(MathF.PI / 6f);
        Assert.Equal(10f - rise, hit.Distance, 4);
        Assert.True(Vector3.Distance(ramp.Transform.Up, hit.Normal) < 1e-5f);
    }

    [Theory]
    [InlineData(false, "Solid")]
    [InlineData(true, "Gate")]
    public void Triggers_are_hit_only_when_asked(bool includeTriggers, string expected)
    {
        var scene = new PhysicsScene();
        scene.Box("Gate", new Vector3(0f, 0f, 5f), new Vector3(4f), trigger: true);
        scene.Box("Solid", new Vector3(0f, 0f, 15f), new Vector3(4f));

        Assert.Equal(expected, scene.RayName(Vector3.Zero, Forward, triggers: includeTriggers));
    }

    [Theory]
    [InlineData(true, "Solid")]
    [InlineData(false, "Gate")]
    public void A_box_that_changes_to_or_from_a_trigger_is_hit_as_it_is_now(bool becomesTrigger, string expected)
    {
        var scene = new PhysicsScene();
        var gate = scene.Box("Gate", new Vector3(0f, 0f, 5f), new Vector3(4f), trigger: !becomesTrigger);
        scene.Box("Solid", new Vector3(0f, 0f, 15f), new Vector3(4f));
        // This cast makes the world deal with the gate under its first setting, so anything it
        // kept from then would show in the cast after the change.
        Assert.NotNull(scene.RayName(Vector3.Zero, Forward));

        gate.IsTrigger = becomesTrigger;

        Assert.Equal(expected, scene.RayName(Vector3.Zero, Forward));
    }

    [Fact]
    public void The_ignored_root_and_everything_below_it_are_passed_through()
    {
        var scene = new PhysicsScene();
        scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        var bus = scene.Box("Bus", new Vector3(0f, 2f, 0f), new Vector3(2f, 1f, 10f)).GameObject;
        // The roof's position is local to the bus, so its top is at 2 + 1 + 0.1 = 3.1, above the
        // bus's own top at 2.5, and it is met first.
        scene.Box("Roof", new Vector3(0f, 1f, 0f), new Vector3(2f, 0.2f, 10f), parent: bus);
        var probe = new Vector3(0f, 10f, 0f);

        Assert.Equal("Roof", scene.RayName(probe, -Vector3.UnitY));
        Assert.Equal("Ground", scene.RayName(probe, -Vector3.UnitY, ignore: bus));
    }

    /// <summary>
    /// What is passed through follows from the object tree below the ignored root, not from the
    /// body: the body may sit on the root, above it, on the roof itself, or be switched off.
    /// </summary>
    [Theory]
    [InlineData("child")]
    [InlineData("put under it this frame")]
    [InlineData("on a body of its own")]
    [InlineData("body on the root's parent")]
    [InlineData("body switched off")]
    public void A_vehicle_passed_through_is_passed_through_whatever_holds_its_body(string how)
    {
        var scene = new PhysicsScene();
        scene.Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(100f, 1f, 100f));
        var convoy = scene.Host.CreateObject("Convoy");
        var bus = scene.Host.CreateObject("Bus", how == "body on the root's parent" ? convoy : null);
        var body = PhysicsScene.Body(how == "body on the root's parent" ? convoy : bus, kinematic: true);
        var roof = scene.Box("Roof", new Vector3(0f, 3f, 0f), new Vector3(2f, 0.2f, 10f), parent: how == "put under it this frame" ? null : bus);
        var probe = new Vector3(0f, 10f, 0f);
        // The step lets the world settle on the first arrangement. The switch below then changes
        // it with no further step, so the cast must go by the tree as it is now.
        scene.Steps(1);
        switch (how)
        {
            case "put under it this frame": roof.GameObject.SetParent(bus); break;
            case "on a body of its own": PhysicsScene.Body(roof.GameObject, kinematic: true); break;
            case "body switched off": body.Enabled = false; break;
        }

        Assert.Equal("Ground", scene.RayName(probe, -Vector3.UnitY, ignore: bus));
        // Without the ignored root the roof must still be hit, which shows that the first cast
        // skipped it rather than lost it.
        Assert.Equal("Roof", scene.RayName(probe, -Vector3.UnitY));
    }

    public static TheoryData<string> WaysToLeave => ["deactivate", "disable", "destroy"];

    [Theory]
    [MemberData(nameof(WaysToLeave))]
    public void Only_live_colliders_are_hit(string way)
    {
        var scene = new PhysicsScene();
        var wall = scene.Box("Wall", new Vector3(0f, 0f, 10f), new Vector3(4f));
        scene.Box("Back", new Vector3(0f, 0f, 20f), new Vector3(4f));

        // No step runs between leaving and the cast, so a collider out of play must be gone from
        // queries at once.
        Leave(wall, way);
        Assert.Equal("Back", scene.RayName(Vector3.Zero, Forward));

        // A destroyed object cannot be brought back, so only the other two ways are tried in
        // reverse.
        if (way != "destroy")
        {
            Return(wall, way);
            Assert.Equal("Wall", scene.RayName(Vector3.Zero, Forward));
        }
    }

    [Fact]
    public void RaycastAll_lists_every_hit_nearest_first()
    {
        var scene = new PhysicsScene();
        scene.Box("C", new Vector3(0f, 0f, 30f), new Vector3(2f));
        scene.Box("A", new Vector3(0f, 0f, 10f), new Vector3(2f));
        scene.Box("T", new Vector3(0f, 0f, 15f), new Vector3(2f), trigger: true);
        scene.Box("B", new Vector3(0f, 0f, 20f), new Vector3(2f));
        // The list starts with a stale entry that RaycastAll must clear, or the names and
        // distances below would not match.
        var hits = new List<RaycastHit> { default };

        // The direction has length 3, yet distances come back in world units: 9 and 19, not 3 and
        // 6.33. C begins at 29, past the limit of 25, and T is left out because triggers were not
        // asked for.
        var count = scene.World.RaycastAll(Vector3.Zero, Forward * 3f, 25f, hits);

        Assert.Equal(2, count);
        Assert.Equal(["A", "B"], hits.Select(h => h.GameObject.Name));
        Assert.Equal([9f, 19f], hits.Select(h => h.Distance));
    }

    /// <summary>
    /// A zero direction, a NaN in the direction and a negative length must each give a plain miss,
    /// without an exception.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(0f, 0f, float.NaN)]
    [InlineData(0f, 1f, -1f)]
    public void A_degenerate_ray_hits_nothing(float directionY, float directionZ, float maxDistance)
    {
        var scene = new PhysicsScene();
        scene.Box("Wall", new Vector3(0f, 0f, 10f), new Vector3(4f));

        Assert.False(scene.Ray(Vector3.Zero, new Vector3(0f, directionY, directionZ), maxDistance, out _));
    }

    /// <summary>
    /// Any name other than the first two destroys the object, so a misspelt way would not be
    /// noticed here.
    /// </summary>
    internal static void Leave(Collider collider, string way)
    {
        switch (way)
        {
            case "deactivate": collider.GameObject.SetActive(false); break;
            case "disable": collider.Enabled = false; break;
            default: collider.GameObject.Destroy(); break;
        }
    }

    /// <summary>
    /// Only for "deactivate" and "disable"; every name but the first takes the branch that sets
    /// Enabled.
    /// </summary>
    internal static void Return(Collider collider, string way)
    {
        if (way == "deactivate")
        {
            collider.GameObject.SetActive(true);
        }
        else
        {
            collider.Enabled = true;
        }
    }
}
