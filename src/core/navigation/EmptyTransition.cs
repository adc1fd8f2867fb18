namespace VelmoNavigation;

/// <summary>A plain cut: the old scene shows until the frame in which the new one does.</summary>
public sealed class EmptyTransition : SceneTransition
{
    public SceneController? PreviousSceneController { get; set; }

    public static EmptyTransition Create() => new SceneObject(nameof(EmptyTransition)).Add<EmptyTransition>();

    public override void OnSceneDidTransitionOut(SceneController? sceneController, SceneTransition? transition)
    {
        if (Direction != Directions.In)
            return;

        Owner.IsActive = true;
        if (sceneController.IsAlive())
            PreviousSceneController = sceneController;
    }

    public override void OnSceneWillTransitionIn(SceneController? sceneController, SceneTransition? transition)
    {
        if (Direction == Directions.Out)
        {
            Owner.IsActive = false;
            return;
        }

        sceneController.OrNull()?.Owner.IsActive = true;

        // A navigation that fails comes back in to the scene that it left.
        if (PreviousSceneController != sceneController)
            PreviousSceneController.OrNull()?.Owner.IsActive = false;
    }
}
