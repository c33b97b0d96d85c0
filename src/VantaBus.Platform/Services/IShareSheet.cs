namespace VantaBus.Platform.Services;

/// <summary>The system's share sheet.</summary>
public interface IShareSheet
{
    /// <summary>Offers the text and link for sharing; <paramref name="onFinished"/> gets the result and the chosen target.</summary>
    void Share(string subject, string text, string link, Action<ShareResult> onFinished);
}

public readonly record struct ShareResult(bool Shared, string Target);
