/*
 * Checks the rotation and position rules of Transform through objects made in a GameHost. Angles
 * are in degrees, with X as pitch and Y as yaw, and forward is +Z when nothing is turned. Local
 * values are relative to the parent, world values include its scale, rotation and position, and
 * changing one must update the other.
 */
using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Tests.Scenes;

public class TransformTests
{
    private readonly GameHost host = new();

    /// <summary>
    /// No row has a pitch of 90 or 270, where yaw and roll turn about the same axis and a rotation
    /// no longer fixes each of them. The 350 and 359.5 rows check that angles do not come back
    /// negative.
    /// </summary>
    public static TheoryData<float, float, float> Angles => new()
    {
        { 0f, 0f, 0f },
        { 10f, 0f, 0f },
        { 0f, 90f, 0f },
        { 350f, 45f, 5f },
        { 30f, 200f, 300f },
        { 0f, 359.5f, 0f },
    };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Euler_angles_come_back_as_set_in_0_to_360(float x, float y, float z)
    {
        var t = host.CreateObject("t").Transform;
        t.EulerAngles = new Vector3(x, y, z);

        var back = t.EulerAngles;
        Assert.Equal(x, back.X, 0.01f);
        Assert.Equal(y, back.Y, 0.01f);
        Assert.Equal(z, back.Z, 0.01f);
    }

    [Theory]
    [InlineData(90f, 0f, 1f, 0f, 0f)]
    [InlineData(0f, 10f, 0f, -0.17365f, 0.98481f)]
    public void Yaw_turns_forward_to_the_right_and_positive_pitch_points_it_down(float yaw, float pitch, float fx, float fy, float fz)
    {
        var t = host.CreateObject("t").Transform;
        // Pitch goes first in the vector, though the method takes yaw first. A pitch of 10 turns
        // forward to (0, -sin 10, cos 10), which is (0, -0.17365, 0.98481).
        t.EulerAngles = new Vector3(pitch, yaw, 0f);

        Assert.Equal(fx, t.Forward.X, 0.001f);
        Assert.Equal(fy, t.Forward.Y, 0.001f);
        Assert.Equal(fz, t.Forward.Z, 0.001f);
    }

    [Fact]
    public void Child_world_placement_follows_the_parent_and_survives_reparenting()
    {
        var parent = host.CreateObject("parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        var child = host.CreateObject("child", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 2);

        // The parent's yaw of 90 turns the local offset (0, 0, 2) into (2, 0, 0), and its position
        // adds 10 to X.
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        Assert.Equal(90f, child.Transform.EulerAngles.Y, 0.01f);

        child.SetParent(null);
        AssertNear(new Vector3(12, 0, 0), child.Transform.Position);
        // Removing the parent keeps the world position, so the local position is rewritten from
        // (0, 0, 2) to match it.
        AssertNear(new Vector3(12, 0, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Setting_world_position_under_a_scaled_parent_lands_there()
    {
        var parent = host.CreateObject("parent");
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        parent.Transform.Position = new Vector3(1, 1, 1);
        var child = host.CreateObject("child", parent);

        child.Transform.Position = new Vector3(5, 1, 1);
        // World (5, 1, 1) less the parent's (1, 1, 1) leaves (4, 0, 0), and the scale of 2 halves
        // it.
        AssertNear(new Vector3(2, 0, 0), child.Transform.LocalPosition);
        AssertNear(new Vector3(5, 1, 1), child.Transform.Position);
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        var a = host.CreateObject("a");
        var b = host.CreateObject("b", a);
        // Since a is already the parent of b, this would close a loop, and a walk up the parents
        // would never reach a root.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
    }

    /// <summary>
    /// Compares by distance, since turning by an angle in floats leaves small rounding errors that
    /// exact equality would reject.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
