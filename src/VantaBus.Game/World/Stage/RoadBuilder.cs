using System.Globalization;
using System.Numerics;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Scenery;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// A stage's road along its centre line: the asphalt pieces ("Road1", "Road2" and on, the names the
/// off-road rule counts as road), a shoulder a little lower either side, and a grass slope from the
/// shoulder down to the land, gentle enough to drive down and back up, as tall as the road stands above
/// the land. Shoulder and slopes are ground to the off-road rule ("Terrain"); the shoulder is tagged as
/// such so the wheels know packed earth from grass.
/// </summary>
internal static class RoadBuilder
{
    public const float SegmentThickness = 0.4f;

    /// <summary>How far the shoulder reaches beyond each edge of the asphalt, and how far below it lies.</summary>
    public const float ShoulderWidth = 3f;

    public const float ShoulderDrop = 0.12f;

    /// <summary>A slope runs this far out for every metre it falls: one in eight, which leans a bus driving along it about seven degrees.</summary>
    public const float SlopeRun = 8f;

    private const float SlopeThickness = 0.6f;

    private static readonly Color Asphalt = new(0.3f, 0.3f, 0.32f);
    private static readonly Color Verge = new(0.55f, 0.48f, 0.36f);
    private static readonly Color Bank = new(0.4f, 0.56f, 0.28f);

    /// <param name="groundTop">The height of the land's surface under a point of the centre line, where the slopes end.</param>
    /// <param name="bridge">Whether the leg from a point to the next is a bridge: it gets its asphalt and nothing beside it.</param>
    public static void Build(Scene scene, RouteLine centre, float width, Func<Vector3, float> groundTop, Func<int, bool>? bridge = null)
    {
        var line = centre.Points;
        var surface = new List<Vector3>(line.Count);
        var verge = new List<Vector3>(line.Count);
        foreach (var point in line)
        {
            surface.Add(point + new Vector3(0f, 0.03f, 0f));
            verge.Add(point - new Vector3(0f, ShoulderDrop, 0f));
        }

        for (var i = 1; i < line.Count; i++)
        {
            // In a bend the outer corners of two legs part, so each piece reaches a little further.
            var bend = MathF.Max(centre.CornerAt(i - 1), centre.CornerAt(i));
            AddPiece(scene, i, line[i - 1], line[i], width, width * MathF.Tan(bend / 2f), bridge?.Invoke(i - 1) == true ? null : groundTop);
        }

        var drawn = new MeshBuilder()
            .AddRoadStrip(surface, width, 8f, Asphalt)
            .AddRoadStrip(verge, width + (2f * ShoulderWidth), 8f, Verge);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var (top, foot) = BankEdges(line, side * ((width / 2f) + ShoulderWidth), groundTop);
            // The banks take the middle of the asphalt's grain, between the wheel paths, so they show no tracks.
            drawn.AddStripBetween(top, foot, 8f, Bank, 0.47f, 0.53f);
        }

