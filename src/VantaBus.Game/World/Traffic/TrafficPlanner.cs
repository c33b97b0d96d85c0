using System.Numerics;
using VantaBus.Game.Traffic;
using VantaBus.Game.World.Routes;

namespace VantaBus.Game.World.Traffic;

/// <summary>
/// Lays out a stage's traffic along its route from the spawner table. Lane 0 runs against the bus on
/// the right of the centre line, from the route's end back to its start, and carries the even-numbered
/// spawners, whose table waypoints fall as the route goes on; lane 1 runs with the bus on the left and
/// carries the odd ones. The lanes' waypoint spacing is chosen per stage so that the table's batches
/// spread over the road past <c>clearTo</c> (the bus stand and the entry gate), and each spawner stands
/// at least <see cref="SpawnLead"/> before its batch, so a batch always appears ahead of the bus.
/// Destroyer 0 closes lane 0 at the route's start, 1 closes lane 1 at its end and 2 the whole road at
/// the end: traffic only goes where it would otherwise stand at the end of its track.
/// </summary>
public static class TrafficPlanner
{
    public const int OncomingLane = 0;
    public const int UpLane = 1;

    /// <summary>The closest the waypoints of a lane come: five of them must hold a truck with room to spare.</summary>
    public const float WaypointSpacing = 2f;

    /// <summary>
    /// The widest spacing. The tables were made for short roads; on a long one the batches spread out
    /// over the whole of it, the vehicles of a batch a few dozen metres apart, as on an open road.
    /// </summary>
    public const float MaxWaypointSpacing = 10f;

    public const float LaneOffset = 3f;
    public const float RoadWidth = 11f;

    /// <summary>How far ahead of the bus, at the least, a batch's first place lies when the bus enters the spawner.</summary>
    public const float SpawnLead = 40f;

    private const int FirstGap = 5;
    private const int LongestGap = 14;
    private const float SpawnerHeight = 5f;
    private const float SpawnerDepth = 3f;
    private const float DestroyerDepth = 14f;
    private const float FirstSpawner = 6f;

    // Up-lane traffic stays clear of the destination stand at the end of the route.
    private const float EndClear = 60f;

    // Metres either side over which the centre line is averaged, twice over.
    private const float SmoothingReach = 3f;

    /// <summary>
    /// The plan of one stage on a route. No batch starts before <paramref name="clearTo"/> metres
    /// along it, where the bus starts and waits at its first gate.
    /// </summary>
    public static TrafficPlan ForRoute(int stageIndex, RouteLine route, float clearTo = 0f)
    {
        var length = route.Length;
        var trafficClass = TrafficPlan.ClassOf(stageIndex);
        var table = trafficClass == TrafficClass.Full ? LoadFullTrafficTrigger.Entries : LoadTrafficTrigger.Entries;
        var spawnerIndices = table.SpawnersOf(stageIndex);

        var upNearest = int.MaxValue;
        var upFarthest = 0;
        var oncomingFarthest = 0;
        foreach (var index in spawnerIndices)
        {
            table.TryGet(stageIndex, index, out var entry);
            var reach = entry.Waypoint + Reach(entry);
            if (LaneOf(index) == UpLane)
            {
                upNearest = Math.Min(upNearest, entry.Waypoint + FirstGap);
                upFarthest = Math.Max(upFarthest, reach);
            }
            else
            {
                oncomingFarthest = Math.Max(oncomingFarthest, reach);
            }
        }

        var smoothed = SmoothedCentre(route);

        // The up lane starts where its nearest batch lands just past the clear stretch; a start before
        // the route's lies behind the home stand, where no vehicle is ever put.
        var upSpacing = upNearest == int.MaxValue ? WaypointSpacing : Spread(length - clearTo - EndClear, upFarthest - upNearest);
        var upStart = upNearest == int.MaxValue || clearTo <= 0f ? 0f : clearTo - (upNearest * upSpacing);
        upSpacing = Fit(length - upStart, upSpacing, upFarthest);
        var upLane = Lane(smoothed, upStart, length, upSpacing, -LaneOffset);

        // The oncoming lane runs from the end; its farthest batch lands one lead past the clear stretch.
        var oncomingSpacing = Fit(length, Spread(length - clearTo - SpawnLead, oncomingFarthest), oncomingFarthest);
        var oncoming = Lane(smoothed, length, 0f, oncomingSpacing, LaneOffset);

        var spawners = new List<TrafficSpawnerPlacement>(spawnerIndices.Count);
        foreach (var index in spawnerIndices)
        {
            table.TryGet(stageIndex, index, out var entry);
            var lane = LaneOf(index);
            var nearestStart = lane == UpLane
                ? upStart + ((entry.Waypoint + FirstGap) * upSpacing)
                : length - ((entry.Waypoint + Reach(entry)) * oncomingSpacing);
            var at = Math.Clamp(nearestStart - SpawnLead, FirstSpawner, length);
            spawners.Add(new TrafficSpawnerPlacement(
                index, lane, route.PointAt(at) + (Vector3.UnitY * (SpawnerHeight / 2f)), route.HeadingAt(at),
                new Vector3(RoadWidth, SpawnerHeight, SpawnerDepth)));
        }

        var laneSize = new Vector3(LaneOffset * 2f, SpawnerHeight, DestroyerDepth);
        var start = DestroyerDepth / 2f - 1f;
        var end = length - start;
        TrafficDestroyerPlacement[] destroyers =
        [
            new(route.PointAt(start) + (route.RightAt(start) * LaneOffset) + (Vector3.UnitY * (SpawnerHeight / 2f)), route.HeadingAt(start), laneSize),
            new(route.PointAt(end) - (route.RightAt(end) * LaneOffset) + (Vector3.UnitY * (SpawnerHeight / 2f)), route.HeadingAt(end), laneSize),
            new(route.PointAt(end) + (Vector3.UnitY * (SpawnerHeight / 2f)), route.HeadingAt(end), laneSize with { X = RoadWidth }),
        ];

        return new TrafficPlan { Class = trafficClass, Lanes = [oncoming, upLane], Spawners = spawners, Destroyers = destroyers };
    }

