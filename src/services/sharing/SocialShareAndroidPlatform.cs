namespace VelmoBiz;

/// <summary>Shares through the native plug-in. A new share silences the answer to the one before.</summary>
public sealed class SocialShareAndroidPlatform : ISocialSharePlatform
{
    public const string NativeClass = "com.velmovelmo.velmobiz.SocialShareUtil";

    private SocialShareListenerProxy? m_ShareListener;

    public void SocialShare(string url, string text, Action<bool>? completionHandler)
    {
        m_ShareListener?.Dispose();
        SocialShareListenerProxy listener = m_ShareListener = new SocialShareListenerProxy();
        listener.CompleteAction = success =>
        {
            // Forgotten first, since the handler may begin another share.
            listener.Dispose();
            m_ShareListener = null;
            completionHandler?.Invoke(success);
        };
        NativeBridge.Create(NativeClass).Call("_SocialShare_Share", NativeBridge.CurrentActivity, url, text, listener);
    }

    /// <summary>What the plug-in calls back, as its com.velmovelmo.velmobiz.ISocialShareListener.</summary>
    public sealed class SocialShareListenerProxy : IDisposable
    {
        public Action<bool>? CompleteAction { get; set; }

        public void OnComplete(bool success) => CompleteAction?.Invoke(success);

        public void Dispose() => CompleteAction = null;
    }
}
