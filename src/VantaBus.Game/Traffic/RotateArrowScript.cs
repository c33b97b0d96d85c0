using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Traffic;

/// <summary>Turns a route arrow about its own vertical axis at 100 degrees a second of game time.</summary>
public sealed class RotateArrowScript : Component
{
    public const float DegreesPerSecond = 100f;

    protected override void FixedUpdate() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
