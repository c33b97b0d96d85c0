namespace VantaBus.Desktop.Rendering;

/// <summary>Which stretches of the view a mesh reaches into, as the shadow split cuts it.</summary>
[Flags]
internal enum ShadowZones
{
    /// <summary>Beside the shadow map altogether: no part of it can be shadowed, so it is drawn plain and whole.</summary>
    Apart = 0,

    /// <summary>Near the eye, where shadows take all the look-ups the quality gives them.</summary>
    Near = 1,

    /// <summary>Further on, where a soft edge is narrower than a pixel and one look-up does.</summary>
    Middle = 2,

    /// <summary>Past the shadow map's end: drawn without look-ups.</summary>
    Far = 4,
}
