using System.Numerics;
using VantaBus.Game.Stage;
using VantaBus.Game.World.Routes;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World.Stage;

/// <summary>
/// Ground under the road wherever it runs above the plain: a shelf beside each leg of the centre line, a
/// little below the road, with its sides falling to the plain. On a ghat the hill side reaches far up the
/// slope and the open side stops at the verge, so the road climbs a stepped hillside; in a town the ground
/// is broad enough to build on; elsewhere the road rides an embankment. A bridge has none under it, and a
/// shelf never covers road below it.
/// </summary>
internal static class RaisedGround
{
    /// <summary>How far below the road the shelves lie, so a ray from a bus on the road meets the road first.</summary>
    public const float BelowRoad = 0.3f;

    private const float RaisedAbove = 0.05f;
    private const float Verge = 8f;
    private const float HillSide = 60f;
    private const float TownSide = 40f;
    private const float NarrowestSide = 5.5f;

    // Road below a shelf keeps this much room between its centre line and the shelf's edge.
    private const float ClearOfRoadBelow = 8f;

    // Drawn shelves are cut into pieces of this many legs, so the renderer can leave out the far ones.
    private const int LegsPerPiece = 60;

    private static readonly Color Grass = new(0.36f, 0.55f, 0.27f);
    private static readonly Color Earth = new(0.55f, 0.48f, 0.36f);
    private static readonly Color Rock = new(0.47f, 0.43f, 0.4f);
    private static readonly Color Hillside = new(0.4f, 0.5f, 0.28f);

    // A side taller than this is a hillside, grassed over, rather than a bank of earth.
    private const float BankHeight = 4f;

    public static void Build(Scene scene, StageRoute route)
    {
        var line = route.Line;
        var points = line.Points;
        var legs = points.Count - 1;
        var left = new float[legs];
        var right = new float[legs];
        var group = scene.CreateObject("RaisedGround");
        for (var i = 0; i < legs; i++)
        {
            var (from, to) = (points[i], points[i + 1]);
            if (MathF.Max(from.Y, to.Y) <= RaisedAbove || IsBridge(route, i))
            {
                continue;
            }

            (left[i], right[i]) = Sides(route, i);

            // In a bend the outer corners of two shelves part, as the road's do, so each reaches a little further.
            var bend = MathF.Max(line.CornerAt(i), line.CornerAt(i + 1));
            AddShelf(scene, group, from, to, left[i], right[i], MathF.Max(left[i], right[i]) * MathF.Tan(bend / 2f));
        }

        var mesh = new GroundMesh();
        var feet = new Dictionary<int, (Vector3 Left, Vector3 Right)>();
        for (var start = 0; start < legs; start += LegsPerPiece)
        {
            for (var i = start; i < Math.Min(legs, start + LegsPerPiece); i++)
            {
                if (left[i] > 0f)
                {
                    Draw(mesh, route, i, left, right, feet);
                }
            }

            if (!mesh.IsEmpty)
            {
                var piece = scene.CreateObject("RaisedGroundMesh", group);
                piece.AddComponent(new MeshRenderer { Mesh = mesh.ToMesh("RaisedGround"), SharedMaterial = new Material("Terrain") });
                mesh.Clear();
            }
        }
    }

    /// <summary>How far the shelf of a leg reaches to the left and to the right of the centre line.</summary>
    private static (float Left, float Right) Sides(StageRoute route, int leg)
    {
        var line = route.Line;
        var at = (line.DistanceAtPoint(leg) + line.DistanceAtPoint(leg + 1)) / 2f;
        var stretch = CountryAt(route, at);
        var (left, right) = stretch.Kind switch
        {
            CountryKind.Ghat => stretch.OpenSide > 0 ? (HillSide, Verge) : (Verge, HillSide),
            CountryKind.Town => (TownSide, TownSide),
            _ => (Verge, Verge),
        };

        // On the inside of a bend the shelf stops short of the bend's middle.
        var turn = line.TurnBetween(at - 6f, at + 6f);
        var inside = MathF.Max(NarrowestSide, (12f / MathF.Max(MathF.Abs(turn), 1e-3f)) - 6f);
        if (turn > 0f)
        {
            right = MathF.Min(right, inside);
        }
        else
        {
            left = MathF.Min(left, inside);
        }

        return ClearOfLowerRoad(line, leg, left, right);
    }

    /// <summary>Narrows a shelf so it stops short of any stretch of the route that runs lower beside it.</summary>
    private static (float Left, float Right) ClearOfLowerRoad(RouteLine line, int leg, float left, float right)
    {
        var points = line.Points;
        var (from, to) = (points[leg], points[leg + 1]);
        var middle = (from + to) / 2f;
        var along = Vector3.Normalize(new Vector3(to.X - from.X, 0f, to.Z - from.Z));
        var side = Vector3.Cross(Vector3.UnitY, along);
        var halfLength = (Vector3.Distance(from, to) / 2f) + 2f;
        var top = MathF.Min(from.Y, to.Y) - BelowRoad;
        foreach (var point in points)
        {
            if (point.Y > top - 0.2f)
            {
                continue;
            }

            var offset = point - middle;
            var aside = Vector3.Dot(offset, side);
            if (MathF.Abs(Vector3.Dot(offset, along)) > halfLength || MathF.Abs(aside) < 1f)
            {
                continue;
            }

            var room = MathF.Max(NarrowestSide, MathF.Abs(aside) - ClearOfRoadBelow);
            if (aside > 0f)
            {
                right = MathF.Min(right, room);
            }
            else
            {
                left = MathF.Min(left, room);
            }
        }

        return (left, right);
    }

