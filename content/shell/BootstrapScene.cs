using VelmoApp;
using VelmoApp.Analytics;
using VelmoBiz;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;

namespace Wuffley.Content.Shell;

/// <summary>The first scene, which shows only the intro's background, and the analytics template it starts.</summary>
internal sealed class BootstrapScene : IContentSource
{
    public void AddTo(Catalog catalog)
    {
        var bootstrap = ShellProject.Stage<BootstrapSceneController>("Bootstrap", hasWallpaper: false);
        bootstrap.NextScene = IntroScene.Address.Reference;
        catalog.FirstScene = ShellProject.Module.Scene("Bootstrap");
        catalog.AddScene(catalog.FirstScene, bootstrap.Owner);

        SceneObject analytics = Objects.Template("Analytics");
        analytics.Add<AnalyticsController>();
        analytics.Add<AppExitObserver>();
        catalog.Add(
            ShellProject.Module.Template("Analytics") with { Guid = BootstrapSceneController.AnalyticsTemplateGuid },
            analytics);
    }
}
