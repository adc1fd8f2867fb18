using VelmoCore.AssetBundles;
using VelmoCore.Scenes;
using VelmoNavigation;

namespace VelmoApp.Project;

/// <summary>How far the way into a content has come.</summary>
public sealed class ProgressReport : StepProgress<ProgressReportItem>;

/// <summary>One step of the way into a content.</summary>
public abstract class ProgressReportItem : IProgressReportItem
{
    public abstract float Progress { get; }
}

/// <summary>The loading of a bundle.</summary>
public sealed class LoadAssetBundleProgressReportItem(AssetBundleReference? assetBundleReference) : ProgressReportItem
{
    public AssetBundleReference? AssetBundleReference => assetBundleReference;

    public override float Progress => AssetBundleReference?.progress ?? 0f;
}

/// <summary>The loading of a scene.</summary>
public sealed class LoadSceneProgressReportItem(SceneReference sceneReference) : ProgressReportItem
{
    public SceneReference SceneReference => sceneReference;

    public override float Progress => SceneReference.IsEmpty
        ? 0f
        : SceneNavigator.Instance?.SceneLoadProgress(SceneReference) ?? 0f;
}
