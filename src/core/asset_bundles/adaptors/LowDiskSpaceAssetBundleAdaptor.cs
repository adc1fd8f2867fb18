namespace VelmoCore.AssetBundles;

/// <summary>Wraps an adaptor that may download, and gives up on it when the device runs out of storage.</summary>
public sealed class LowDiskSpaceAssetBundleAdaptor : IAssetBundleAdaptor
{
    public const string LowDiskSpaceError = ClassName + ".LowDiskSpaceError";

    private const string ClassName = "VelmoCore.AssetBundles.LowDiskSpaceAssetBundleAdaptor";

    private static readonly PerRun<Func<bool>?> s_IsDiskSpaceLow = new();
    private static readonly PerRun<List<LowDiskSpaceAssetBundleAdaptor>> s_LiveAdaptors = new(() => []);

    private IAssetBundleAdaptor? m_Adaptor;

    public LowDiskSpaceAssetBundleAdaptor(IAssetBundleAdaptor? adaptor)
    {
        m_Adaptor = adaptor;
        if (adaptor is null)
            Log.Warning($"{ClassName}-> adaptor instance passed to constructor is null.");
        else
            s_LiveAdaptors.Value.Add(this);
    }

    /// <summary>Without one, which is how the app runs, nothing is ever cancelled.</summary>
    public static ref Func<bool>? IsDiskSpaceLow => ref s_IsDiskSpaceLow.Value;

    public Bundle? assetBundle => m_Adaptor?.assetBundle;

    public string? assetBundleName => m_Adaptor?.assetBundleName;

    public string? error => m_Adaptor switch
    {
        null => "",
        _ when isCancelled => LowDiskSpaceError,
        _ => m_Adaptor.error,
    };

    public bool isCancelled { get; private set; }

    public bool isDone => !keepWaiting;

    /// <summary>Asking is what checks the disk.</summary>
    public bool keepWaiting
    {
        get
        {
            if (m_Adaptor is null || isCancelled)
                return false;

            if (!m_Adaptor.canSkipLowDiskSpaceCheck && IsDiskSpaceLow?.Invoke() == true)
                Cancel();
            return !isCancelled && m_Adaptor.keepWaiting;
        }
    }

    public float progress => m_Adaptor?.progress ?? 0f;

    public bool canSkipLowDiskSpaceCheck => m_Adaptor?.canSkipLowDiskSpaceCheck ?? false;

    public static void OnRuntimeSetCallback() => Log.Info($"{ClassName}-> OnRuntimeSetCallback");

    /// <summary>The inner adaptor works on until this one is disposed of.</summary>
    public void Cancel()
    {
        Log.Info($"{ClassName}-> Cancel");
        isCancelled = true;
    }

    public void Dispose()
    {
        Log.Info($"{ClassName}-> Dispose");

        // Cancelled at the last moment, the inner adaptor may hold a bundle that nobody has taken.
        if (isCancelled)
            m_Adaptor?.assetBundle?.Close();
        m_Adaptor?.Dispose();
        m_Adaptor = null;
        s_LiveAdaptors.Value.Remove(this);
    }
}
