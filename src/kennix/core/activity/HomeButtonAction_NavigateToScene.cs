namespace Kennix.Activities;

/// <summary>Fades straight to another of the project's scenes.</summary>
internal sealed class HomeButtonAction_NavigateToScene : HomeButtonAction
{
    public override void NavigateToScene() => SceneFade.To(m_Scene);
}
