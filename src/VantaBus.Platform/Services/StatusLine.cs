namespace VantaBus.Platform.Services;

/// <summary>
/// The one line of the window that stands above every screen: what the player must know about their
/// profile. A passing notice shows for <see cref="PassingSeconds"/> of real time, a lasting one while it holds.
/// </summary>
public sealed class StatusLine
{
    public const double PassingSeconds = 10;

    private ProfileNotice? shown;
    private double shownSince;

    /// <summary>The line to draw now; empty when there is nothing to say.</summary>
    public string Text { get; private set; } = string.Empty;

    internal void Update(ProfileNotice? notice, double now)
    {
        if (!ReferenceEquals(notice, shown))
        {
            shown = notice;
            shownSince = now;
        }

        Text = notice is null || (!notice.Lasting && now - shownSince >= PassingSeconds) ? string.Empty : notice.Text;
    }
}
