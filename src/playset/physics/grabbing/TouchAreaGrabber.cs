using VelmoTouch;

namespace VelmoPlayset.Core;

/// <summary>Grabs and releases a grabbable with the touches of its object's touch area.</summary>
[Requires(typeof(TouchArea))]
internal sealed class TouchAreaGrabber : Behaviour, ITouchAreaObserver
{
    [Stored] internal Grabbable? m_Grabbable;
    [Stored] internal GrabberMode m_Mode;

    /// <summary>Which of several fingers holds the object.</summary>
    internal enum GrabberMode
    {
        FirstTouch = 0,
        LastTouch = 1,
    }

    public Grabbable? Grabbable => m_Grabbable = m_Grabbable.OrNull() ?? FindBelow<Grabbable>();

    public void OnTouchDown(TouchArea touchArea, Touch touch)
    {
        if (Grabbable is { } grabbable && (m_Mode == GrabberMode.LastTouch || !grabbable.IsGrabbed))
            grabbable.Grab(touchArea.Camera, touch);
    }

    public void OnTouchEnter(TouchArea touchArea, Touch touch) => OnTouchDown(touchArea, touch);

    public void OnTouchExit(TouchArea touchArea, Touch touch)
    {
        // A quick finger outruns what it drags, and must not lose it.
    }

    public void OnTouchUp(TouchArea touchArea, Touch touch) => Grabbable?.Release(touch);

    public void OnTouchCancelled(TouchArea touchArea, Touch touch) => Grabbable?.Release(touch);
}
