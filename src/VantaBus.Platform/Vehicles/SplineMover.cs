using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Vehicles;

/// <summary>
/// Moves its object along a waypoint track at a steady speed, once per fixed step, turned to face along
/// the curve (yaw and pitch, no roll). With the time scale at 0 no fixed step runs, so it stands still.
/// </summary>
public sealed class SplineMover : Component
{
    private bool started;

    public WaypointTrack? Track { get; set; }

    /// <summary>The waypoint to start from; an index outside the track is clamped to its first or last point.</summary>
    public int StartWaypoint { get; set; }

    /// <summary>Metres per second along the track.</summary>
    public float Speed { get; set; } = 10f;

    public bool PlayOnStart { get; set; } = true;

    public EndBehaviour EndBehaviour { get; set; } = EndBehaviour.Stop;

    public bool IsMoving { get; private set; }

    /// <summary>Metres travelled since the mover was last started, laps included.</summary>
    public float Distance { get; private set; }

    /// <summary>Where the mover is, in metres from the track's first point.</summary>
    public float TrackDistance { get; private set; }

    public bool HasReachedEnd { get; private set; }

    /// <summary>Raised once when a mover that stops at the end gets there.</summary>
    public event Action<SplineMover>? ReachedEnd;

    /// <summary>Puts the object on its start waypoint and sets off; named so because Start is the engine's hook.</summary>
    public void StartMoving()
    {
        if (Track is null)
        {
            return;
        }

        started = true;
        HasReachedEnd = false;
        Distance = 0f;
        TrackDistance = Track.DistanceAtWaypoint(StartWaypoint);
        IsMoving = true;
        Place();
    }

    /// <summary>Stops where it is; <see cref="Resume"/> goes on from the same place.</summary>
    public void Pause() => IsMoving = false;

    /// <summary>Goes on after a pause; does nothing before the first start or after stopping at the end.</summary>
    public void Resume() => IsMoving = started && !HasReachedEnd && Track is not null;

    protected internal override void Start()
    {
        if (PlayOnStart)
        {
            StartMoving();
        }
    }

    protected internal override void FixedUpdate()
    {
        if (!IsMoving || Track is null)
        {
            return;
        }

        var step = MathF.Max(Speed, 0f) * Time.DeltaTime;
        var length = Track.Length;
        if (EndBehaviour == EndBehaviour.Loop)
        {
            Distance += step;
            TrackDistance = WaypointTrack.Wrap(TrackDistance + step, length);
            Place();
            return;
        }

        var moved = MathF.Min(step, length - TrackDistance);
        Distance += MathF.Max(moved, 0f);
        TrackDistance = MathF.Min(TrackDistance + step, length);
        Place();
        if (TrackDistance >= length)
        {
            IsMoving = false;
            HasReachedEnd = true;
            ReachedEnd?.Invoke(this);
        }
    }

    private void Place()
    {
        Track!.Sample(TrackDistance, out var position, out var direction);
        Transform.Position = position;
        Transform.Rotation = EulerAngles.LookRotation(direction, Vector3.UnitY);
    }
}
