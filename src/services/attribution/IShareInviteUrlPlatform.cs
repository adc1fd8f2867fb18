namespace VelmoBiz;

/// <summary>Where invite links come from.</summary>
public interface IShareInviteUrlPlatform
{
    /// <summary>The handler gets the link, or the empty text if there is none.</summary>
    void GenerateShareInviteUrl(
        string channel, string campaign, string? inviteLinkId, Action<string>? completionHandler);
}

/// <summary>Asks the attribution client, one link at a time: a new request takes over the answer to the last.</summary>
public sealed class ShareInviteUrlAndroidPlatform : IShareInviteUrlPlatform
{
    private Action<string>? m_CompletionHandler;

    public void GenerateShareInviteUrl(
        string channel, string campaign, string? inviteLinkId, Action<string>? completionHandler)
    {
        m_CompletionHandler = completionHandler;
        if (QuorviaWrapper.SDKListener is not { } listener)
        {
            OnLink(success: false, null);
            return;
        }

        if (!string.IsNullOrEmpty(inviteLinkId))
            QuorviaClient.SetInviteTemplate(inviteLinkId);
        listener.OnInviteLinkGenerated -= OnLink;
        listener.OnInviteLinkGenerated += OnLink;
        QuorviaClient.GenerateInviteLink(new() { ["channel"] = channel, ["campaign"] = campaign }, listener);
    }

    private void OnLink(bool success, string? link)
    {
        QuorviaWrapper.SDKListener?.OnInviteLinkGenerated -= OnLink;

        // Forgotten first, since the handler may ask for another link.
        Action<string>? handler = m_CompletionHandler;
        m_CompletionHandler = null;
        handler?.Invoke(success ? link ?? "" : "");
    }
}

/// <summary>Answers at once with an address that is reserved for examples.</summary>
public sealed class ShareInviteUrlMockPlatform : IShareInviteUrlPlatform
{
    public void GenerateShareInviteUrl(
        string channel, string campaign, string? inviteLinkId, Action<string>? completionHandler)
    {
        Log.Info($"GenerateShareInviteUrl Mock Platform\nChannel: {channel}\nCampaign: {campaign}");
        completionHandler?.Invoke("https://velmovelmo.example/invite");
    }
}
