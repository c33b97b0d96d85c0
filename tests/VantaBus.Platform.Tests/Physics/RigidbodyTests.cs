/*
 * Checks how a Rigidbody moves and turns its object over time, and that rays follow it. The tests
 * run 50 steps of 0.02 s, which is one second, so a speed per second reads directly as the
 * expected distance or angle.
 */
using System.Numerics;

namespace VantaBus.Platform.Tests.Physics;

public sealed class RigidbodyTests
{
    private readonly PhysicsScene scene = new();

    // Speed is updated before position each step, so a second's fall is g * 0.02^2 * (1 + 2 + ... + 50).
    [Theory]
    [InlineData(false, false, 10f, 0f)]
    [InlineData(false, true, 10f, -5.0031f)]
    [InlineData(true, true, 0f, 0f)]
    public void A_dynamic_body_moves_by_its_velocity_and_a_kinematic_one_stays_where_code_put_it(
        bool kinematic, bool gravity, float expectedZ, float expectedY)
    {
        var bus = scene.Host.CreateObject("Bus");
        // The kinematic case gets the same velocity of 10, which must not move it.
        var body = PhysicsScene.Body(bus, kinematic, velocity: new Vector3(0f, 0f, 10f));
        body.UseGravity = gravity;

        scene.Steps(50);

        Assert.Equal(expectedZ, bus.Transform.Position.Z, 3);
        Assert.Equal(expectedY, bus.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_spinning_body_turns_about_its_axis()
    {
        var bus = scene.Host.CreateObject("Bus");
        var body = PhysicsScene.Body(bus);
        // The rate is in radians a second while EulerAngles is in degrees, so a quarter turn is
        // expected as 90.
        body.AngularVelocity = new Vector3(0f, MathF.PI / 2f, 0f);

        scene.Steps(50);

        Assert.Equal(90f, bus.Transform.EulerAngles.Y, 2);
    }

    [Fact]
    public void A_ray_sees_a_body_where_it_has_moved_to()
    {
        var bus = scene.Box("Bus", Vector3.Zero, new Vector3(2f));
        PhysicsScene.Body(bus.GameObject, velocity: new Vector3(0f, 0f, 100f));

        scene.Steps(50);

        Assert.Equal("Bus", scene.RayName(new Vector3(0f, 10f, 100f), -Vector3.UnitY));
        // The place it started from must be empty too, or an old copy is still being hit.
        Assert.Null(scene.RayName(new Vector3(0f, 10f, 0f), -Vector3.UnitY));
    }
}
