using System.Numerics;

namespace VantaBus.Desktop.Rendering;

/// <summary>
/// The square the shadow map covers, in the window's axes: its centre, the sun's direction and the two
/// axes across it, and half the square's side. A point is in the map when its offset from the centre
/// along both axes lies within the half side; how far it lies along the sun does not matter.
/// </summary>
internal readonly record struct ShadowArea(Vector3 Centre, Vector3 Direction, Vector3 Right, Vector3 Across, float HalfSide);
