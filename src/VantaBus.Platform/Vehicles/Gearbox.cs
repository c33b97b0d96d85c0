namespace VantaBus.Platform.Vehicles;

/// <summary>An automatic gearbox for the display: the gear follows the speed, with a gap between up and down shifts.</summary>
internal sealed class Gearbox
{
    public const int ForwardGears = 5;

    // Upshift points as fractions of the top speed; a downshift waits until the speed falls a little lower.
    private static readonly float[] UpShift = [0.14f, 0.3f, 0.5f, 0.72f];
    private const float Hysteresis = 0.04f;

    public int Gear { get; private set; }

    /// <summary>
    /// How far the engine has wound up in the gear it is in: 0 at the bottom of the gear's speed band, 1
    /// at its shift point (the top speed in top gear); 0 in neutral. It drops at each upshift, as revs do.
    /// </summary>
    public float Revs(float speed, float topSpeed)
    {
        if (Gear == 0 || topSpeed <= 0f)
        {
            return 0f;
        }

        var fraction = MathF.Abs(speed) / topSpeed;
        if (Gear < 0)
        {
            return Math.Clamp(fraction / UpShift[0], 0f, 1f);
        }

        var low = Gear == 1 ? 0f : UpShift[Gear - 2] - Hysteresis;
        var high = Gear == ForwardGears ? 1f : UpShift[Gear - 1];
        return Math.Clamp((fraction - low) / (high - low), 0f, 1f);
    }

    public void Update(float speed, float throttle, float topSpeed)
    {
        if (speed < -0.25f)
        {
            Gear = -1;
            return;
        }

        if (speed < 0.25f && throttle <= 0f)
        {
            Gear = 0;
            return;
        }

        var fraction = speed / topSpeed;
        var gear = Math.Max(1, Gear);
        while (gear < ForwardGears && fraction > UpShift[gear - 1])
        {
            gear++;
        }

        while (gear > 1 && fraction < UpShift[gear - 2] - Hysteresis)
        {
            gear--;
        }

        Gear = gear;
    }
}
