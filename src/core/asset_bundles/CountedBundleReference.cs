namespace VelmoCore.AssetBundles;

/// <summary>
/// The shared, counted handle on one bundle, which it starts to load when it is made and closes when the count falls
/// to zero. Finding a reference holds it for one frame; retain it to keep it longer. A failure lasts as long as the
/// reference does.
/// </summary>
/// <typeparam name="TSelf">The kind of reference. Each kind has a registry and an adaptor hook of its own.</typeparam>
public abstract class CountedBundleReference<TSelf> : IWaitable where TSelf : CountedBundleReference<TSelf>
{
    private const int Disposed = -1;

    private static readonly PerRun<Dictionary<string, TSelf>> s_References = new(() => []);
    private static readonly PerRun<Func<string, IAssetBundleAdaptor?>?> s_CreateAdaptor = new();

    private Routine? m_Coroutine;
    private int m_ReferenceCount;

    public static IReadOnlyDictionary<string, TSelf> References => s_References.Value;

    /// <summary>When set, makes the adaptor for a bundle name in place of the <see cref="AssetBundleMap"/>.</summary>
    public static ref Func<string, IAssetBundleAdaptor?>? CreateAdaptor => ref s_CreateAdaptor.Value;

    public IAssetBundleAdaptor? adaptor { get; private set; }

    public Bundle? assetBundle { get; private set; }

    public string? assetBundleName { get; private set; }

    public string? error { get; private set; }

    public bool isDone => !keepWaiting;

    public bool keepWaiting { get; private set; }

    /// <summary>From 0 to 1 while loading, exactly 1 on success and -1 on failure.</summary>
    public float progress { get; private set; }

    bool IWaitable.KeepWaiting => keepWaiting;

    public static TSelf FindOrCreateReference(string assetBundleName)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetBundleName);
        if (!References.ContainsKey(assetBundleName))
            s_References.Value[assetBundleName] = Create(assetBundleName);
        return FindReference(assetBundleName)!;
    }

    public static TSelf? FindReference(string assetBundleName)
    {
        ArgumentException.ThrowIfNullOrEmpty(assetBundleName);
        TSelf? reference = References.GetValueOrDefault(assetBundleName);
        reference?.Retain();
        reference?.Autorelease();
        return reference;
    }

    public void Retain() => m_ReferenceCount++;

    public void Release()
    {
        if (m_ReferenceCount > 0)
            m_ReferenceCount--;
        if (m_ReferenceCount == 0)
            Dispose();
    }

    /// <summary>Releases once, in the next frame.</summary>
    public void Autorelease() => AssetBundleLoader.Instance?.StartRoutine(ReleaseNextFrame());

    internal static IAssetBundleAdaptor? CreateCustomOrDefaultAdaptor(string assetBundleName) =>
        CreateAdaptor is { } create
            ? create(assetBundleName)
            : AssetBundleMap.Instance.CreateAdaptor(assetBundleName, downloadOnly: false, getAssetTag: null);

    private static TSelf Create(string name)
    {
        var reference = (TSelf)Activator.CreateInstance(typeof(TSelf), nonPublic: true)!;
        reference.StartLoading(name);
        return reference;
    }

    private void StartLoading(string name)
    {
        assetBundleName = name;
        if (AssetBundleLoader.Instance is not { } host)
            return;

        keepWaiting = true;
        Retain();
        Autorelease();
        m_Coroutine = host.StartRoutine(Load(name));
    }

    private IEnumerator ReleaseNextFrame()
    {
        yield return null;
        Release();
    }

    private IEnumerator Load(string name)
    {
        Retain();
        adaptor = CreateCustomOrDefaultAdaptor(name);
        while (adaptor is { isDone: false })
        {
            progress = adaptor.progress;
            yield return null;
        }

        if (adaptor is null)
            Fail($"Could not create adaptor for asset bundle: {name}");
        else if (adaptor.error is { Length: > 0 } text)
            Fail(text);
        else
            (assetBundle, progress) = (adaptor.assetBundle, 1f);

        keepWaiting = false;
        Release();
    }

    private void Fail(string text)
    {
        error = text;
        progress = IAssetBundleAdaptor.FailedProgress;
        DropAdaptor();
    }

    private void DropAdaptor()
    {
        adaptor?.Dispose();
        adaptor = null;
    }

    private void Dispose()
    {
        m_ReferenceCount = Disposed;
        Log.Warning($"{typeof(TSelf).Name}.Dispose(): {assetBundleName}");
        if (assetBundleName is not null)
            s_References.Value.Remove(assetBundleName);
        assetBundleName = null;

        m_Coroutine?.Stop();
        m_Coroutine = null;
        assetBundle?.Close();
        assetBundle = null;
        DropAdaptor();
        keepWaiting = false;
        error = null;
    }
}
