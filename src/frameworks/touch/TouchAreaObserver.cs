/*
 * Passes the five events of a touch area on to delegates that other code can set. Each OnTouch
 * method hands its own delegate to Forward, the one place that checks Enabled and whether a
 * callback is set.
 */
namespace VelmoTouch;

/// <summary>Forwards what its object's touch area reports to callbacks, for as long as it is enabled.</summary>
public class TouchAreaObserver : Behaviour, ITouchAreaObserver
{
    public delegate void Delegate(TouchArea touchArea, Touch touch);

    public Delegate? TouchCancelledDelegate { get; set; }

    public Delegate? TouchDownDelegate { get; set; }

    public Delegate? TouchEnterDelegate { get; set; }

    public Delegate? TouchExitDelegate { get; set; }

    public Delegate? TouchUpDelegate { get; set; }

    /// <summary>
    /// An override of this or the other OnTouch methods must call the base, or its delegate stays
    /// silent.
    /// </summary>
    public virtual void OnTouchCancelled(TouchArea touchArea, Touch touch) =>
        Forward(TouchCancelledDelegate, touchArea, touch);

    public virtual void OnTouchDown(TouchArea touchArea, Touch touch) => Forward(TouchDownDelegate, touchArea, touch);

    public virtual void OnTouchEnter(TouchArea touchArea, Touch touch) => Forward(TouchEnterDelegate, touchArea, touch);

    public virtual void OnTouchExit(TouchArea touchArea, Touch touch) => Forward(TouchExitDelegate, touchArea, touch);

    public virtual void OnTouchUp(TouchArea touchArea, Touch touch) => Forward(TouchUpDelegate, touchArea, touch);

    /// <summary>
    /// Enabled is read at the moment of the event, so what arrives while this is disabled is
    /// dropped, not kept for later.
    /// </summary>
    private void Forward(Delegate? callback, TouchArea touchArea, Touch touch)
    {
        if (Enabled)
            callback?.Invoke(touchArea, touch);
    }
}
