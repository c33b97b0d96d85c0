/*
 * Loads a complete stage scene on a given route and offers its roadside to the tests. The
 * constructor does all the building and keeps the object named Scenery, below which Solids and
 * Renderers search. DistanceFromRoad and Footprint measure colliders as seen from above, while
 * IsScenery tells whether an object hit by a ray belongs to the roadside.
 */
using System.Numerics;
using VantaBus.Game.Profile;
using VantaBus.Game.World;
using VantaBus.Game.World.Routes;
using VantaBus.Game.World.Stage;
using VantaBus.Platform;
using VantaBus.Platform.Physics;
using VantaBus.Platform.Rendering;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Tests.World.Scenery;

/// <summary>A whole stage built headless on a route of the test's choosing, with what its roadside made.</summary>
internal sealed class SceneryStage
{
    public SceneryStage(StageRoute route, int quality = QualityPresets.High)
    {
        // The order matters: the run state is reset before the host exists, and the quality is set
        // before the scene loads, so that the roadside is built for that quality.
        RunStateReset.ToProcessStart();
        Route = route;
        Host = new GameHost();
        Host.Render.QualityLevel = quality;
        GameScenes.Register(Host);
        Host.Scenes.Register("SceneryTest", scene => StageSceneBuilder.Build(scene, 0, route));
        Host.Scenes.LoadNow("SceneryTest");
        // Fails at once when the roadside is missing, rather than letting tests pass on an empty
        // list.
        Scenery = Host.Find("Scenery") ?? throw new InvalidOperationException("The stage has no roadside.");
    }

    public StageRoute Route { get; }

    public GameHost Host { get; }

    public GameObject Scenery { get; }

    /// <summary>
    /// Searches the tree again on each read, so keep the list when using it repeatedly.
    /// </summary>
    public List<BoxCollider> Solids => Scenery.GetComponentsInChildren<BoxCollider>();

    public List<MeshRenderer> Renderers => Scenery.GetComponentsInChildren<MeshRenderer>();

    /// <summary>The level distance from the road's centre line to the nearest point of a collider's footprint.</summary>
    public float DistanceFromRoad(BoxCollider box)
    {
        var line = Route.Line;
        var best = float.MaxValue;
        foreach (var point in Footprint(box))
        {
            var (along, _) = line.Nearest(point);
            var on = line.PointAt(along);
            best = MathF.Min(best, Vector2.Distance(new Vector2(point.X, point.Z), new Vector2(on.X, on.Z)));
        }

        return best;
    }

    /// <summary>Points every half metre round the outline of a collider seen from above.</summary>
    public static IEnumerable<Vector3> Footprint(BoxCollider box)
    {
        var world = box.Transform.LocalToWorld;
        var half = box.Size / 2f;
        // The four bottom corners, in order round the box, so that neighbours in the array share
        // an edge. The transform carries the box's turn and scale into the outline.
        Vector3[] corners =
        [
            Vector3.Transform(box.Center + new Vector3(-half.X, -half.Y, -half.Z), world),
            Vector3.Transform(box.Center + new Vector3(half.X, -half.Y, -half.Z), world),
            Vector3.Transform(box.Center + new Vector3(half.X, -half.Y, half.Z), world),
            Vector3.Transform(box.Center + new Vector3(-half.X, -half.Y, half.Z), world),
        ];
        for (var i = 0; i < 4; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 4];
            // Rounds up, so gaps are at most 0.5 m: an edge of 1.2 m gets 3 steps of 0.4 m. An
            // edge of no length still gives one point.
            var steps = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(a, b) / 0.5f));
            for (var s = 0; s < steps; s++)
            {
                // The end corner is left out, because the next edge starts with it.
                yield return Vector3.Lerp(a, b, (float)s / steps);
            }
        }
    }

    public bool IsScenery(GameObject target)
    {
        // Climbs from the object to the root, so the Scenery object itself counts as scenery too.
        for (var o = target; o is not null; o = o.Parent)
        {
            if (o == Scenery)
            {
                return true;
            }
        }

        return false;
    }
}
