namespace VantaBus.Bench.Handling;

/// <summary>
/// Steering keys as the window reads them: all or nothing, eased in over a third of a second and back
/// to the centre a little faster.
/// </summary>
internal sealed class KeyboardSteering
{
    private const float InRate = 3f;
    private const float OutRate = 5f;

    /// <summary>-1 left key held, 1 right key held, 0 neither.</summary>
    public int Held { get; set; }

    public float Steer { get; private set; }

    public float Step(float seconds)
    {
        var rate = Held == 0 || MathF.Sign(Held) != MathF.Sign(Steer) ? OutRate : InRate;
        var step = rate * seconds;
        Steer = MathF.Abs(Held - Steer) <= step ? Held : Steer + (MathF.Sign(Held - Steer) * step);
        return Steer;
    }
}
