namespace VelmoCore.AssetBundles;

/// <summary>
/// The state of one fetch, which lasts as long as its routine on the <see cref="AssetBundleLoader"/>.
/// </summary>
public abstract class AssetBundleAdaptorBase(string? name) : IAssetBundleAdaptor
{
    private Routine? m_Coroutine;
    private Operation<Bundle>? m_Opening;

    public Bundle? assetBundle { get; private set; }

    public string? assetBundleName { get; private set; } = name;

    public string? error { get; protected set; }

    public bool isDone => !keepWaiting;

    public bool keepWaiting => m_Coroutine is { IsDone: false };

    public float progress { get; protected set; }

    public virtual bool canSkipLowDiskSpaceCheck => true;

    public virtual void Dispose()
    {
        m_Coroutine?.Stop();
        if (m_Opening is not null)
            AssetBundleLoader.Instance?.StartRoutine(CloseOnceOpen(m_Opening));

        m_Coroutine = null;
        m_Opening = null;
        assetBundle = null;
        assetBundleName = null;
        error = null;
    }

    /// <summary>While the app quits nothing runs, which leaves neither bundle nor error.</summary>
    protected void Start(IEnumerator fetch) => m_Coroutine = AssetBundleLoader.Instance?.StartRoutine(fetch);

    protected void Fail(string text)
    {
        error = text;
        progress = IAssetBundleAdaptor.FailedProgress;
    }

    /// <summary>Leaves the bundle in <see cref="assetBundle"/>; none if the file is missing or damaged.</summary>
    protected IEnumerator Open(string path)
    {
        Operation<Bundle> opening = m_Opening = Bundle.OpenAsync(path);
        while (!opening.IsDone)
        {
            progress = MathF.Max(progress, opening.Progress);
            yield return null;
        }

        assetBundle = opening.Result;
        m_Opening = null;
    }

    /// <summary>Opening cannot be called off, and nobody is left to close what it brings.</summary>
    private static IEnumerator CloseOnceOpen(Operation<Bundle> opening)
    {
        yield return opening;
        opening.Result?.Close();
    }
}
