namespace VelmoNavigation;

/// <summary>Shows how far the next scene has loaded. It serves one navigation and then destroys itself.</summary>
public abstract class LoadingIndicator : SceneTransitionParticipant
{
    public float LoadProgress => SceneNavigator.Instance?.TargetSceneLoadProgress ?? 0f;

    public override void OnSceneDidTransitionIn(SceneController? sceneController, SceneTransition? transition) =>
        Owner.Destroy();
}

/// <summary>The indicator of a navigation that was given none: it shows nothing.</summary>
public sealed class EmptyLoadProgressIndicator : LoadingIndicator
{
    public static EmptyLoadProgressIndicator Create() =>
        new SceneObject(nameof(EmptyLoadProgressIndicator)).Add<EmptyLoadProgressIndicator>();
}
