namespace VantaBus.Desktop.Rendering;

/// <summary>A rectangle of shadow-map texels: where a caster that moves writes its depth.</summary>
internal readonly record struct ShadowPatch(int X, int Y, int Width, int Height);
