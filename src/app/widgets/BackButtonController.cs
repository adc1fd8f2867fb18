using VelmoApp.Project;
using VelmoUtils;

namespace VelmoApp;

/// <summary>Makes the back key leave a content, or send a stand-alone app to the background from its home.</summary>
public sealed class BackButtonController : Behaviour
{
    /// <summary>None once the app is quitting and the controller has gone.</summary>
    public static BackButtonController? Instance => PersistentInstance<BackButtonController>.FindOrCreate();

    public bool ShouldEnable { get; set; }

    public void MoveAppToBackground() => NativeBridge.CurrentActivity?.Call("moveTaskToBack", true);

    protected override void OnFrame()
    {
        if (!ShouldEnable || !Input.WasKeyPressed(KeyboardKey.Escape))
            return;

        ProjectNavigator navigator = ProjectNavigator.Instance;
        if (navigator.State == ProjectNavigatorState.Project && ProjectInfo.Instance is { IsStandaloneProject: true })
            MoveAppToBackground();
        else
            navigator.TryNavigateToProject();
    }
}
