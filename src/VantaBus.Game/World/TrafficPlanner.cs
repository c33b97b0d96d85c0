using System.Numerics;
using VantaBus.Game.Traffic;

namespace VantaBus.Game.World;

/// <summary>
/// Lays out a stage's traffic along its route from the spawner table. Lane 0 runs against the bus on
/// the right of the centre line and carries the even-numbered spawners, whose table waypoints fall as
/// the route goes on; lane 1 runs with the bus on the left and carries the odd ones. Each spawner stands
/// before the nearest place its batch can start, so a batch always appears ahead of the bus. Destroyer
/// 0 closes lane 0 at the route's start, 1 closes lane 1 at its end and 2 the whole road at the end:
/// traffic only goes where it would otherwise stand at the end of its track.
/// </summary>
public static class TrafficPlanner
{
    public const int OncomingLane = 0;
    public const int UpLane = 1;

    public const float WaypointSpacing = 2f;
    public const float LaneOffset = 2.6f;
    public const float RoadWidth = 11f;

    /// <summary>How far ahead of the bus, at the least, a batch's first place lies when the bus enters the spawner.</summary>
    public const float SpawnLead = 40f;

    /// <summary>The most waypoints a batch of four reaches past its table waypoint (four gaps of 14).</summary>
    public const int BatchReach = 56;

    private const float SpawnerHeight = 5f;
    private const float SpawnerDepth = 3f;
    private const float DestroyerDepth = 14f;
    private const float FirstSpawner = 6f;

    // Metres either side over which the lane's line is averaged, twice over.
    private const float SmoothingReach = 5f;

    public static TrafficPlan ForRoute(int stageIndex, IReadOnlyList<Vector3> centreLine)
    {
        var route = new RoutePolyline(centreLine);
        var trafficClass = TrafficPlan.ClassOf(stageIndex);
        var table = trafficClass == TrafficClass.Full ? LoadFullTrafficTrigger.Entries : LoadTrafficTrigger.Entries;
        var spawnerIndices = table.SpawnersOf(stageIndex);

        var farthest = 0;
        foreach (var index in spawnerIndices)
        {
            table.TryGet(stageIndex, index, out var entry);
            farthest = Math.Max(farthest, entry.Waypoint);
        }

        // Short routes get closer waypoints, so that every waypoint a table names lies on the lane.
        var needed = farthest + BatchReach + 2;
        var count = Math.Max(needed, (int)MathF.Floor(route.Length / WaypointSpacing) + 1);
        var spacing = route.Length / (count - 1);

        var centre = new Vector3[count];
        for (var k = 0; k < count; k++)
        {
            centre[k] = route.PointAt(k * spacing);
        }

        // A centre line drawn as straight legs turns at its corners; traffic should turn through them.
        var reach = Math.Max(1, (int)MathF.Round(SmoothingReach / spacing));
        centre = Smooth(Smooth(centre, reach), reach);

        var upLane = new Vector3[count];
        var oncoming = new Vector3[count];
        for (var k = 0; k < count; k++)
        {
            var ahead = centre[Math.Min(k + 1, count - 1)] - centre[Math.Max(k - 1, 0)];
            ahead.Y = 0f;
            var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, ahead));
            upLane[k] = centre[k] - (right * LaneOffset);
            oncoming[count - 1 - k] = centre[k] + (right * LaneOffset);
        }

        var spawners = new List<TrafficSpawnerPlacement>(spawnerIndices.Count);
        foreach (var index in spawnerIndices)
        {
            table.TryGet(stageIndex, index, out var entry);
            var lane = index % 2 == 0 ? OncomingLane : UpLane;
            var nearestStart = lane == UpLane
                ? (entry.Waypoint + 5) * spacing
                : (count - 1 - (entry.Waypoint + BatchReach)) * spacing;
            var at = Math.Clamp(nearestStart - SpawnLead, FirstSpawner, route.Length);
            spawners.Add(new TrafficSpawnerPlacement(
                index, lane, route.PointAt(at) + (Vector3.UnitY * (SpawnerHeight / 2f)), route.HeadingAt(at),
                new Vector3(RoadWidth, SpawnerHeight, SpawnerDepth)));
        }

        var laneSize = new Vector3(LaneOffset * 2f, SpawnerHeight, DestroyerDepth);
        var start = DestroyerDepth / 2f - 1f;
        var end = route.Length - start;
        TrafficDestroyerPlacement[] destroyers =
        [
            new(route.PointAt(start) + (route.RightAt(start) * LaneOffset) + (Vector3.UnitY * (SpawnerHeight / 2f)), route.HeadingAt(start), laneSize),
            new(route.PointAt(end) - (route.RightAt(end) * LaneOffset) + (Vector3.UnitY * (SpawnerHeight / 2f)), route.HeadingAt(end), laneSize),
            new(route.PointAt(end) + (Vector3.UnitY * (SpawnerHeight / 2f)), route.HeadingAt(end), laneSize with { X = RoadWidth }),
        ];

        return new TrafficPlan { Class = trafficClass, Lanes = [oncoming, upLane], Spawners = spawners, Destroyers = destroyers };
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
