using VelmoTouch;

namespace Kennix.Activities;

/// <summary>Receives the touches of the <see cref="TouchForwarderManager"/> above it while it is enabled.</summary>
internal class TouchForwarderListener : Behaviour
{
    public TouchForwarderManager TouchForwarderManager => field ??= this.FindRequiredAbove<TouchForwarderManager>();

    protected override void OnWake()
    {
        _ = TouchForwarderManager;
    }

    public void RegisterToTouchManager() => TouchForwarderManager.RegisterListener(this);

    public void UnregisterFromTouchManager() => TouchForwarderManager.UnregisterListener(this);

    public virtual void OnTouchBegan(Touch touch)
    {
    }

    /// <summary>Not while a finger rests.</summary>
    public virtual void OnTouchMoved(Touch touch)
    {
    }

    public virtual void OnTouchEnded(Touch touch)
    {
    }

    public virtual void OnTouchCancelled(Touch touch)
    {
    }

    /// <summary>When the app gains or loses focus, pauses or resumes.</summary>
    public virtual void ClearTouches()
    {
    }

    protected override void OnEnable() => RegisterToTouchManager();

    protected override void OnDisable() => UnregisterFromTouchManager();
}
