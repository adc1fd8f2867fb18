namespace VelmoBiz;

/// <summary>Makes links by which a user can invite others to the app.</summary>
public static class ShareInviteUrlUtil
{
    private static readonly PerRun<IShareInviteUrlPlatform> s_Platform = new(() => new ShareInviteUrlAndroidPlatform());

    public static IShareInviteUrlPlatform Platform => s_Platform.Value;

    public static bool IsShareInviteUrlGenerationAvailable => true;

    /// <inheritdoc cref="IShareInviteUrlPlatform.GenerateShareInviteUrl"/>
    public static void GenerateShareInviteUrl(
        string channel, string campaign, string? inviteLinkId, Action<string>? completionHandler) =>
        Platform.GenerateShareInviteUrl(channel, campaign, inviteLinkId, completionHandler);
}