    /// <summary>Over a river the road is a bridge: the water lies under it, not ground.</summary>
    /// <summary>Whether the leg from point <paramref name="leg"/> to the next crosses water on a bridge.</summary>
    public static bool IsBridge(StageRoute route, int leg)
    {
        var at = (route.Line.DistanceAtPoint(leg) + route.Line.DistanceAtPoint(leg + 1)) / 2f;
        return CountryAt(route, at).Kind == CountryKind.River;
    }

    private static CountryStretch CountryAt(StageRoute route, float at)
    {
        foreach (var stretch in route.Country)
        {
            if (at <= stretch.To)
            {
                return stretch;
            }
        }

        return route.Country[^1];
    }

    private static void AddShelf(Scene scene, GameObject group, Vector3 from, Vector3 to, float left, float right, float overlap)
    {
        var rotation = RouteLine.Facing(to - from, level: false);
        var height = MathF.Max(from.Y, to.Y) - StageTerrain.PlainTop + 0.5f;
        var shelf = scene.CreateObject(StageNames.Terrain, group);
        shelf.Transform.SetPositionAndRotation((from + to) / 2f, rotation);
        shelf.AddComponent(new BoxCollider
        {
            Center = new Vector3((right - left) / 2f, -BelowRoad - (height / 2f), 0f),
            Size = new Vector3(left + right, height, Vector3.Distance(from, to) + 0.6f + (2f * overlap)),
        });
    }

    /// <summary>
    /// The top of a leg's shelf and its two sides, sloping down to the plain: a rock face where a ghat
    /// falls away, a steep grassy hillside on its other side, a bank of earth or a gentle hillside elsewhere.
    /// <paramref name="feet"/> holds where the sides drawn so far meet the plain at each point.
    /// </summary>
    private static void Draw(GroundMesh mesh, StageRoute route, int leg, float[] left, float[] right, Dictionary<int, (Vector3 Left, Vector3 Right)> feet)
    {
        var line = route.Line;
        var stretch = CountryAt(route, line.DistanceAtPoint(leg));
        var ghat = stretch.Kind == CountryKind.Ghat;
        var slope = ghat ? 0.6f : 1.5f;
        var (a, b) = (Edges(line, leg, left, right, slope), Edges(line, leg + 1, left, right, slope));
        if (feet.TryGetValue(leg, out var start))
        {
            (a.LeftFoot, a.RightFoot) = start;
        }

        // On the inside of a tight bend the feet crowd together, and one may fall back while the top edge goes on:
        // the side would fold over itself, so its foot stays where the last one was.
        b.LeftFoot = Onward(a.Left, b.Left, a.LeftFoot, b.LeftFoot);
        b.RightFoot = Onward(a.Right, b.Right, a.RightFoot, b.RightFoot);
        feet[leg + 1] = (b.LeftFoot, b.RightFoot);
        mesh.AddQuad(a.Left, b.Left, b.Right, a.Right, Vector3.UnitY, Grass);
        var outward = line.RightAt(line.DistanceAtPoint(leg));
        var bank = a.Left.Y - StageTerrain.PlainTop < BankHeight ? Earth : Hillside;
        mesh.AddQuad(a.Left, b.Left, b.LeftFoot, a.LeftFoot, -outward + Vector3.UnitY, ghat && stretch.OpenSide < 0 ? Rock : bank);
        mesh.AddQuad(a.Right, b.Right, b.RightFoot, a.RightFoot, outward + Vector3.UnitY, ghat && stretch.OpenSide > 0 ? Rock : bank);
    }

    /// <summary>Where a point's shelf edges and the feet of its sides lie; a point shares the narrower shelf of its two legs.</summary>
    private static (Vector3 Left, Vector3 Right, Vector3 LeftFoot, Vector3 RightFoot) Edges(RouteLine line, int point, float[] left, float[] right, float slope)
    {
        var before = Math.Max(0, point - 1);
        var after = Math.Min(left.Length - 1, point);
        var l = Width(left[before], left[after]);
        var r = Width(right[before], right[after]);
        var at = line.DistanceAtPoint(point);
        var centre = line.Points[point] - new Vector3(0f, BelowRoad, 0f);
        var side = line.RightAt(at);
        var drop = MathF.Max(0f, centre.Y - StageTerrain.PlainTop) * slope;

        // A foot on the inside of a bend stays short of the bend's middle.
        var turn = line.TurnBetween(at - 6f, at + 6f);
        var inside = MathF.Max(1f, (12f / MathF.Max(MathF.Abs(turn), 1e-3f)) - 1f);
        var leftDrop = turn < 0f ? MathF.Min(drop, MathF.Max(0f, inside - l)) : drop;
        var rightDrop = turn > 0f ? MathF.Min(drop, MathF.Max(0f, inside - r)) : drop;
        return (
            centre - (side * l),
            centre + (side * r),
            (centre - (side * (l + leftDrop))) with { Y = StageTerrain.PlainTop },
            (centre + (side * (r + rightDrop))) with { Y = StageTerrain.PlainTop });
    }

    private static Vector3 Onward(Vector3 top, Vector3 nextTop, Vector3 foot, Vector3 nextFoot) =>
        ((nextTop.X - top.X) * (nextFoot.X - foot.X)) + ((nextTop.Z - top.Z) * (nextFoot.Z - foot.Z)) < 0f ? foot : nextFoot;

    private static float Width(float a, float b) => a > 0f && b > 0f ? MathF.Min(a, b) : MathF.Max(a, b);
}
