using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.UI;

/// <summary>Settings that apply to a whole subtree of UI: fading it, and keeping the pointer off it.</summary>
public sealed class CanvasGroup : Component
{
    private float alpha = 1f;

    /// <summary>Multiplies the alpha of everything drawn in this subtree, nested groups included.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(float.IsFinite(value) ? value : 0f, 0f, 1f);
    }

    /// <summary>When false, no button, toggle or dropdown in the subtree reacts, though they still block the pointer.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through the whole subtree to whatever lies under it.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>False when this object or an ancestor has a live group that is not interactable.</summary>
    internal static bool AllowsInteraction(GameObject target)
    {
        for (var o = target; o is not null; o = o.Parent)
        {
            if (o.GetComponent<CanvasGroup>() is { IsActiveAndEnabled: true, Interactable: false })
            {
                return false;
            }

            if (o.GetComponent<Canvas>() is not null)
            {
                break;
            }
        }

        return true;
    }
}
