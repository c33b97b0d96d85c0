using System.Numerics;
using System.Runtime.CompilerServices;
using VantaBus.Game.World.Routes;

namespace VantaBus.Game.World.Scenery;

/// <summary>The paved yards of the two bus stands, which the roadside keeps clear of and the land lies flat around.</summary>
internal sealed class StandAreas
{
    public const float HalfWidth = 15f;
    public const float HalfLength = StageRoute.StandLength / 2f;

    private readonly (Vector3 Position, Quaternion Rotation)[] stands;

    public StandAreas(StageRoute route)
    {
        stands = [route.Line.At(route.SourceStandAt), route.Line.At(route.DestStandAt)];
        Source = stands[0];
        Destination = stands[1];
    }

    public (Vector3 Position, Quaternion Rotation) Source { get; }

    public (Vector3 Position, Quaternion Rotation) Destination { get; }

    /// <summary>Whether a point lies within <paramref name="margin"/> metres of either yard.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public bool Contains(Vector3 point, float margin)
    {
        foreach (var stand in stands)
        {
            var local = Local(stand, point);
            if (MathF.Abs(local.X) < HalfWidth + margin && MathF.Abs(local.Y) < HalfLength + margin)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>The ground height kept low round the yards: level with them at their edge, rising gently away.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float Flatten(Vector3 point, float height)
    {
        foreach (var stand in stands)
        {
            var local = Local(stand, point);
            var outside = MathF.Max(MathF.Abs(local.X) - HalfWidth - 4f, MathF.Abs(local.Y) - HalfLength - 4f);
            height = MathF.Min(height, stand.Position.Y - 0.3f + (MathF.Max(0f, outside) * 0.6f));
        }

        return height;
    }

    /// <summary>A point in a yard's own frame seen from above: X to its right, Y ahead.</summary>
    private static Vector2 Local((Vector3 Position, Quaternion Rotation) stand, Vector3 point)
    {
        var offset = Vector3.Transform(point - stand.Position, Quaternion.Inverse(stand.Rotation));
        return new Vector2(offset.X, offset.Z);
    }
}
