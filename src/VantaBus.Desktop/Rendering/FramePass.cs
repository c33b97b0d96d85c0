namespace VantaBus.Desktop.Rendering;

/// <summary>The parts of a drawn frame, as a pass timer sees them.</summary>
internal enum FramePass
{
    Shadow,
    Minimap,
    Mirrors,
    World,
    Canvas,
    Present,
}
