using VantaBus.Platform.Audio;
using VantaBus.Platform.Services.Headless;

namespace VantaBus.Platform.Services;

/// <summary>The outside world as the host sees it. Every service defaults to its headless stand-in.</summary>
public sealed class HostServices
{
    public IProfileStore Profile { get; init; } = new InMemoryProfileStore();

    public IDebugLog Log { get; init; } = new RecordingLog();

    public IRandomSource Random { get; init; } = new SeededRandom(1);

    public IUtcClock Clock { get; init; } = new ManualUtcClock();

    public IWebBrowser Web { get; init; } = new RecordingWebBrowser();

    public IApplication Application { get; init; } = new HeadlessApplication();

    public IAdvertService Adverts { get; init; } = new ScriptedAdvertService();

    public IShareSheet Share { get; init; } = new RecordingShareSheet();

    public IAudioBackend Audio { get; init; } = new RecordingAudioBackend();

    /// <summary>Files kept beside the profile, such as recorded runs.</summary>
    public IDataFiles Files { get; init; } = new InMemoryDataFiles();
}
