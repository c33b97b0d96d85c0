using VantaBus.Platform.Animation;

namespace VantaBus.Game.Stage;

/// <summary>A gate on the way of the AI buses: opens 2 s after something drives up to it.</summary>
public sealed class StagesAIGateScript : OpeningGate
{
    public const string OpenParameter = "LeftGateOpen";

    public Animator? LGateAnmi;

    /// <summary>A label for the scene; nothing reads it.</summary>
    public string GateValue = string.Empty;

    protected override float OpeningDelay => 2f;

    protected override string Parameter => OpenParameter;

    protected override Animator? Gate => LGateAnmi;
}
