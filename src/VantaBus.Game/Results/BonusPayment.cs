using VantaBus.Platform.Rendering;

namespace VantaBus.Game.Results;

/// <summary>How one of the three bonus payments looks: its wait, caption, colour and tilt.</summary>
public sealed record BonusPayment(float WaitBeforeCaption, string Caption, Color CaptionColor, float CaptionAngle)
{
    public static readonly BonusPayment Time = new(9f, "+ Time Bonus", Color.FromBytes(255, 39, 0), 0f);

    public static readonly BonusPayment Offroad = new(1f, "+ Offroad Bonus", Color.FromBytes(0, 54, 255), -25f);

    public static readonly BonusPayment Crash = new(1f, "+ Crash Bonus", Color.FromBytes(0, 177, 52), 25f);
}
