using VantaBus.Platform.Scenes;
using VantaBus.Platform.UI;

namespace VantaBus.Game.World;

/// <summary>The pieces of the on-screen driving canvas that a stage wires to its controller.</summary>
public sealed record KestroCanvasParts(
    GameObject Canvas,
    GameObject ControlsPanel,
    GameObject CrashesCounter,
    Text CrashesText,
    Button PauseButton,
    Button HornButton,
    Button CameraButton);
