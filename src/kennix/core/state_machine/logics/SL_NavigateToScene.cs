namespace Kennix.Activities;

/// <summary>Fades to another of the project's scenes on entering.</summary>
internal sealed class SL_NavigateToScene : StateLogic
{
    [Stored] internal string m_Scene = "";

    public string Scene => m_Scene;

    public override void OnEnterState() => SceneFade.To(m_Scene);
}
