namespace VelmoNavigation;

/// <summary>Covers one half of a change of scene. It serves one navigation and then destroys itself.</summary>
public abstract class SceneTransition : SceneTransitionParticipant
{
    private const int DefaultCameraDepth = 100;
    private const float DefaultDuration = 0.5f;
    private const int DefaultLayer = 1;

    /// <summary>The order of the transition's camera, above every scene's.</summary>
    [Stored] public int CameraDepth;

    /// <summary>In seconds.</summary>
    [Stored] public float Duration;

    /// <summary>The object layer that it draws on, which scene cameras leave out.</summary>
    [Stored] public int Layer;

    public enum Directions
    {
        In = 0,
        Out = 1,
    }

    /// <summary>Set by the navigator before use.</summary>
    public Directions Direction { get; set; }

    /// <summary>An inactive copy of a built-in template; none if there is no such transition.</summary>
    public static SceneTransition? Create(string resourcePath)
    {
        SceneTransition? transition = BuiltIn.Load<SceneTransition>(resourcePath)?.Clone();
        transition?.Owner.IsActive = false;
        return transition;
    }

    /// <summary>For authors of templates: gives the transition its usual settings.</summary>
    public virtual void Reset()
    {
        CameraDepth = DefaultCameraDepth;
        Duration = DefaultDuration;
        Layer = DefaultLayer;
    }

    /// <summary>Runs on the navigator, so also while the transition's object is inactive.</summary>
    public virtual IEnumerator Run()
    {
        yield return null;
    }

    public override void OnSceneDidTransitionIn(SceneController? sceneController, SceneTransition? transition) =>
        Owner.Destroy();
}
