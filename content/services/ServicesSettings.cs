using VelmoApp;
using VelmoApp.Analytics;
using VelmoBiz;
using Wuffley.Content.Baking;
using Wuffley.Content.Builders;
using Wuffley.Content.Shell;

namespace Wuffley.Content.Services;

/// <summary>The modes that the services ship in, and the analytics template that the first scene starts.</summary>
internal sealed class ServicesSettings : IContentSource
{
    /// <summary>Whatever would need a server is off. Analytics only ever reach a file on this machine.</summary>
    public static void AddOptions(SceneObject settings)
    {
        settings.Add<ServiceOptions>().m_Mode = ServiceMode.Disabled;
        settings.Add<ParentsOptions>().m_Mode = ParentsMode.Disabled;
        settings.Add<AnalyticsOptions>().m_Mode = AnalyticsMode.Production;
    }

    public void AddTo(Catalog catalog)
    {
        SceneObject analytics = Objects.Template("Analytics");
        analytics.Add<AnalyticsController>();
        analytics.Add<AppExitObserver>();
        catalog.Add(
            ShellProject.Module.Template("Analytics") with { Guid = BootstrapSceneController.AnalyticsTemplateGuid },
            analytics);
    }
}
