using System.Numerics;
using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Traffic;

/// <summary>Keeps a display bus upright and turns its wheels while the menus say it is driving.</summary>
public sealed class BusWheelRotation : Component
{
    public GameObject? FLWheel;

    public GameObject? FRWheel;

    public GameObject? RLWheel;

    public GameObject? RRWheel;

    /// <summary>The wheels of the display buses turn.</summary>
    public static bool rotateBusWheels;

    public float speed = 10f;

    protected override void FixedUpdate()
    {
        var angles = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(angles.X, angles.Y, 0f);
        if (!rotateBusWheels)
        {
            return;
        }

        var turn = new Vector3(speed, 0f, 0f);
        FLWheel?.Transform.Rotate(turn);
        FRWheel?.Transform.Rotate(turn);
        RLWheel?.Transform.Rotate(turn);
        RRWheel?.Transform.Rotate(turn);
    }
}
