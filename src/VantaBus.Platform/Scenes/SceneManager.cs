namespace VantaBus.Platform.Scenes;

/// <summary>
/// Scenes by name, each made by a registered builder; a load takes effect at the end of the frame and
/// starts the new scene with the time scale back at 1.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> builders = new(StringComparer.Ordinal);
    private readonly GameHost host;

    internal SceneManager(GameHost host)
    {
        this.host = host;
        Active = new Scene(host, string.Empty);
    }

    public Scene Active { get; private set; }

    public string? PendingLoad { get; private set; }

    /// <summary>Fires when a new scene is about to be built, before its builder runs.</summary>
    public event Action<Scene>? Building;

    /// <summary>Fires after a new scene has been built and its components woken.</summary>
    public event Action<Scene>? Loaded;

    public IEnumerable<string> Names => builders.Keys;

    public void Register(string name, Action<Scene> builder) => builders[name] = builder;

    public bool IsRegistered(string name) => builders.ContainsKey(name);

    /// <summary>Asks for a scene; the old one goes and the new one is built once this frame ends.</summary>
    public void Load(string name)
    {
        if (!builders.ContainsKey(name))
        {
            throw new ArgumentException($"No scene named '{name}' is registered.", nameof(name));
        }

        PendingLoad = name;
    }

    /// <summary>Builds a scene at once; for start-up and tests, outside a frame.</summary>
    public void LoadNow(string name)
    {
        Load(name);
        ApplyPendingLoad();
    }

    /// <summary>Builds the scene asked for, if any; true when one was built.</summary>
    internal bool ApplyPendingLoad()
    {
        if (PendingLoad is not { } name)
        {
            return false;
        }

        PendingLoad = null;

        // A pause belongs to the scene that made it: the next scene always starts with time running,
        // or a screen that fills by game time (the loading bar) would never finish.
        host.Time.TimeScale = 1f;
        Active.DestroyAll();
        Active = new Scene(host, name);
        using (host.Lifecycle.DeferActivation())
        {
            Building?.Invoke(Active);
            builders[name](Active);
        }

        Loaded?.Invoke(Active);
        return true;
    }
}
