namespace Kennix.Activities;

/// <summary>Brings the moving scenery in as the scene opens.</summary>
internal sealed class TransitionInOnStart : Behaviour
{
    protected override void OnStart() => GameTransitionManager.Instance.TransitionSceneIn();
}
