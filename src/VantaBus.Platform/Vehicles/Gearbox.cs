namespace VantaBus.Platform.Vehicles;

/// <summary>An automatic gearbox for the display: the gear follows the speed, with a gap between up and down shifts.</summary>
internal sealed class Gearbox
{
    public const int ForwardGears = 5;

    // Upshift points as fractions of the top speed; a downshift waits until the speed falls a little lower.
    private static readonly float[] UpShift = [0.14f, 0.3f, 0.5f, 0.72f];
    private const float Hysteresis = 0.04f;

    public int Gear { get; private set; }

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
