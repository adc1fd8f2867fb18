using VelmoCore.Scenes;

namespace VelmoNavigation;

/// <summary>The root of a scene, which stands for it with the <see cref="SceneNavigator"/>.</summary>
public abstract class SceneController : SceneTransitionParticipant
{
    /// <summary>Set by the navigator when the controller registers.</summary>
    public SceneReference Scene { get; set; }

    /// <summary>The object that everything in the scene lies under.</summary>
    public SceneObject Content => Owner;

    /// <summary>The navigator keeps the scene covered until this is true.</summary>
    public virtual bool IsReady => true;

    public virtual void OnWillBeDestroyed()
    {
    }

    /// <summary>An override must call this. Unless the scene is the first, its object is inactive afterwards.</summary>
    protected override void OnWake() => RegisterWithSceneNavigator();

    protected void RegisterWithSceneNavigator() => SceneNavigator.Instance?.RegisterSceneController(this);
}

/// <summary>A scene controller whose play can be paused.</summary>
public interface IPausableSceneController
{
    bool IsPaused { get; set; }
}
