namespace VelmoApp.ContentDownloader;

/// <summary>One download or refresh of a content's two bundles, which runs from when it is made.</summary>
public abstract class AbstractDownloaderYieldInstruction : IWaitable, IDisposable
{
    private Routine? m_Coroutine;

    /// <summary>The result of a refresh.</summary>
    public ContentDownloadState DownloadState { get; protected set; }

    /// <summary>The result of a download.</summary>
    public ContentDownloadError DownloadError { get; protected set; }

    public string DownloadErrorMessage { get; protected set; } = "";

    public string DownloadErrorAdaptorType { get; protected set; } = "";

    public bool IsDone { get; private set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Held, as the scene bundle is, until this is disposed of.</summary>
    public DownloadAssetBundleReference? ResourceAssetBundle { get; protected set; }

    public DownloadAssetBundleReference? SceneAssetBundle { get; protected set; }

    public ProgressReport ProgressReport { get; } = new();

    public virtual bool keepWaiting => !IsDone;

    bool IWaitable.KeepWaiting => keepWaiting;

    /// <summary>Work that is still under way is stopped and leaves no result.</summary>
    public virtual void Dispose()
    {
        if (!IsDone)
        {
            DownloadState = ContentDownloadState.Unknown;
            DownloadError = ContentDownloadError.None;
            m_Coroutine?.Stop();
            Complete();
        }

        ResourceAssetBundle?.Release();
        SceneAssetBundle?.Release();
        ResourceAssetBundle = SceneAssetBundle = null;
        IsDisposed = true;
    }

    public virtual void Complete()
    {
        ProgressReport.Reset();
        IsDone = true;
    }

    /// <summary>Runs the steps on the owner and completes after the last.</summary>
    protected void Start(Behaviour? owner, IEnumerator steps)
    {
        if (owner.IsAlive())
        {
            m_Coroutine = owner.StartRoutine(RunToCompletion(steps));
            return;
        }

        IsDone = true;
        Log.Error(
            $"ContentDownloader-{GetType().Name}-> The component reference passed is null.", DebugContext.VelmoApp);
    }

    private IEnumerator RunToCompletion(IEnumerator steps)
    {
        yield return steps;
        Complete();
    }
}
