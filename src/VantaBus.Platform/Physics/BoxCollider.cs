using System.Numerics;

namespace VantaBus.Platform.Physics;

/// <summary>A box collider: <see cref="Center"/> and <see cref="Size"/> in local units, turned and scaled with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 center;
    private Vector3 size = Vector3.One;

    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            MarkShapeChanged();
        }
    }

    public Vector3 Size
    {
        get => size;
        set
        {
            size = value;
            MarkShapeChanged();
        }
    }

    internal override OrientedBox BuildWorldBox()
    {
        // One walk up the chain (scale, turn, move at each level) instead of composing matrices.
        var point = center;
        var rotation = Quaternion.Identity;
        var scale = Vector3.One;
        for (var owner = GameObject; owner is not null; owner = owner.Parent)
        {
            var transform = owner.Transform;
            point = Vector3.Transform(point * transform.LocalScale, transform.LocalRotation) + transform.LocalPosition;
            rotation = transform.LocalRotation * rotation;
            scale *= transform.LocalScale;
        }

        return new OrientedBox(point, rotation, size * scale * 0.5f);
    }
}
