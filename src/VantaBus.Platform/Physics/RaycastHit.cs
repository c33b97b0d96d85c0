/*
 * Describes a ray's hit by value; the object and body are read from the collider at each access.
 */
using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Platform.Physics;

public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, Collider Collider)
{
    public GameObject GameObject => Collider.GameObject;

    public Rigidbody? Rigidbody => Collider.AttachedBody;
}
