/*
 * Turns the attribution client's callbacks into delegates that managed code can subscribe to.
 * QuorviaWrapper adds its handlers before it initializes the client and takes them off when the
 * request ends. Conversion and opening-link answers are also written to the client's log, whereas
 * invite links are only passed on.
 */
namespace VelmoBiz;

/// <summary>The object that the attribution client calls back.</summary>
public sealed class QuorviaListener : Behaviour
{
    public Action<string>? OnConversionDataReceivedSuccess { get; set; }

    public Action<string>? OnConversionDataReceivedFailed { get; set; }

    /// <summary>Gets whether it succeeded, and the link if so.</summary>
    public Action<bool, string?>? OnInviteLinkGenerated { get; set; }

    public void ReceiveConversionData(string json)
    {
        QuorviaClient.Log(nameof(ReceiveConversionData), json);
        OnConversionDataReceivedSuccess?.Invoke(json);
    }

    public void ReceiveConversionError(string error)
    {
        QuorviaClient.Log(nameof(ReceiveConversionError), error);
        OnConversionDataReceivedFailed?.Invoke(error);
    }

    /// <summary>
    /// Opening links, like their errors below, are logged and go no further.
    /// </summary>
    public void ReceiveOpeningLink(string attribution) => QuorviaClient.Log(nameof(ReceiveOpeningLink), attribution);

    public void ReceiveOpeningLinkError(string error) => QuorviaClient.Log(nameof(ReceiveOpeningLinkError), error);

    public void ReceiveInviteLink(string link) => OnInviteLinkGenerated?.Invoke(true, link);

    /// <summary>
    /// The error text is dropped; the subscriber learns only of the failure, with a null link.
    /// </summary>
    public void ReceiveInviteLinkError(string error) => OnInviteLinkGenerated?.Invoke(false, null);

    /// <summary>The app has no use for store links.</summary>
    public void ReceiveStoreLink(string link)
    {
    }

    /// <summary>
    /// A conversion callback that arrives after this is still logged but reaches no handler.
    /// </summary>
    protected override void OnDestroy() => OnConversionDataReceivedSuccess = OnConversionDataReceivedFailed = null;
}
