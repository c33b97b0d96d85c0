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
        var transform = Transform;
        return new OrientedBox(transform.TransformPoint(center), transform.Rotation, size * transform.LossyScale * 0.5f);
    }
}