        scene.CreateObject("RoadSurface").AddComponent(new MeshRenderer { Mesh = drawn.ToMesh("Road"), SharedMaterial = new Material("Road") { MainTexture = RoadGrain.Texture } });
    }

    /// <summary>The drawn bank: its top along the shoulder's outer edge and its foot on the land, point by point.</summary>
    private static (List<Vector3> Top, List<Vector3> Foot) BankEdges(IReadOnlyList<Vector3> line, float edge, Func<Vector3, float> groundTop)
    {
        var top = new List<Vector3>(line.Count);
        var foot = new List<Vector3>(line.Count);
        for (var i = 0; i < line.Count; i++)
        {
            var ahead = line[Math.Min(i + 1, line.Count - 1)] - line[Math.Max(i - 1, 0)];
            var outward = Vector3.Normalize(new Vector3(ahead.Z, 0f, -ahead.X)) * edge;
            var drop = MathF.Max(0f, line[i].Y - ShoulderDrop - groundTop(line[i]));
            var rim = line[i] + outward - new Vector3(0f, ShoulderDrop - 0.01f, 0f);
            top.Add(rim);
            foot.Add(rim + (Vector3.Normalize(outward) * (drop * SlopeRun)) - new Vector3(0f, drop - 0.02f, 0f));
        }

        return (top, foot);
    }

    /// <summary>One leg of the centre line: its asphalt, shoulder and slopes (none on a bridge, where <paramref name="groundTop"/> is null), each a little longer than the leg so the joints have no gaps.</summary>
    private static void AddPiece(Scene scene, int index, Vector3 from, Vector3 to, float width, float bendReach, Func<Vector3, float>? groundTop)
    {
        var rotation = RouteLine.Facing(to - from, level: false);
        var length = Vector3.Distance(from, to) + 0.6f + bendReach;
        var middle = (from + to) / 2f;
        var road = scene.CreateObject("Road" + index.ToString(CultureInfo.InvariantCulture));
        road.Transform.SetPositionAndRotation(middle, rotation);
        road.AddComponent(new BoxCollider
        {
            Center = new Vector3(0f, -SegmentThickness / 2f, 0f),
            Size = new Vector3(width, SegmentThickness, length),
        });

        // A bridge's deck has nothing beside it: the water lies below.
        if (groundTop is null)
        {
            return;
        }

        var shoulder = scene.CreateObject(StageNames.Terrain);
        shoulder.Tag = GroundKinds.ShoulderTag;
        shoulder.Transform.SetPositionAndRotation(middle, rotation);
        shoulder.AddComponent(new BoxCollider
        {
            Center = new Vector3(0f, -ShoulderDrop - (SegmentThickness / 2f), 0f),
            Size = new Vector3(width + (2f * ShoulderWidth), SegmentThickness, length),
        });

        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            AddSlope(scene, from, to, side * ((width / 2f) + ShoulderWidth), groundTop);
        }
    }

    private static void AddSlope(Scene scene, Vector3 from, Vector3 to, float edge, Func<Vector3, float> groundTop)
    {
        var middle = (from + to) / 2f;
        var drop = middle.Y - ShoulderDrop - groundTop(middle);
        if (drop < 0.02f)
        {
            return;
        }

        var along = Vector3.Normalize(to - from);
        var flat = Vector3.Normalize(new Vector3(along.X, 0f, along.Z));
        var outward = new Vector3(flat.Z, 0f, -flat.X) * MathF.Sign(edge);
        var top = middle + (outward * MathF.Abs(edge)) - new Vector3(0f, ShoulderDrop, 0f);
        var foot = top + (outward * (drop * SlopeRun)) - new Vector3(0f, drop, 0f);

        // Across the slope, square to the leg, and the slope's up, the way its top face looks.
        var across = foot - top;
        across = Vector3.Normalize(across - (along * Vector3.Dot(across, along)));
        var up = Vector3.Cross(across, along);
        if (up.Y < 0f)
        {
            up = -up;
        }

        var sideAxis = Vector3.Cross(up, along);
        var span = Vector3.Dot(foot - top, across);
        var length = Vector3.Distance(from, to) + 0.6f;
        var basis = new Matrix4x4(
            sideAxis.X, sideAxis.Y, sideAxis.Z, 0f,
            up.X, up.Y, up.Z, 0f,
            along.X, along.Y, along.Z, 0f,
            0f, 0f, 0f, 1f);
        var rotation = Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));

        // It reaches a little past its foot, under the land, so no seam shows where they meet.
        var centre = ((top + foot) / 2f) + (across * 0.15f) - (up * (SlopeThickness / 2f));
        var slope = scene.CreateObject(StageNames.Terrain);
        slope.Transform.SetPositionAndRotation(centre, rotation);
        slope.AddComponent(new BoxCollider { Size = new Vector3(span + 0.3f, SlopeThickness, length) });
    }
}
