/*
 * Records each share in memory and reports a preset Result to the caller.
 */
namespace VantaBus.Platform.Services.Headless;

public sealed class RecordingShareSheet : IShareSheet
{
    private readonly List<(string Subject, string Text, string Link)> shared = [];

    public IReadOnlyList<(string Subject, string Text, string Link)> Shared => shared;

    public ShareResult Result { get; set; } = new(true, "test");

    public void Share(string subject, string text, string link, Action<ShareResult> onFinished)
    {
        shared.Add((subject, text, link));
        // Runs before Share returns, so set Result beforehand.
        onFinished(Result);
    }
}
