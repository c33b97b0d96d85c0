namespace VantaBus.Soak;

/// <summary>What a soak run counted; the first few faults are kept whole so a failure can be read.</summary>
public sealed class SoakFigures
{
    private const int FaultsKept = 5;

    private readonly List<string> faults = [];

    public int Exceptions { get; internal set; }

    public int StuckScreens { get; internal set; }

    public int ProfilesLost { get; internal set; }

    public int Launches { get; internal set; }

    public int DamagedProfiles { get; internal set; }

    public int SecondCopies { get; internal set; }

    public long Frames { get; internal set; }

    public double GameSeconds { get; internal set; }

    /// <summary>Game seconds spent on each scene, to see that the monkey reaches all of them.</summary>
    public Dictionary<string, double> SceneSeconds { get; } = new(StringComparer.Ordinal);

    public IReadOnlyList<string> Faults => faults;

    internal void AddSceneTime(string scene, double seconds) =>
        SceneSeconds[scene] = SceneSeconds.GetValueOrDefault(scene) + seconds;

    internal void Fault(string what)
    {
        if (faults.Count < FaultsKept)
        {
            faults.Add(what);
        }
    }
}
