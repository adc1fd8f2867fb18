/*
 * Starts the app's services, waits until CanNavigateToNextScene is true, and then asks the
 * navigator for the next scene. Boot runs OnApplicationStart to its end before it first looks at
 * the flag, so an override can set it to false there and hold the app until its own work is done.
 */
using VelmoAudio;
using VelmoBiz;
using VelmoCore.Resources;
using VelmoCore.Scenes;
using VelmoNavigation;

namespace VelmoApp;

/// <summary>The first scene: starts the services and moves on.</summary>
public class BootstrapSceneController : SceneController
{
    public const string AnalyticsTemplateGuid = "fde7cd87248144d369abeb5aef694ecc";

    [Stored] public SceneReference NextScene;

    /// <summary>While false, the app stays in this scene.</summary>
    public virtual bool CanNavigateToNextScene { get; set; } = true;

    public virtual void OnApplicationStart()
    {
        Clock.TargetFrameRate = Clock.DefaultFrameRate;

        var analyticsTemplate = new ResourceReference { Guid = AnalyticsTemplateGuid };
        // Comes before Init, so that observers are in place by the time analytics starts.
        OnRegisterAnalyticsObservers();
        AnalyticsController.Init(analyticsTemplate);

        AudioSessionUtil.ConfigureAudioSession();
        ImmersiveModeUtil.RegisterWithSceneNavigator();
        ImmersiveModeUtil.ActivateImmersiveMode();
        Facade.OnApplicationStart();
    }

    /// <summary>Called before the app's start event is sent.</summary>
    public virtual void OnRegisterAnalyticsObservers()
    {
    }

    protected override void OnStart() => StartRoutine(Boot());

    private IEnumerator Boot()
    {
        OnApplicationStart();
        yield return Wait.Until(() => CanNavigateToNextScene);

        // Left until the wait is over, so this scene does not turn the back key on earlier.
        BackButtonController.Instance?.ShouldEnable = true;
        SceneNavigator.Instance?.TryNavigateToScene(
            NextScene, null, null, null, unloadCurrentScene: true, unloadUnusedAssets: true);
    }
}
