/*
 * Connects a scene to the frame rate clock, the touch dispatcher, the audio manager and the scene
 * navigator. Waking sets the clock, enabling registers for touches if they are wanted, and
 * starting preloads the next scene if asked; disabling and destroying take the registration back.
 * Navigation by scene reference clones the stored templates and ends in the overload that calls
 * the navigator. A subclass that overrides a lifecycle method must call the base, or it loses that
 * part.
 */
using VelmoAudio;
using VelmoCore.Scenes;
using VelmoNavigation;
using VelmoTouch;

namespace VelmoApp;

/// <summary>
/// A scene that sets the frame rate, turns the back key on, may take touches itself, and goes on to other scenes
/// with its own transition.
/// </summary>
public class BaseSceneController : SceneController, ISingleTouchObserver
{
    protected const float FadeInSeconds = 1f;
    protected const float FadeOutSeconds = 0.5f;

    [Stored] public int TargetFrameRate;
    [Stored] public SceneReference NextScene;

    /// <summary>Only for whoever reads the scene.</summary>
    [Stored] public string NextSceneName = "";
    [Stored] public bool ShouldPreloadNextScene;

    [Stored] internal bool m_ReceiveTouches;
    [Stored] internal bool m_PassTouchesThrough;
    [Stored] internal int m_TouchPriority;
    [Stored] internal SceneObject? m_CustomLoader;
    [Stored] internal SceneObject? m_CustomTransition;

    public bool ReceiveTouches { get => m_ReceiveTouches; set => SetTouchOption(ref m_ReceiveTouches, value); }

    public bool PassTouchesThrough
    {
        get => m_PassTouchesThrough;
        set => SetTouchOption(ref m_PassTouchesThrough, value);
    }

    public int TouchPriority { get => m_TouchPriority; set => SetTouchOption(ref m_TouchPriority, value); }

    /// <summary>A template with a loading indicator; anything else is stored as none.</summary>
    public SceneObject? CustomLoader
    {
        get => m_CustomLoader;
        set => m_CustomLoader = value.OrNull()?.Get<LoadingIndicator>()?.Owner;
    }

    /// <summary>A template with a transition; anything else is stored as none.</summary>
    public SceneObject? CustomTransition
    {
        get => m_CustomTransition;
        set => m_CustomTransition = value.OrNull()?.Get<SceneTransition>()?.Owner;
    }

    /// <summary>Gives the values with which an author starts.</summary>
    public virtual void Reset()
    {
        // A new object's TargetFrameRate is 0, and OnWake hands the field to the clock as it
        // stands, so it needs a starting value.
        m_ReceiveTouches = true;
        TargetFrameRate = Clock.DefaultFrameRate;
    }

    public bool NavigateToNextScene() => NavigateToScene(NextScene);

    /// <returns>Whether the navigation began.</returns>
    public bool NavigateToScene(SceneReference scene) =>
        SceneNavigator.Instance?.CanNavigateToScene(scene) == true
        && NavigateToScene(
            scene,
            CopyOf<SceneTransition>(m_CustomTransition),
            CopyOf<SceneTransition>(m_CustomTransition),
            CopyOf<LoadingIndicator>(m_CustomLoader),
            unloadCurrentScene: true);

    /// <summary>
    /// Takes finished transitions and an indicator, each of which may be null, and clones nothing.
    /// Without a navigator the result is false.
    /// </summary>
    public bool NavigateToScene(
        SceneReference scene,
        SceneTransition? transitionOut,
        SceneTransition? transitionIn,
        LoadingIndicator? progressIndicator,
        bool unloadCurrentScene) =>
        SceneNavigator.Instance?.TryNavigateToScene(
            scene, transitionOut, transitionIn, progressIndicator, unloadCurrentScene, unloadUnusedAssets: true)
        ?? false;

    public void PreloadNextScene()
    {
        if (ShouldPreloadNextScene)
            SceneNavigator.Instance?.LoadScene(NextScene);
    }

    /// <summary>
    /// Starts from silence whatever the volume is now, whereas fading out starts from the present
    /// volume and so does not jump if a fade in was still under way.
    /// </summary>
    public void FadeMasterVolumeIn(float duration = FadeInSeconds) =>
        AudioManager.Instance?.FadeVolume(0f, 1f, duration);

    public void FadeMasterVolumeOut(float duration = FadeOutSeconds) =>
        AudioManager.Instance?.FadeVolume(VolumeFadeParameters.CurrentVolume, 0f, duration);

    public virtual bool OnTouchBegan(Touch touch) => false;

    public virtual void OnTouchMoved(Touch touch)
    {
    }

    public virtual void OnTouchEnded(Touch touch)
    {
    }

    public virtual void OnTouchCancelled(Touch touch)
    {
    }

    public override void OnWillBeDestroyed()
    {
        // Done without asking m_ReceiveTouches, unlike OnDisable, so that the dispatcher is told
        // to drop this observer however the option stands.
        RemoveFromTouchDispatcher();
        base.OnWillBeDestroyed();
    }

    protected override void OnWake()
    {
        base.OnWake();
        // Read once, on waking: a later change to the field does not reach the clock by itself.
        Clock.TargetFrameRate = TargetFrameRate;
        BackButtonController.Instance?.ShouldEnable = true;
    }

    protected override void OnEnable()
    {
        if (m_ReceiveTouches)
            RegisterWithTouchDispatcher();
    }

    protected override void OnStart() => PreloadNextScene();

    protected override void OnDisable()
    {
        if (m_ReceiveTouches)
            RemoveFromTouchDispatcher();
    }

    /// <summary>
    /// The dispatcher wants to know whether touches are swallowed, so the stored flag goes in
    /// inverted.
    /// </summary>
    protected void RegisterWithTouchDispatcher() =>
        TouchDispatcher.Instance?.Add(this, m_TouchPriority, swallowsTouches: !m_PassTouchesThrough);

    protected void RemoveFromTouchDispatcher() => TouchDispatcher.Instance?.Remove(this);

    /// <summary>
    /// Runs after CanNavigateToScene has agreed, so a refusal there leaves no unused copies behind.
    /// The transition is cloned twice, once for each direction. A missing or destroyed template
    /// gives null.
    /// </summary>
    private static T? CopyOf<T>(SceneObject? template) where T : Component => template.OrNull()?.Clone().Get<T>();

    /// <summary>
    /// Writes through the reference before it reads m_ReceiveTouches, since the option may be that
    /// very field. With touches on, changing the priority from 0 to 5 registers again with 5, and
    /// setting 5 a second time returns early. With touches off, the value is kept for the next
    /// registration.
    /// </summary>
    private void SetTouchOption<T>(ref T option, T value) where T : IEquatable<T>
    {
        if (option.Equals(value))
            return;

        option = value;
        if (m_ReceiveTouches)
            RegisterWithTouchDispatcher();
        else
            RemoveFromTouchDispatcher();
    }
}
