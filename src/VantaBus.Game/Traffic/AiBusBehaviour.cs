using System.Collections;
using System.Numerics;
using VantaBus.Platform.Routines;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.Traffic;

/// <summary>
/// An AI bus of a bus stand. It looks ahead, keeps upright and goes at game over as traffic does; its
/// track starts and ends in its bay, where it waits before it sets off and again after every round.
/// </summary>
public sealed class AiBusBehaviour : TrafficVehicleBehaviour
{
    public GameObject? FLWheel;

    public GameObject? FRWheel;

    public GameObject? RLWheel;

    public GameObject? RRWheel;

    public float speed = 10f;

    public bool rotateWheels;

    /// <summary>Seconds in the bay before the first round.</summary>
    public float firstWait;

    /// <summary>Seconds in the bay after each round.</summary>
    public float bayWait = 10f;

    private SplineMover? mover;

    public override float WheelSpeed => speed;

    public override bool WheelsTurning
    {
        get => rotateWheels;
        set => rotateWheels = value;
    }

    /// <summary>Rounds driven to the end of the track since the scene started.</summary>
    public int Rounds { get; private set; }

    protected override void Awake()
    {
        base.Awake();
        mover = GetComponent<SplineMover>();
        if (mover is not null)
        {
            mover.ReachedEnd += _ =>
            {
                Rounds++;
                StartRoutine(SetOffAfter(bayWait));
            };
        }
    }

    protected override void Start() => StartRoutine(SetOffAfter(firstWait));

    // The look-ahead finds the way clear in the bay too; the wheels stand still while the bus waits there.
    protected override void TurnWheels(Vector3 turn)
    {
        if (mover is not { IsMoving: true })
        {
            return;
        }

        Turn(FLWheel, turn);
        Turn(FRWheel, turn);
        Turn(RLWheel, turn);
        Turn(RRWheel, turn);
    }

    private IEnumerator SetOffAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        mover?.StartMoving();
    }
}
