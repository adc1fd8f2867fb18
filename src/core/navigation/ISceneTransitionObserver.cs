namespace VelmoNavigation;

/// <summary>
/// Is told of the two phases of a navigation. Going out, it gets the controller being left, if any, and the out
/// transition; coming in, the controller being entered and the in transition, which the first scene does not have.
/// </summary>
public interface ISceneTransitionObserver
{
    void OnSceneWillTransitionOut(SceneController? sceneController, SceneTransition? transition);

    void OnSceneDidTransitionOut(SceneController? sceneController, SceneTransition? transition);

    void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition);

    void OnSceneDidTransitionIn(SceneController? sceneController, SceneTransition? transition);
}

/// <summary>A component that takes part in navigations, and overrides the calls that it cares about.</summary>
public abstract class SceneTransitionParticipant : Behaviour, ISceneTransitionObserver
{
    public virtual void OnSceneWillTransitionOut(SceneController? sceneController, SceneTransition? transition)
    {
    }

    public virtual void OnSceneDidTransitionOut(SceneController? sceneController, SceneTransition? transition)
    {
    }

    public virtual void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
    }

    public virtual void OnSceneDidTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
    }
}
