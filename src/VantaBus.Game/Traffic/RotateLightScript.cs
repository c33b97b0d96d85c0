using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Traffic;

/// <summary>Turns a light's heading by <see cref="rotVal"/> degrees a second of game time.</summary>
public sealed class RotateLightScript : Component
{
    public float rotVal = 1f;

    protected override void Update()
    {
        var angles = Transform.LocalEulerAngles;
        Transform.LocalEulerAngles = new Vector3(angles.X, angles.Y + (rotVal * Time.DeltaTime), angles.Z);
    }
}
