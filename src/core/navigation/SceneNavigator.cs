/*
 * Carries out a scene change as a routine that spans many frames. NavigateToScene marks the
 * navigator Busy, requests the load, gathers the transitions and indicator into a Cover and starts
 * Navigate. That routine plays the out transition, waits for the load and looks up the
 * destination's controller. If there is one, it becomes current, the old scene is unloaded on
 * request and the in transition plays; if not, TurnBack restores the old scene. State guards all
 * of this: it returns to Ready only in TransitionIn or TurnBack, and requests made before then are
 * refused.
 */
using VelmoCore.Scenes;
using VelmoUtils;

namespace VelmoNavigation;

/// <summary>
/// Moves the app from scene to scene: it loads scenes one at a time, covers each change with transitions, and tells
/// everybody concerned in a fixed order.
/// </summary>
public sealed partial class SceneNavigator : Behaviour
{
    public delegate void SceneNavigatorEventHandler(SceneController sceneController);

    public enum States
    {
        Ready = 0,
        Busy = 1,
    }

    /// <summary>Raised once the old scene is gone, just before the new one is activated.</summary>
    public event SceneNavigatorEventHandler? OnWillNavigateToScene;

    /// <summary>Raised last of all. A handler may start the next navigation.</summary>
    public event SceneNavigatorEventHandler? OnDidNavigateToScene;

    public event Action<SceneController?, SceneTransition>? OnSceneWillTransitionOut;

    public event Action<SceneController?, SceneTransition>? OnSceneDidTransitionOut;

    /// <summary>
    /// Also raised when a failed navigation turns back, and then with the controller of the scene
    /// that was left.
    /// </summary>
    public event Action<SceneController, SceneTransition>? OnSceneWillTransitionIn;

    public event Action<SceneController, SceneTransition>? OnSceneDidTransitionIn;

    /// <summary>None once the app has quit.</summary>
    public static SceneNavigator? Instance => PersistentInstance<SceneNavigator>.FindOrCreate();

    public States State { get; private set; }

    public bool IsReady => State == States.Ready;

    public bool IsBusy => State == States.Busy;

    /// <summary>Empty until the first controller registers.</summary>
    public SceneReference CurrentScene { get; private set; }

    public SceneReference PreviousScene { get; private set; }

    /// <summary>The destination of the latest navigation, also after it has ended.</summary>
    public SceneReference TargetScene { get; private set; }

    public SceneController? CurrentSceneController => ControllerOf(CurrentScene);

    public float TargetSceneLoadProgress => SceneLoadProgress(TargetScene);

    /// <summary>
    /// SceneReference is a record struct, so this compares the stored identifiers: two references
    /// made separately from the same guid count as the same scene.
    /// </summary>
    public bool CanNavigateToScene(SceneReference scene) => scene != CurrentScene && !IsBusy;

    /// <summary>Unlike <see cref="NavigateToScene"/>, a refusal leaves what was passed to the caller.</summary>
    public bool TryNavigateToScene(
        SceneReference scene,
        SceneTransition? transitionOut,
        SceneTransition? transitionIn,
        LoadingIndicator? progressIndicator,
        bool unloadCurrentScene,
        bool unloadUnusedAssets)
    {
        if (!CanNavigateToScene(scene))
            return false;

        // True means only that the navigation has begun; it can still end in TurnBack.
        NavigateToScene(scene, transitionOut, transitionIn, progressIndicator, unloadCurrentScene, unloadUnusedAssets);
        return true;
    }

    /// <summary>The transitions and the indicator belong to the navigator from now on, even if it refuses.</summary>
    public void NavigateToScene(
        SceneReference scene,
        SceneTransition? transitionOut,
        SceneTransition? transitionIn,
        LoadingIndicator? progressIndicator,
        bool unloadCurrentScene,
        bool unloadUnusedAssets)
    {
        if (!CanNavigateToScene(scene))
        {
            Discard(transitionOut, transitionIn, progressIndicator);
            Log.Warning(
                $"SceneNavigator : NavigateToScene \"{scene.ScenePath}\" aborted because it is the current scene "
                + "or a navigation is already in progress.");
            return;
        }

        // Claimed before anything else happens, so that a request made from within the calls below
        // is refused.
        State = States.Busy;
        TargetScene = scene;
        // Requested before the out transition starts, so that loading goes on while the transition
        // plays.
        LoadScene(scene, jumpQueue: true);
        var cover = new Cover(
            In: Adopt(transitionIn, SceneTransition.Directions.In),
            Out: Adopt(transitionOut, SceneTransition.Directions.Out),
            Indicator: Adopt(progressIndicator.OrNull() ?? EmptyLoadProgressIndicator.Create()));
        StartRoutine(Navigate(scene, cover, unloadCurrentScene, unloadUnusedAssets));
    }

    private static void Discard(params ReadOnlySpan<Component?> components)
    {
        foreach (Component? component in components)
            component.OrNull()?.Owner.Destroy();
    }

    /// <summary>
    /// Puts an EmptyTransition in place of an absent one, so that the routines can run and notify
    /// both halves without testing for null.
    /// </summary>
    private SceneTransition Adopt(SceneTransition? given, SceneTransition.Directions direction)
    {
        SceneTransition transition = given.OrNull() ?? EmptyTransition.Create();
        transition.Direction = direction;
        // Appends the enum's name: a transition called Fade that goes out becomes FadeOut.
        transition.Name += direction;
        return Adopt(transition);
    }

