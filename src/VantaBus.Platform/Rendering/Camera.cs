using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Rendering;

/// <summary>
/// A view of the scene from its object along the forward axis, drawn to the screen or into a render
/// texture (mirrors, the minimap). Cameras draw in order of <see cref="Depth"/>, lowest first.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public float Near { get; set; } = 0.3f;

    public float Far { get; set; } = 1000f;

    public float Depth { get; set; }

    public Color ClearColor { get; set; } = new(0.53f, 0.72f, 0.9f);

    /// <summary>Where the picture goes; none draws to the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    /// <summary>Whether the canvas is drawn over this camera's picture; off for mirrors and the minimap.</summary>
    public bool DrawsUi { get; set; } = true;

    public bool IsMain { get; set; }

    /// <summary>Draws without perspective, as a top-down minimap wants.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Half the height of the view in metres, when orthographic.</summary>
    public float OrthographicSize { get; set; } = 50f;

    /// <summary>The enabled main camera with the lowest depth that draws to the screen, in the active or the kept scene.</summary>
    public static Camera? FindMain(GameHost host)
    {
        Camera? best = null;
        FindMainIn(host.ActiveScene.Roots, ref best);
        FindMainIn(host.PersistentScene.Roots, ref best);
        return best;
    }

    private static void FindMainIn(IReadOnlyList<GameObject> objects, ref Camera? best)
    {
        for (var i = 0; i < objects.Count; i++)
        {
            var target = objects[i];
            if (!target.IsAlive || !target.ActiveInHierarchy)
            {
                continue;
            }

            var components = target.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is Camera { IsMain: true, TargetTexture: null, IsActiveAndEnabled: true } camera &&
                    (best is null || camera.Depth < best.Depth))
                {
                    best = camera;
                }
            }

            FindMainIn(target.Children, ref best);
        }
    }
}
