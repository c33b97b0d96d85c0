using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Rendering;

/// <summary>
/// Draws a mesh at its object's transform, each part of the mesh with the material in the same slot
/// (the last material serves any further parts). Materials are shared between renderers until
/// <see cref="Materials"/> or <see cref="Material"/> is read: then this renderer gets its own copies,
/// so recolouring one bus leaves the others that came from the same template as they were.
/// </summary>
public sealed class MeshRenderer : Component
{
    private Material?[] materials = [];

    public Mesh? Mesh { get; set; }

    /// <summary>The material list, shared with other renderers unless this one has made its own copies.</summary>
    public IReadOnlyList<Material?> SharedMaterials
    {
        get => materials;
        set
        {
            materials = [.. value];
            HasOwnMaterial = false;
        }
    }

    /// <summary>The first material slot.</summary>
    public Material? SharedMaterial
    {
        get => materials.Length > 0 ? materials[0] : null;
        set
        {
            if (materials.Length == 0)
            {
                materials = [value];
            }
            else
            {
                materials = [.. materials];
                materials[0] = value;
            }

            HasOwnMaterial = false;
        }
    }

    /// <summary>This renderer's own materials: copies of the shared ones, made the first time they are read.</summary>
    public IReadOnlyList<Material> Materials
    {
        get
        {
            if (!HasOwnMaterial)
            {
                var own = new Material?[Math.Max(1, materials.Length)];
                for (var i = 0; i < own.Length; i++)
                {
                    own[i] = i < materials.Length ? materials[i]?.Clone() ?? new Material() : new Material();
                }

                materials = own;
                HasOwnMaterial = true;
            }

            return materials!;
        }
    }

    /// <summary>This renderer's own copy of the first material.</summary>
    public Material Material
    {
        get => Materials[0];
        set
        {
            _ = Materials;
            materials[0] = value;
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

    /// <summary>The material a mesh part is drawn with: its own slot, else the last one.</summary>
    public Material? MaterialForPart(int part) => materials.Length == 0 ? null : materials[Math.Min(part, materials.Length - 1)];
}
