using System.Numerics;
using VantaBus.Game.Traffic;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Menus;

/// <summary>
/// Eases its object towards a resting spot, covering a share of the distance left each frame, with the
/// showroom wheels turning until it nears x = 1; when disabled it jumps back to where it woke.
/// </summary>
public sealed class MainMenuAnimation : Component
{
    public Vector3 finalPosition;

    public Vector3 initialPosition;

    protected override void Awake()
    {
        initialPosition = Transform.Position;
        BusWheelRotation.rotateBusWheels = true;
    }

    protected override void Update()
    {
        var t = Math.Clamp(Time.DeltaTime * 3f, 0f, 1f);
        var position = Transform.Position;
        position += (finalPosition - position) * t;
        Transform.Position = position;

        // The wheels stop on this band, not on arrival: the approach never quite arrives.
        if (Math.Round(position.X, MidpointRounding.ToEven) == 1.0)
        {
            BusWheelRotation.rotateBusWheels = false;
        }
    }

    protected override void OnDisable() => Transform.Position = initialPosition;
}
