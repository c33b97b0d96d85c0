/*
 * Drives an animator through its named bool parameters and reads the pose of the object it moves.
 * Setting a parameter only picks the direction; the host's running time does the moving, so each
 * test sets first and then runs. The gate tests share one helper that builds a one-second, 90
 * degree swing.
 */
using System.Numerics;
using VantaBus.Platform.Animation;

namespace VantaBus.Platform.Tests.Animation;

public class AnimatorTests
{
    private readonly GameHost host = new();

    [Fact]
    public void A_parameter_never_set_reads_false()
    {
        var animator = host.CreateObject("Gate").AddComponent<Animator>();
        animator.SetBool("BSOpen", true);

        Assert.False(animator.GetBool("GateOpen"));
        Assert.True(animator.GetBool("BSOpen"));
    }

    [Fact]
    public void A_gate_swings_open_while_its_parameter_is_true_and_back_when_false()
    {
        var (animator, bar) = Gate();

        animator.SetBool("GateOpen", true);
        host.RunFor(0.5);
        // Half of the one-second swing; an even pace gives 45 degrees, and the range leaves room
        // for easing.
        var halfway = bar.Transform.LocalEulerAngles.Z;
        // Brings the total to 1.1 s, just past the end of the swing.
        host.RunFor(0.6);
        var open = bar.Transform.LocalEulerAngles.Z;
        animator.SetBool("GateOpen", false);
        host.RunFor(1.1);

        Assert.InRange(halfway, 30f, 60f);
        Assert.Equal(90f, open, 0.1f);
        Assert.Equal(new Vector3(2f, 1f, 0f), bar.Transform.LocalPosition);
        Assert.Equal(Quaternion.Identity, bar.Transform.LocalRotation);
    }

    [Fact]
    public void A_paused_game_holds_the_gate_still()
    {
        var (animator, bar) = Gate();
        host.Time.TimeScale = 0f;

        animator.SetBool("GateOpen", true);
        host.RunFor(2);

        Assert.Equal(0f, animator.Poses[0].Progress);
        Assert.Equal(Quaternion.Identity, bar.Transform.LocalRotation);
    }

    private (Animator Animator, Platform.Scenes.GameObject Bar) Gate()
    {
        var gate = host.CreateObject("Gate");
        var bar = host.CreateObject("Bar", gate);
        bar.Transform.LocalPosition = new Vector3(2f, 1f, 0f);
        var animator = gate.AddComponent<Animator>();
        // The pose's position equals the bar's resting one, so only the rotation may change.
        animator.AddPose("GateOpen", bar.Transform, new Vector3(2f, 1f, 0f), new Vector3(0f, 0f, 90f), 1f);
        return (animator, bar);
    }
}