    private T Adopt<T>(T component) where T : Component
    {
        // Hangs the object under the navigator, so that it does not sit in the scene that may be
        // unloaded halfway through.
        component.Owner.IsActive = false;
        component.Transform.Parent = Transform;
        return component;
    }

    private IEnumerator Navigate(SceneReference scene, Cover cover, bool unloadCurrentScene, bool unloadUnusedAssets)
    {
        // Taken now because CurrentSceneController follows CurrentScene, which names the
        // destination further down.
        SceneController? previous = CurrentSceneController;
        yield return TransitionOut(previous, cover);
        // Ends on success, but also once the scene is neither loading nor queued, so a load that
        // was given up does not keep the routine waiting.
        while (!SceneIsLoaded(scene) && (SceneIsLoading(scene) || SceneIsQueuedForLoading(scene)))
            yield return null;

        // CurrentScene and PreviousScene are still untouched here, so turning back has nothing to
        // undo in them; TargetScene keeps naming the failed destination.
        if (ControllerOf(scene) is not { } next)
        {
            yield return TurnBack(scene, previous, cover);
            yield break;
        }

        // Copied before it is overwritten: going from A to B and then to C leaves B here and C in
        // CurrentScene.
        PreviousScene = CurrentScene;
        CurrentScene = scene;
        // Tested again after the waits, as the old controller may have been absent from the start
        // or destroyed meanwhile.
        if (previous.IsAlive() && unloadCurrentScene)
            yield return UnloadScene(previous.Scene, unloadUnusedAssets);

        OnWillNavigateToScene?.Invoke(next);
        // Activated while the cover is still up; the in transition waits, and State stays Busy,
        // until the controller reports that it is ready.
        next.Owner.IsActive = true;
        while (!next.IsReady)
            yield return null;

        SceneLoader.Active = next.Owner.Scene ?? SceneLoader.Active;
        yield return TransitionIn(next, cover);
        OnDidNavigateToScene?.Invoke(next);
    }

    /// <summary>With nowhere to go, the scene that was left comes back in, so that the app stays playable.</summary>
    private IEnumerator TurnBack(SceneReference scene, SceneController? previous, Cover cover)
    {
        m_SceneControllers.Remove(scene);
        Log.Exception(new InvalidOperationException(
            $"SceneNavigator : Scene \"{scene.ScenePath}\" was loaded but did not register with SceneNavigator."));

        if (previous.IsAlive())
        {
            previous.Owner.IsActive = true;
            yield return TransitionIn(previous, cover);
        }
        else
        {
            // No in transition will run on this path, so its two closing duties are done here:
            // getting rid of the cover and returning State to Ready.
            Discard(cover.Out, cover.In, cover.Indicator);
            State = States.Ready;
        }
    }

    private IEnumerator TransitionOut(SceneController? controller, Cover cover)
    {
        SceneTransition transition = cover.Out;
        cover.Out.OnSceneWillTransitionOut(controller, transition);
        cover.In.OnSceneWillTransitionOut(controller, transition);
        cover.Indicator.OnSceneWillTransitionOut(controller, transition);
        controller.OrNull()?.OnSceneWillTransitionOut(controller, transition);
        OnSceneWillTransitionOut?.Invoke(controller, transition);

        yield return StartRoutine(transition.Run());

        // Tells the same parties as before the run but in reverse, so that the transition being
        // played is the first to hear of the start and the last to hear of the end.
        OnSceneDidTransitionOut?.Invoke(controller, transition);
        controller.OrNull()?.OnSceneDidTransitionOut(controller, transition);
        cover.Indicator.OnSceneDidTransitionOut(controller, transition);
        cover.In.OnSceneDidTransitionOut(controller, transition);
        cover.Out.OnSceneDidTransitionOut(controller, transition);
    }

    private IEnumerator TransitionIn(SceneController controller, Cover cover)
    {
        SceneTransition transition = cover.In;
        cover.In.OnSceneWillTransitionIn(controller, transition);
        cover.Out.OnSceneWillTransitionIn(controller, transition);
        cover.Indicator.OnSceneWillTransitionIn(controller, transition);
        controller.OrNull()?.OnSceneWillTransitionIn(controller, transition);
        OnSceneWillTransitionIn?.Invoke(controller, transition);

        yield return StartRoutine(transition.Run());

        // Ready first, so that whoever is told next can navigate on.
        State = States.Ready;
        OnSceneDidTransitionIn?.Invoke(controller, transition);
        controller.OrNull()?.OnSceneDidTransitionIn(controller, transition);
        cover.Indicator.OnSceneDidTransitionIn(controller, transition);
        cover.Out.OnSceneDidTransitionIn(controller, transition);
        // By default a SceneTransition destroys its owner in this call, so the cover must not be
        // used for another run afterwards.
        cover.In.OnSceneDidTransitionIn(controller, transition);
    }

    /// <summary>What hides one navigation from view.</summary>
    private readonly record struct Cover(SceneTransition In, SceneTransition Out, LoadingIndicator Indicator);
}
