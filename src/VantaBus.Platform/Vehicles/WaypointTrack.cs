using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Vehicles;

/// <summary>
/// A smooth path through ordered world points: the points given, or else the positions of the track's
/// children in order. Distances along it are true metres, from a table of the curve's arc length, so a
/// mover at a steady speed covers ground at that speed on long and short legs alike.
/// </summary>
public sealed class WaypointTrack : Component
{
    private readonly List<Vector3> given = [];
    private readonly List<Vector3> waypoints = [];
    private readonly List<Vector3> curve = [];
    private readonly ArcLengthTable table = new();
    private float[] waypointDistances = [];
    private bool usesChildren = true;
    private bool closed;
    private bool built;

    /// <summary>Joins the last point back to the first, so the track is a circuit.</summary>
    public bool Closed
    {
        get => closed;
        set
        {
            closed = value;
            built = false;
        }
    }

    public int WaypointCount
    {
        get
        {
            EnsureBuilt();
            return waypoints.Count;
        }
    }

    public float Length
    {
        get
        {
            EnsureBuilt();
            return table.Length;
        }
    }

    /// <summary>Uses these world points from now on instead of the children's positions.</summary>
    public void SetPoints(params ReadOnlySpan<Vector3> worldPoints)
    {
        given.Clear();
        given.AddRange(worldPoints);
        usesChildren = false;
        built = false;
    }

    /// <summary>Reads the children's positions again, after they have moved or been added.</summary>
    public void Rebuild() => built = false;

    public Vector3 GetWaypoint(int index)
    {
        EnsureBuilt();
        return waypoints.Count == 0 ? Transform.Position : waypoints[Math.Clamp(index, 0, waypoints.Count - 1)];
    }

    /// <summary>How far along the track a waypoint lies; an index outside the list is clamped into it.</summary>
    public float DistanceAtWaypoint(int index)
    {
        EnsureBuilt();
        return waypointDistances.Length == 0 ? 0f : waypointDistances[Math.Clamp(index, 0, waypointDistances.Length - 1)];
    }

    public Vector3 PositionAt(float distance)
    {
        Sample(distance, out var position, out _);
        return position;
    }

    public Vector3 DirectionAt(float distance)
    {
        Sample(distance, out _, out var direction);
        return direction;
    }

    /// <summary>
    /// The point and the unit direction of travel at a distance along the track. Past either end an open
    /// track holds its end point; a closed one goes round again.
    /// </summary>
    public void Sample(float distance, out Vector3 position, out Vector3 direction)
    {
        EnsureBuilt();
        if (curve.Count < 2)
        {
            position = GetWaypoint(0);
            direction = Transform.Forward;
            return;
        }

        distance = closed ? Wrap(distance, Length) : Math.Clamp(distance, 0f, Length);
        table.Find(distance, out var segment, out var u);
        position = Evaluate(segment, u);
        const float h = 1e-3f;
        var ahead = Offset(segment, MathF.Min(u + h, 1f)) - Offset(segment, MathF.Max(u - h, 0f));
        direction = ahead.LengthSquared() > 1e-12f ? Vector3.Normalize(ahead) : Transform.Forward;
    }

    internal static float Wrap(float distance, float length)
    {
        if (length <= 0f)
        {
            return 0f;
        }

        var wrapped = distance % length;
        return wrapped < 0f ? wrapped + length : wrapped;
    }

    private int SegmentCount => closed ? curve.Count : curve.Count - 1;

    private void EnsureBuilt()
    {
        if (built)
        {
            return;
        }

        built = true;
        CollectWaypoints();
        BuildCurve(out var curveIndexOfWaypoint);
        table.Build(curve.Count < 2 ? 0 : SegmentCount, Evaluate);
        waypointDistances = new float[waypoints.Count];
        for (var w = 0; w < waypoints.Count; w++)
        {
            waypointDistances[w] = table.DistanceAtSegmentStart(curveIndexOfWaypoint[w]);
        }
    }

    private void CollectWaypoints()
    {
        waypoints.Clear();
        if (!usesChildren)
        {
            waypoints.AddRange(given);
            return;
        }

        foreach (var child in GameObject.Children)
        {
            if (child.IsAlive)
            {
                waypoints.Add(child.Transform.Position);
            }
        }
    }

    /// <summary>Drops repeated points, which would give the curve legs of no length, and maps each waypoint to its curve point.</summary>
    private void BuildCurve(out int[] curveIndexOfWaypoint)
    {
        curve.Clear();
        curveIndexOfWaypoint = new int[waypoints.Count];
        for (var w = 0; w < waypoints.Count; w++)
        {
            if (curve.Count == 0 || Vector3.DistanceSquared(curve[^1], waypoints[w]) > 1e-8f)
            {
                curve.Add(waypoints[w]);
            }

            curveIndexOfWaypoint[w] = curve.Count - 1;
        }

        if (closed && curve.Count > 2 && Vector3.DistanceSquared(curve[^1], curve[0]) <= 1e-8f)
        {
            curve.RemoveAt(curve.Count - 1);
            for (var w = 0; w < curveIndexOfWaypoint.Length; w++)
            {
                curveIndexOfWaypoint[w] = curveIndexOfWaypoint[w] == curve.Count ? 0 : curveIndexOfWaypoint[w];
            }
        }
    }

    private Vector3 Evaluate(int segment, float u) => ControlPoint(segment) + Offset(segment, u);

    /// <summary>
    /// The curve point relative to the segment's start. Worked out near zero, two points millimetres
    /// apart keep their difference even kilometres from the origin, so the heading does not jitter.
    /// </summary>
    private Vector3 Offset(int segment, float u)
    {
        var origin = ControlPoint(segment);
        return CatmullRom.Evaluate(
            ControlPoint(segment - 1) - origin, Vector3.Zero, ControlPoint(segment + 1) - origin, ControlPoint(segment + 2) - origin, u);
    }

    /// <summary>A curve point by index; an open track mirrors its end points to make the missing neighbours.</summary>
    private Vector3 ControlPoint(int index)
    {
        var count = curve.Count;
        if (closed)
        {
            return curve[((index % count) + count) % count];
        }

        if (index < 0)
        {
            return (2f * curve[0]) - curve[1];
        }

        if (index >= count)
        {
            return (2f * curve[count - 1]) - curve[count - 2];
        }

        return curve[index];
    }
}
