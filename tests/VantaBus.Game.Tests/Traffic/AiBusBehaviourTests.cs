/*
 * Runs one AI bus through a full round and into the next: wait in the bay, drive to the end, wait
 * there, start again. AiBusBehaviour decides when the SplineMover moves, and the test watches the
 * mover, the position, the wheel angle and the Rounds count while it steps the host at the fixed
 * step.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.Traffic;
using VantaBus.Platform;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Time;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Tests.Traffic;

/// <summary>An AI bus on a straight 30 m track of its own, its bay at the start.</summary>
public sealed class AiBusBehaviourTests
{
    private const float FirstWait = 2f;
    private const float BayWait = 5f;
    private readonly GameHost host = new();
    private readonly GameObject bus;
    private readonly GameObject wheel;

    public AiBusBehaviourTests()
    {
        RunStateReset.ToProcessStart();
        var track = host.CreateObject("Track").AddComponent<WaypointTrack>();
        // Sixteen points 2 m apart put the last at Z 30, the end position the test expects.
        track.SetPoints([.. Enumerable.Range(0, 16).Select(i => new Vector3(0f, 0f, i * 2f))]);
        bus = host.CreateObject("VantaBusAI1");
        bus.AddComponent(new Rigidbody { IsKinematic = true });
        bus.AddComponent(new BoxCollider { Center = new Vector3(0f, 1.75f, 0f), Size = new Vector3(2.5f, 2.7f, 11f) });
        // PlayOnStart is off so that the behaviour alone starts the drive, and Stop holds the bus
        // at the end of the track instead of letting the mover loop.
        bus.AddComponent(new SplineMover { Track = track, PlayOnStart = false, Speed = 6f, EndBehaviour = EndBehaviour.Stop });
        wheel = host.CreateObject("Wheel0", bus);
        bus.AddComponent(new AiBusBehaviour { FLWheel = wheel, firstWait = FirstWait, bayWait = BayWait });
    }

    private SplineMover Mover => bus.GetComponent<SplineMover>()!;

    private int Rounds => bus.GetComponent<AiBusBehaviour>()!.Rounds;

    private float Spin => wheel.Transform.LocalEulerAngles.X;

    private void Run(double seconds) => host.RunFor(seconds, GameTime.FixedStep);

    [Fact]
    public void It_waits_in_its_bay_drives_its_track_waits_at_the_end_with_its_wheels_still_and_goes_round_again()
    {
        // 1.9 seconds is just short of the first wait of 2; the next run takes it to 2.1.
        Run(FirstWait - 0.1);
        Assert.False(Mover.IsMoving);
        Assert.Equal(Vector3.Zero, bus.Transform.Position);

        Run(0.2);
        Assert.True(Mover.IsMoving);
        // At 6 m/s the 30 m take about five seconds, so ten is a generous limit. Rounds goes up on
        // arrival, not on the next departure.
        Assert.True(host.RunUntil(() => Rounds == 1, 10, GameTime.FixedStep));
        Assert.Equal(30f, bus.Transform.Position.Z, 0.01f);

        var spin = Spin;
        Run(BayWait - 0.1);
        Assert.Equal(1, Rounds);
        Assert.False(Mover.IsMoving);
        Assert.Equal(spin, Spin);

        Run(0.2);
        Assert.True(Mover.IsMoving);
        // The bus is back at the start and has driven for about 0.1 seconds, roughly 0.6 m, hence
        // the range up to 1.
        Assert.InRange(bus.Transform.Position.Z, 0f, 1f);
        Assert.True(host.RunUntil(() => Rounds == 2, 10, GameTime.FixedStep));
    }
}
