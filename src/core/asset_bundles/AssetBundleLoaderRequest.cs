/*
 * Holds one count on the shared AssetBundleReference from construction to Dispose and reads its
 * state from there, so requests for the same name share one load.
 */
namespace VelmoCore.AssetBundles;

/// <summary>Loads a bundle, and keeps it loaded until it is disposed of.</summary>
public sealed class AssetBundleLoaderRequest : IWaitable, IDisposable
{
    private AssetBundleReference? m_AssetBundleReference;

    public AssetBundleLoaderRequest(string assetBundleName)
    {
        m_AssetBundleReference = AssetBundleReference.FindOrCreateReference(assetBundleName);
        m_AssetBundleReference.Retain();
    }

    public Bundle? assetBundle => m_AssetBundleReference?.assetBundle;

    public string? error => m_AssetBundleReference?.error;

    public float progress => m_AssetBundleReference?.progress ?? 0f;

    public bool isDone => !keepWaiting;

    public bool keepWaiting => m_AssetBundleReference?.keepWaiting ?? false;

    bool IWaitable.KeepWaiting => keepWaiting;

    public void Dispose()
    {
        m_AssetBundleReference?.Release();
        // Keeps a second call from releasing twice; from here on the request reads as done, with
        // no bundle and progress 0.
        m_AssetBundleReference = null;
    }
}
