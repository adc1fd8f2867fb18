using VelmoNavigation;
using VelmoPlayset.Audio;
using VelmoPlayset.Panning;
using VelmoPlayset.Rigs;
using VelmoPlayset.Sockets;
using VelmoPlayset.Spots;
using VelmoPlayset.Stagings;
using VelmoPlayset.UI;
using VelmoUtils;

namespace VelmoPlayset.Scene;

/// <summary>
/// The root of a playset scene, and the one place from which its simulation is ticked. The playset does not depend on
/// the app's shell, so the home button and the project navigator are reached by name.
/// </summary>
internal class PlaysetSceneController : SceneController, IPausableSceneController
{
    private const int TicksPerSecond = 60;
    private const string HomeButtonTypeName = "VelmoApp.HomeButton";
    private const string NavigatorTypeName = "VelmoApp.Project.ProjectNavigator";

    public virtual bool IsPaused { get; set; }

    public PanController? PanController => field = field.OrNull() ?? FindBelow<PanController>();

    public StagingController? StagingController => field = field.OrNull() ?? FindBelow<StagingController>();

    public override void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition) =>
        MusicManager.Instance?.FadeIn();

    public override void OnSceneDidTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        if (TypeUtil.GetType(HomeButtonTypeName) is not { } type || FindBelow(type) is not { } button)
            return;

        type.GetProperty("Action")?.SetValue(button, new Action(OnHomeButtonClick));
        Call(button, "Show");
    }

    /// <summary>The music fades even if the navigator then refuses.</summary>
    public void OnHomeButtonClick()
    {
        if (TypeUtil.GetType(NavigatorTypeName)?.GetProperty("Instance")?.GetValue(null).OrNull() is not { } navigator)
            return;

        MusicManager.Instance?.FadeOut();
        if (Call(navigator, "CanNavigateToProject") is true)
            Call(navigator, "NavigateToProject");
    }

    protected override void OnWake()
    {
        Clock.TargetFrameRate = TicksPerSecond;
        AllowSounds(false);
        base.OnWake();
    }

    protected override void OnLateFrame()
    {
        if (!IsPaused)
            Tick();

        // Only now, so that whatever the first tick has staged is silent.
        AllowSounds(!IsPaused);
    }

    private static void AllowSounds(bool allowed) =>
        AudioOnEnable.IsEnabled = MusicManager.IsEnabled = SocketAudio.IsEnabled = allowed;

    private static object? Call(object target, string method) =>
        target.GetType().GetMethod(method, Type.EmptyTypes)?.Invoke(target, null);

    private void Tick()
    {
        if (StagingController is { } staging)
        {
            staging.InitStagings();
            staging.PresentStaging();
        }

        RigManager.Instance?.UpdateRigs();
        SpotManager.Instance?.UpdateDrivers();
        SocketManager.Instance?.UpdateDrivers();
        PanController?.UpdatePan();
        UIManager.Instance?.UpdateDrivers();
    }
}
