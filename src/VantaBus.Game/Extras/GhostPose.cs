using System.Numerics;

namespace VantaBus.Game.Extras;

/// <summary>Where a recorded bus stood and which way it faced: heading 0 to 360 degrees (0 along +Z), pitch nose-down positive.</summary>
public readonly record struct GhostPose(Vector3 Position, float Heading, float Pitch)
{
    public static GhostPose Of(Vector3 position, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var heading = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        var pitch = -MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * 180f / MathF.PI;
        return new GhostPose(position, heading < 0f ? heading + 360f : heading, pitch);
    }

    public Quaternion Rotation => Quaternion.CreateFromYawPitchRoll(Heading * MathF.PI / 180f, Pitch * MathF.PI / 180f, 0f);

    /// <summary>Part way from <paramref name="a"/> to <paramref name="b"/>, turning the short way round.</summary>
    public static GhostPose Lerp(GhostPose a, GhostPose b, float t)
    {
        var turn = ((b.Heading - a.Heading + 540f) % 360f) - 180f;
        var heading = a.Heading + (turn * t);
        heading = heading < 0f ? heading + 360f : heading >= 360f ? heading - 360f : heading;
        return new GhostPose(Vector3.Lerp(a.Position, b.Position, t), heading, a.Pitch + ((b.Pitch - a.Pitch) * t));
    }
}
