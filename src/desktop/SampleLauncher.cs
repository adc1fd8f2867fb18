using VelmoApp;
using VelmoApp.Project;
using VelmoNavigation;

namespace Wuffley.Desktop;

/// <summary>Enters the sample playset, to which no button leads, as soon as the title is idle.</summary>
public sealed class SampleLauncher : Behaviour
{
    /// <summary>Enters once: the sample's home button leads back to a title that stays.</summary>
    public static void Launch() => new SceneObject(nameof(SampleLauncher)).Add<SampleLauncher>().Owner.MakePersistent();

    protected override void OnFrame()
    {
        if (SceneNavigator.Instance is not { IsReady: true, CurrentSceneController: TitleSceneController })
            return;

        var sample = BuiltIn.Load<Carnevo.ContentInfo>(Carnevo.LayerMask.DescriptorPath)!;
        if (ProjectNavigator.Instance.TryNavigateToContent(sample, isNavigationFromContentAuthorized: false))
            Owner.Destroy();
    }
}
