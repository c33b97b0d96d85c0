/*
 * Drives moving bodies into walls, other bodies and triggers, and checks where they end up, what
 * speed they keep and which contacts they report. A typical test places boxes through
 * PhysicsScene, gives a Rigidbody a velocity, runs a number of fixed steps and then reads the
 * transform, Velocity, ContactCount or the collected Collided events. The run must be long enough
 * for the meeting to happen, so box sizes, speeds and step counts have to be changed together.
 */
using System.Numerics;
using VantaBus.Platform.Physics;

namespace VantaBus.Platform.Tests.Physics;

public sealed class ContactTests
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so no case meets boxes left by another.
    /// </summary>
    private readonly PhysicsScene scene = new();

    /// <summary>
    /// The layout is written in the wall's own frame and turned by yaw, so one set of numbers
    /// serves each angle. The bus stops at local z = -1, half the wall plus half the bus, while 40
    /// steps of 0.02 s carry it 3 * 0.8 = 2.4 along the wall.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(30f)]
    [InlineData(90f)]
    [InlineData(135f)]
    public void A_body_driven_into_a_wall_is_pushed_out_and_slides_on_with_its_speed_along_it(float yaw)
    {
        var wall = scene.Box("Wall", Vector3.Zero, new Vector3(40f, 4f, 1f), yaw: yaw);
        var turn = wall.Transform.Rotation;
        var bus = scene.Box("Bus", Vector3.Transform(new Vector3(0f, 0f, -3f), turn), Vector3.One, yaw: yaw);
        var body = PhysicsScene.Body(bus.GameObject, velocity: Vector3.Transform(new Vector3(3f, 0f, 5f), turn));
        var contacts = new List<Contact>();
        body.Collided += contacts.Add;

        scene.Steps(40);

        var local = Vector3.Transform(bus.Transform.Position, Quaternion.Inverse(turn));
        var velocity = Vector3.Transform(body.Velocity, Quaternion.Inverse(turn));
        Assert.Equal(-1f, local.Z, 3);
        Assert.Equal(2.4f, local.X, 3);
        Assert.Equal(0f, velocity.Z, 4);
        Assert.Equal(3f, velocity.X, 4);
        // The bus reaches the wall halfway through the run and stays against it, yet the event
        // must come once; ContactCount still shows the touch at the end.
        var contact = Assert.Single(contacts);
        Assert.Same(wall, contact.Other);
        Assert.Equal(5f, contact.Speed, 4);
        Assert.True(Vector3.Distance(-wall.Transform.Forward, contact.Normal) < 1e-4f);
        Assert.Equal(1, body.ContactCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_stops_at_a_static_or_kinematic_obstacle_that_stays_put(bool obstacleHasBody)
    {
        var obstacle = scene.Box("Obstacle", new Vector3(0f, 0f, 5f), new Vector3(4f));
        if (obstacleHasBody)
        {
            PhysicsScene.Body(obstacle.GameObject, kinematic: true);
        }

        var bus = scene.Box("Bus", Vector3.Zero, Vector3.One);
        var body = PhysicsScene.Body(bus.GameObject, velocity: new Vector3(0f, 0f, 10f));

        scene.Steps(30);

        Assert.Equal(Vector3.Zero, body.Velocity);
        // The near face stands at 5 - 2 = 3 and the bus reaches 0.5 ahead of its centre, so it
        // stops at 2.5; unhindered it would get to 6.
        Assert.Equal(2.5f, bus.Transform.Position.Z, 3);
        Assert.Equal(new Vector3(0f, 0f, 5f), obstacle.Transform.Position);
    }

    [Fact]
    public void A_body_driven_into_a_corner_stops_against_both_walls()
    {
        scene.Box("North", new Vector3(0f, 0f, 5f), new Vector3(20f, 4f, 1f));
        scene.Box("East", new Vector3(5f, 0f, 0f), new Vector3(1f, 4f, 20f));
        var bus = scene.Box("Bus", Vector3.Zero, Vector3.One);
        var body = PhysicsScene.Body(bus.GameObject, velocity: new Vector3(6f, 0f, 8f));

        // The 4 units to North take 25 steps and those to East about 34, so the bus first slides
        // along one wall and is then stopped by the other.
        scene.Steps(50);

        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.Equal(4f, bus.Transform.Position.X, 3);
        Assert.Equal(4f, bus.Transform.Position.Z, 3);
        Assert.Equal(2, body.ContactCount);
    }

    /// <summary>
    /// The bodies go on together at their shared momentum over their total mass: in the second case
    /// (3 * 2 + 1 * -2) / 4 = 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 2f, -2f, 0f)]
    [InlineData(3f, 1f, 2f, -2f, 1f)]
    [InlineData(1f, 1f, 4f, 0f, 2f)]
    public void Two_dynamic_bodies_meet_at_the_speed_their_masses_give(
        float massA, float massB, float speedA, float speedB, float expected)
    {
        var a = scene.Box("A", new Vector3(-3f, 0f, 0f), Vector3.One);
        var b = scene.Box("B", new Vector3(3f, 0f, 0f), Vector3.One);
        var bodyA = PhysicsScene.Body(a.GameObject, velocity: new Vector3(speedA, 0f, 0f));
        var bodyB = PhysicsScene.Body(b.GameObject, velocity: new Vector3(speedB, 0f, 0f));
        bodyA.Mass = massA;
        bodyB.Mass = massB;
        var hits = new List<string>();
        bodyA.Collided += c => hits.Add("A hit " + c.Other.Name);
        bodyB.Collided += c => hits.Add("B hit " + c.Other.Name);

        // The faces start 5 apart and close at 4 a second, so they meet after about 63 steps.
        scene.Steps(100);

        Assert.Equal(expected, bodyA.Velocity.X, 4);
        Assert.Equal(expected, bodyB.Velocity.X, 4);
        Assert.True(b.Transform.Position.X - a.Transform.Position.X > 1f - 1e-3f);
        Assert.Equal(["A hit B", "B hit A"], hits);
    }

    [Fact]
    public void Colliders_of_one_body_and_triggers_do_not_push()
    {
        var root = scene.Host.CreateObject("Bus");
        var body = PhysicsScene.Body(root, velocity: new Vector3(0f, 0f, 5f));
        scene.Box("Hull", Vector3.Zero, new Vector3(2f), parent: root);
        scene.Box("Cab", new Vector3(0f, 0.5f, 0.5f), new Vector3(2f), parent: root);
        scene.Box("Gate", new Vector3(0f, 0f, 3f), new Vector3(4f), trigger: true);

        scene.Steps(50);

        Assert.Equal(new Vector3(0f, 0f, 5f), body.Velocity);
        Assert.Equal(5f, root.Transform.Position.Z, 3);
        Assert.Equal(0, body.ContactCount);
    }

    /// <summary>
    /// NaN fails every ordered comparison, so a check written as mass &lt;= 0 would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_mass_must_be_positive(float mass)
    {
        var body = PhysicsScene.Body(scene.Host.CreateObject("Bus"));

        Assert.Throws<ArgumentOutOfRangeException>(() => body.Mass = mass);
    }
}
