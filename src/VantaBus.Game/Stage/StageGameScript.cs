using VantaBus.Platform.Scenes;

namespace VantaBus.Game.Stage;

/// <summary>
/// The mission script shared by all seventeen stages; each stage's class only says which stage it is
/// and where its time stamps live.
/// </summary>
public abstract class StageGameScript : Component
{
    public abstract int StageIndex { get; }

    /// <summary>When the bus passed the entry gate.</summary>
    public abstract DateTime StartTime { get; set; }

    /// <summary>When the bus reached the exit gate.</summary>
    public abstract DateTime EndTime { get; set; }

    /// <summary>The run's duration, end stamp minus start stamp.</summary>
    public abstract TimeSpan TimeSpan { get; set; }

    /// <summary>The mission script of stage index 0 to 16.</summary>
    public static StageGameScript Create(int stageIndex) => stageIndex switch
    {
        0 => new Stage1GameScript(),
        1 => new Stage2GameScript(),
        2 => new Stage3GameScript(),
        3 => new Stage4GameScript(),
        4 => new Stage5GameScript(),
        5 => new Stage6GameScript(),
        6 => new Stage7GameScript(),
        7 => new Stage8GameScript(),
        8 => new Stage9GameScript(),
        9 => new Stage10GameScript(),
        10 => new Stage11GameScript(),
        11 => new Stage12GameScript(),
        12 => new Stage13GameScript(),
        13 => new Stage14GameScript(),
        14 => new Stage15GameScript(),
        15 => new Stage16GameScript(),
        16 => new Stage17GameScript(),
        _ => throw new ArgumentOutOfRangeException(nameof(stageIndex), stageIndex, "Stages run from index 0 to 16."),
    };
}
