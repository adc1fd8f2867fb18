namespace VelmoApp.ContentDownloader;

/// <summary>How far a download has come.</summary>
public sealed class ProgressReport : StepProgress<ProgressReportItem>;

/// <summary>One step of a download.</summary>
public abstract class ProgressReportItem : IProgressReportItem
{
    public abstract float Progress { get; }
}

/// <summary>The fetching of a bundle.</summary>
public sealed class LoadAssetBundleProgressReportItem(DownloadAssetBundleReference? bundle) : ProgressReportItem
{
    public DownloadAssetBundleReference? AssetBundleReference => bundle;

    public override float Progress => bundle?.progress ?? 0f;
}

/// <summary>A step whose progress is whatever it was last told.</summary>
public sealed class MockProgressReport : ProgressReportItem
{
    private float m_Progress;

    public override float Progress => m_Progress;

    public void UpdateProgress(float progress) => m_Progress = progress;
}
