using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;
using VantaBus.Platform.Vehicles;

namespace VantaBus.Game.World.Stage;

/// <summary>The pieces of the on-screen driving canvas that a stage wires to its controller.</summary>
public sealed record KestroCanvasParts(
    GameObject Canvas,
    GameObject ControlsPanel,
    GameObject CrashesCounter,
    Text CrashesText,
    Button PauseButton,
    Button HornButton,
    Button CameraButton)
{
    public PadControl? Accelerator { get; init; }

    public PadControl? Brake { get; init; }

    public PadControl? SteerLeft { get; init; }

    public PadControl? SteerRight { get; init; }

    public Text? SpeedText { get; init; }

    public Text? GearText { get; init; }

    /// <summary>What back does while driving; the stage makes it pause.</summary>
    public BackAction? Back { get; init; }
}
