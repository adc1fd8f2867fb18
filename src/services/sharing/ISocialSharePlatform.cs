namespace VelmoBiz;

/// <summary>A platform's share sheet.</summary>
public interface ISocialSharePlatform
{
    /// <summary>The handler gets whether the user shared, on whichever thread the platform answers.</summary>
    void SocialShare(string url, string text, Action<bool>? completionHandler);
}

/// <summary>Only logs, and answers that the user shared.</summary>
public sealed class SocialShareMockPlatform : ISocialSharePlatform
{
    public void SocialShare(string url, string text, Action<bool>? completionHandler)
    {
        Log.Info($"Social share Mock Platform\nUrl: {url}\nText: {text}");
        completionHandler?.Invoke(true);
    }
}
