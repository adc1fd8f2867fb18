/*
 * Fans the touch events of the manager above out to the listeners below, one after another. The
 * base class adds it to the manager's listeners on enable and takes it out on disable, which
 * starts and stops the flow. It keeps no record of touches itself.
 */
using VelmoTouch;

namespace Kennix.Activities;

/// <summary>Passes forwarded touches to everything below it, inactive states included.</summary>
internal sealed class TouchForwarderController : TouchForwarderListener
{
    /// <summary>
    /// Found on first use and then kept, so later additions below go unheard.
    /// </summary>
    public List<ITouchForwarderController> Listeners =>
        field ??= [.. FindAllBelow<ITouchForwarderController>(includeInactive: true)];

    public override void OnTouchBegan(Touch touch)
    {
        foreach (ITouchForwarderController listener in Listeners)
            listener.OnTouchBegan(touch);
    }

    public override void OnTouchMoved(Touch touch)
    {
        foreach (ITouchForwarderController listener in Listeners)
            listener.OnTouchMoved(touch);
    }

    public override void OnTouchEnded(Touch touch)
    {
        foreach (ITouchForwarderController listener in Listeners)
            listener.OnTouchEnded(touch);
    }

    public override void OnTouchCancelled(Touch touch)
    {
        foreach (ITouchForwarderController listener in Listeners)
            listener.OnTouchCancelled(touch);
    }
}
