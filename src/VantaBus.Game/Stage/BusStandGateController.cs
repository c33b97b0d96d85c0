using VantaBus.Platform.Animation;

namespace VantaBus.Game.Stage;

/// <summary>A bus-stand gate: opens 0.2 s after something drives up to it.</summary>
public sealed class BusStandGateController : OpeningGate
{
    public const string OpenParameter = "BSOpen";

    public Animator? GateAnmi;

    protected override float OpeningDelay => 0.2f;

    protected override string Parameter => OpenParameter;

    protected override Animator? Gate => GateAnmi;
}