    private static int LaneOf(int spawnerIndex) => spawnerIndex % 2 == 0 ? OncomingLane : UpLane;

    /// <summary>How many waypoints past its table waypoint the last vehicle of a batch can start.</summary>
    private static int Reach(TrafficEntry entry) => LongestGap * (Math.Max(entry.NoOfCars, 0) + 1);

    /// <summary>The spacing that spreads waypoints up to <paramref name="farthest"/> over <paramref name="room"/> metres, kept between the closest and the widest.</summary>
    private static float Spread(float room, int farthest) =>
        farthest <= 0 ? WaypointSpacing : Math.Clamp(room / farthest, WaypointSpacing, MaxWaypointSpacing);

    /// <summary>A lane too short for the spacing gets closer waypoints, so that every waypoint up to <paramref name="farthest"/> lies on it.</summary>
    private static float Fit(float span, float spacing, int farthest) =>
        span / spacing >= farthest + 1 ? spacing : span / (farthest + 1);

    /// <summary>Waypoints every <paramref name="spacing"/> metres from one distance to another (either way), moved sideways (right positive).</summary>
    private static Vector3[] Lane(RouteLine centre, float from, float to, float spacing, float offset)
    {
        var span = MathF.Abs(to - from);
        var count = Math.Max(2, (int)MathF.Floor(span / spacing) + 1);
        var sign = to >= from ? 1f : -1f;
        var points = new Vector3[count];
        for (var k = 0; k < count; k++)
        {
            var at = from + (sign * k * spacing);
            var behind = Math.Min(at, 0f);
            points[k] = centre.PointAt(at) + (centre.DirectionAt(0f) * behind) + (centre.RightAt(at) * offset);
        }

        return points;
    }

    /// <summary>A centre line drawn as straight legs turns at its corners; traffic should turn through them.</summary>
    private static RouteLine SmoothedCentre(RouteLine route)
    {
        var count = Math.Max(2, (int)MathF.Ceiling(route.Length) + 1);
        var step = route.Length / (count - 1);
        var points = new Vector3[count];
        for (var k = 0; k < count; k++)
        {
            points[k] = route.PointAt(k * step);
        }

        var reach = Math.Max(1, (int)MathF.Round(SmoothingReach / step));
        return new RouteLine(Smooth(Smooth(points, reach), reach));
    }

    /// <summary>Each point the mean of its neighbours within <paramref name="reach"/>; the window narrows at the ends so they stay put.</summary>
    private static Vector3[] Smooth(Vector3[] points, int reach)
    {
        var smoothed = new Vector3[points.Length];
        for (var k = 0; k < points.Length; k++)
        {
            var r = Math.Min(reach, Math.Min(k, points.Length - 1 - k));
            var sum = Vector3.Zero;
            for (var j = k - r; j <= k + r; j++)
            {
                sum += points[j];
            }

            smoothed[k] = sum / ((2 * r) + 1);
        }

        return smoothed;
    }
}
