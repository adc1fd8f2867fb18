/*
 * Keeps a list of the touches that are on one touch area and relays the area's events to the
 * listeners below. Down and enter put a touch in the list, while exit, up and cancel take it out,
 * in each case before the listeners are told. Disabling this component or calling DisableTouches
 * sends them a cancel for the touches still listed.
 */
using VelmoTouch;

namespace Kennix.Activities;

/// <summary>Passes the touches of the area on its object to everything below it, inactive states included.</summary>
internal sealed class TouchController : Behaviour, ITouchAreaObserver
{
    /// <summary>
    /// Searched for on first use and then kept, so a listener put below this object later is not
    /// told.
    /// </summary>
    public List<ITouchController> Listeners => field ??= [.. FindAllBelow<ITouchController>(includeInactive: true)];

    public TouchArea TouchArea => field ??= this.GetRequired<TouchArea>();

    /// <summary>
    /// Looked up again once the camera found before is gone.
    /// </summary>
    public GameCamera? GameCamera => field = field.OrNull() ?? Everywhere.Find<GameCamera>();

    public List<Touch> Touches { get; } = [];

    protected override void OnWake()
    {
        _ = TouchArea;
    }

    public void OnTouchDown(TouchArea touchArea, Touch touch)
    {
        AddTouch(touch);
        Forward(touchArea, touch, static (listener, area, touch) => listener.OnTouchDown(area, touch));
    }

    public void OnTouchEnter(TouchArea touchArea, Touch touch)
    {
        AddTouch(touch);
        Forward(touchArea, touch, static (listener, area, touch) => listener.OnTouchEnter(area, touch));
    }

    public void OnTouchExit(TouchArea touchArea, Touch touch)
    {
        RemoveTouch(touch);
        Forward(touchArea, touch, static (listener, area, touch) => listener.OnTouchExit(area, touch));
    }

    public void OnTouchUp(TouchArea touchArea, Touch touch)
    {
        RemoveTouch(touch);
        Forward(touchArea, touch, static (listener, area, touch) => listener.OnTouchUp(area, touch));
    }

    public void OnTouchCancelled(TouchArea touchArea, Touch touch)
    {
        RemoveTouch(touch);
        Forward(touchArea, touch, static (listener, area, touch) => listener.OnTouchCancelled(area, touch));
    }

    public void AddTouch(Touch touch)
    {
        // A touch that comes by both down and enter gets one entry, so a single removal clears it.
        if (!Touches.Contains(touch))
            Touches.Add(touch);
    }

    public void RemoveTouch(Touch touch) => Touches.Remove(touch);

    /// <summary>Tells the listeners only: the touches stay held, and a second call cancels them again.</summary>
    public void CancellAllTouches()
    {
        foreach (ITouchController listener in Listeners)
        {
            // A listener must not add or remove touches here, as changing the list under this loop
            // makes it throw.
            foreach (Touch touch in Touches)
                listener.OnTouchCancelled(TouchArea, touch);
        }
    }

    public void DisableTouches()
    {
        TouchArea.Enabled = false;
        CancellAllTouches();
    }

    protected override void OnStart()
    {
        // A live camera already set on the area wins; without a GameCamera the area is left as it
        // is.
        if (!TouchArea.Camera.IsAlive() && GameCamera is { } game)
            TouchArea.Camera = game.Camera;
    }

    protected override void OnDisable() => CancellAllTouches();

    /// <summary>Hands one call to every listener, in the order in which they were found.</summary>
    private void Forward(TouchArea touchArea, Touch touch, Action<ITouchController, TouchArea, Touch> call)
    {
        foreach (ITouchController listener in Listeners)
            call(listener, touchArea, touch);
    }
}
