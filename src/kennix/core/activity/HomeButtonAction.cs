using VelmoApp;

namespace Kennix.Activities;

/// <summary>Decides what the home button on its object does in an activity.</summary>
[Requires(typeof(HomeButton))]
internal abstract class HomeButtonAction : Behaviour
{
    [Stored] internal string m_Scene = "";

    public string Scene => m_Scene;

    public HomeButton HomeButton => field ??= this.GetRequired<HomeButton>();

    public abstract void NavigateToScene();

    protected override void OnWake() => HomeButton.Action = NavigateToScene;
}
