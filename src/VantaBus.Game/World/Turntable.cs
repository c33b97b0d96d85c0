using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.World;

/// <summary>Turns its object slowly about the vertical axis, like a showroom floor.</summary>
public sealed class Turntable : Component
{
    public float DegreesPerSecond { get; set; } = 12f;

    protected override void Update() => Transform.Rotate(new Vector3(0f, DegreesPerSecond * Time.DeltaTime, 0f));
}
