using System.Numerics;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Time;

namespace VantaBus.Platform.Tests.Physics;

/// <summary>A bus-sized box with bounce, friction, a yaw inertia and rounded corners driven into walls and blocks.</summary>
public sealed class ContactResponseTests
{
    private const float Bounce = 0.2f;
    private readonly PhysicsScene scene = new();

    // The wall's face is the line z = 0, the body comes at it from below.
    private BoxCollider Wall(float thickness = 1f) => scene.Box("Wall", new Vector3(0f, 1.5f, thickness / 2f), new Vector3(200f, 3f, thickness));

    /// <summary>Where a bus at this angle to the wall starts so that its nearest corner is half a metre short of it.</summary>
    private static Vector3 ShortOfWall(float headingFromWall)
    {
        var angle = headingFromWall * MathF.PI / 180f;
        return new Vector3(0f, 1.5f, -((5.5f * MathF.Sin(angle)) + (1.25f * MathF.Cos(angle)) + 0.5f));
    }

    private Rigidbody Bus(Vector3 position, float headingFromWall, float speed)
    {
        // Heading 90 points straight at the wall (+Z); less points along it to the right.
        var yaw = 90f - headingFromWall;
        var box = scene.Box("Bus", position, new Vector3(2.5f, 2.7f, 11f), yaw: yaw);
        var body = PhysicsScene.Body(box.GameObject, velocity: Vector3.Transform(Vector3.UnitZ, box.Transform.Rotation) * speed);
        body.Mass = 12000f;
        body.Bounciness = Bounce;
        body.Friction = 0.2f;
        body.YawInertia = 12000f * (121f + 6.25f) / 12f;
        body.CornerRadius = 0.4f;
        return body;
    }

    public static TheoryData<float, float, float, float> Hits => new()
    {
        // Hit angle to the wall, speed, least share of the speed kept along the wall, most speed back off it.
        { 90f, 10f, 0f, Bounce * 10f },
        { 90f, 0.6f, 0f, 0f },
        { 30f, 14f, 0.6f, 3f },
        { 15f, 25f, 0.8f, 3f },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void A_hit_bounces_the_body_back_off_the_wall_and_a_glancing_one_slides_it_along(float angle, float speed, float keptAlong, float mostBack)
    {
        Wall();
        var body = Bus(ShortOfWall(angle), angle, speed);

        scene.Steps(100);

        var back = -body.Velocity.Z;
        Assert.InRange(back, -1e-3f, mostBack + 0.05f);
        Assert.True(body.Velocity.X >= speed * keptAlong - 1e-3f, $"Kept {body.Velocity.X} m/s along the wall.");
        Assert.True(body.Transform.Position.Z < 0f);
        if (angle == 90f && speed > ContactResponse.BounceFrom)
        {
            Assert.InRange(back, mostBack * 0.9f, mostBack + 0.05f);
        }
    }

    [Fact]
    public void A_glancing_blow_at_the_nose_swings_the_body_round_to_run_along_the_wall()
    {
        Wall();
        var body = Bus(ShortOfWall(30f), 30f, 14f);

        Assert.True(scene.Host.RunUntil(() => body.ContactCount > 0, 2, GameTime.FixedStep));
        scene.Steps(2);

        // The nose is pushed off the wall on the bus's left, so the bus turns right, towards running along it.
        Assert.True(body.AngularVelocity.Y > 0.05f, $"Turning at {body.AngularVelocity.Y} rad/s.");
    }

    [Theory]
    [InlineData(25f, 90f)]
    [InlineData(25f, 45f)]
    [InlineData(40f, 90f)]
    [InlineData(40f, 20f)]
    public void A_fast_body_never_passes_through_a_thin_wall(float speed, float angle)
    {
        Wall(thickness: 0.2f);
        var body = Bus(new Vector3(0f, 1.5f, -9f), angle, speed);

        for (var i = 0; i < 100; i++)
        {
            scene.Steps(1);
            Assert.True(body.Transform.Position.Z < 0f, $"Through the wall after {i + 1} steps.");
        }
    }

    [Fact]
    public void A_kinematic_block_moved_by_code_carries_its_speed_into_what_it_hits()
    {
        var block = scene.Box("Pusher", new Vector3(0f, 1.5f, 10f), new Vector3(4f, 3f, 4f));
        var pusher = PhysicsScene.Body(block.GameObject, kinematic: true);
        var body = Bus(new Vector3(0f, 1.5f, 0f), 90f, 0f);

        for (var i = 0; i < 60; i++)
        {
            block.Transform.Position -= new Vector3(0f, 0f, 5f * 0.02f);
            scene.Steps(1);
        }

        Assert.InRange(-body.Velocity.Z, 5f, 5f * (1f + Bounce) + 0.05f);
        Assert.True(pusher.IsKinematic);
    }

    [Theory]
    [InlineData(0.05f, 8f, 10f)]
    [InlineData(0.15f, 3f, 8f)]
    [InlineData(1f, -2f, 1f)]
    public void A_corner_that_clips_another_glances_off_and_a_square_hit_stops(float overlap, float leastOn, float mostOn)
    {
        // A block ahead, its edge reaching this far across the path of the body's right side.
        scene.Box("Block", new Vector3(1.25f + 1f - overlap, 1.5f, 10f), new Vector3(2f, 3f, 4f));
        var body = Bus(new Vector3(0f, 1.5f, -5f), 90f, 10f);

        scene.Steps(100);

        Assert.InRange(body.Velocity.Z, leastOn - 1e-3f, mostOn + 1e-3f);
    }
}
