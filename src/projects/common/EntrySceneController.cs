using VelmoApp;
using VelmoApp.Project;
using VelmoNavigation;

namespace VelmoProjects;

/// <summary>The controller of a hosted project's main scene: it makes the scene's home button lead back out.</summary>
internal abstract class EntrySceneController : SceneController
{
    public override void OnSceneDidTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        base.OnSceneDidTransitionIn(sceneController, transition);
        FindBelow<HomeButton>()?.Action = OnHomeButtonClick;
    }

    public void OnHomeButtonClick()
    {
        if (ProjectNavigator.Instance.CanNavigateToProject())
            ProjectNavigator.Instance.NavigateToProject();
    }
}
