namespace VantaBus.Desktop.Rendering;

/// <summary>Where a mesh lies against the shadow map's split of the view.</summary>
internal enum ShadowSide
{
    /// <summary>Before the split: drawn shadowed.</summary>
    Near,

    /// <summary>Past the split: drawn without shadow look-ups.</summary>
    Far,

    /// <summary>Across the split: the near half shadowed, the far half without.</summary>
    Across,

    /// <summary>Beside the map altogether, so no part of it can be shadowed.</summary>
    Apart,
}
