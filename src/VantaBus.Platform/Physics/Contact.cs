using System.Numerics;

namespace VantaBus.Platform.Physics;

/// <summary>
/// The start of a solid contact. <see cref="Normal"/> points from the other collider towards the body;
/// <see cref="Speed"/> is how fast the body closed on it along the normal before the push-out, and
/// <see cref="Slide"/> how fast it was moving across it there. <see cref="Point"/> is where they touch.
/// </summary>
public readonly record struct Contact(Collider Other, Vector3 Normal, float Depth, float Speed, Vector3 Point, float Slide);
