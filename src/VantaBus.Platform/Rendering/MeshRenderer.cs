using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Rendering;

/// <summary>
/// Draws a mesh at its object's transform. Materials are shared between renderers until
/// <see cref="Material"/> is read: then this renderer gets its own copy, so recolouring one bus leaves
/// the others that came from the same template as they were.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material? material;

    public Mesh? Mesh { get; set; }

    /// <summary>The material drawn with, shared with other renderers unless this one has made its own copy.</summary>
    public Material? SharedMaterial
    {
        get => material;
        set
        {
            material = value;
            HasOwnMaterial = false;
        }
    }

    /// <summary>This renderer's own material: a copy of the shared one, made the first time it is read.</summary>
    public Material Material
    {
        get
        {
            if (!HasOwnMaterial)
            {
                material = material?.Clone() ?? new Material();
                HasOwnMaterial = true;
            }

            return material!;
        }
        set
        {
            material = value;
            HasOwnMaterial = true;
        }
    }

    public bool HasOwnMaterial { get; private set; }

    public bool CastShadows { get; set; } = true;

    /// <summary>Hides the mesh while the object and its other components go on as before.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Whether the renderer should draw this one now.</summary>
    public bool IsDrawn => Visible && Mesh is { VertexCount: > 0 } && IsActiveAndEnabled;

    /// <summary>The axis-aligned box around the mesh where it stands in the world.</summary>
    public MeshBounds WorldBounds => Mesh is { } mesh ? mesh.Bounds.Transform(Transform.LocalToWorld) : default;
}
