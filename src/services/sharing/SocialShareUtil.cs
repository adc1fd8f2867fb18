/*
 * Forwards each share request to the single platform object held in a per-run slot, which
 * remembers the listener of the share in progress.
 */
namespace VelmoBiz;

/// <summary>Opens the device's share sheet.</summary>
public static class SocialShareUtil
{
    private static readonly PerRun<ISocialSharePlatform> s_Platform = new(() => new SocialShareAndroidPlatform());

    public static ISocialSharePlatform Platform => s_Platform.Value;

    /// <inheritdoc cref="ISocialSharePlatform.SocialShare"/>
    public static void SocialShare(string url, string text, Action<bool>? completionHandler) =>
        Platform.SocialShare(url, text, completionHandler);
}
