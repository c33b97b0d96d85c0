using VantaBus.Game.Routing;
using VantaBus.Game.World;
using VantaBus.Platform;
using VantaBus.Platform.Scenes;
using VantaBus.Platform.Services;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Game.Tests;

/// <summary>
/// A headless run of the game with every scene registered, the in-memory profile and recording
/// services. Scenes that do not exist yet (road, stage selection and the stages) are empty stand-ins.
/// </summary>
internal sealed class GameRun
{
    public GameRun()
    {
        Host = new GameHost(new HostServices
        {
            Profile = Profile,
            Adverts = Adverts,
            Web = Web,
            Application = Application,
            Audio = Audio,
        });
        GameScenes.Register(Host);
        foreach (var (_, scene) in DestinationCodes.Table)
        {
            if (!Host.Scenes.IsRegistered(scene))
            {
                Host.Scenes.Register(scene, static _ => { });
            }
        }

        Host.Scenes.Loaded += scene => ScenesLoaded.Add(scene.Name);
    }

    public GameHost Host { get; }

    public InMemoryProfileStore Profile { get; } = new();

    public ScriptedAdvertService Adverts { get; } = new();

    public RecordingWebBrowser Web { get; } = new();

    public HeadlessApplication Application { get; } = new();

    public RecordingAudioBackend Audio { get; } = new();

    public List<string> ScenesLoaded { get; } = [];

    public string ActiveScene => Host.ActiveScene.Name;

    /// <summary>Starts the game as a launch does, at the boot screen, and runs its first frame.</summary>
    public void Boot() => Open(GameScenes.FirstScene);

    /// <summary>Builds a scene straight away and runs one frame, so its components have started.</summary>
    public void Open(string scene)
    {
        Host.Scenes.LoadNow(scene);
        Host.RunFrames(1);
    }

    /// <summary>Runs until the scene opens, then one frame more so its components have started, as before any real click.</summary>
    public void RunUntilScene(string scene, double timeoutSeconds = 30)
    {
        Assert.True(Host.RunUntil(() => ActiveScene == scene, timeoutSeconds), $"'{scene}' did not open; the game is at '{ActiveScene}'.");
        Host.RunFrames(1);
    }

    /// <summary>The one component of this type in the active scene.</summary>
    public T Only<T>() where T : class => Assert.Single(Host.ActiveScene.FindAll<T>(includeInactive: true));

    public GameObject Object(string name) => Host.Find(name) ?? throw new InvalidOperationException($"No object '{name}' in '{ActiveScene}'.");

    public void Click(string objectName) => Host.Ui.Click(objectName);
}
