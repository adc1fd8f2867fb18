using VelmoTouch;

namespace Kennix.Activities;

/// <summary>Watches touches anywhere on the screen without taking them, and reports them to its listeners.</summary>
internal sealed class TouchForwarderManager : Behaviour, ISingleTouchObserver
{
    /// <summary>A touch that is swallowed at a higher priority is never seen.</summary>
    [Stored] internal int m_TouchPriority;

    private TouchDispatcher? m_Dispatcher;

    public int TouchPriority => m_TouchPriority;

    public List<TouchForwarderListener> Listeners { get; } = [];

    public List<Touch> Touches { get; } = [];

    public void RegisterListener(TouchForwarderListener listener)
    {
        if (Listeners.Contains(listener))
            Log.Info($"This listener ( {listener.Name} ) has already been added.", this);
        else
            Listeners.Add(listener);
    }

    public void UnregisterListener(TouchForwarderListener listener)
    {
        if (!Listeners.Remove(listener))
            Log.Info($"This listener ( {listener.Name} ) has already been removed or was never added.", this);
    }

    /// <summary>Makes the listeners let go. The touches themselves are still watched.</summary>
    public void ClearTouches()
    {
        foreach (TouchForwarderListener listener in Listeners.ToArray())
            listener.ClearTouches();
    }

    /// <returns>Never true, so the dispatcher says no more of this touch and it has to be polled.</returns>
    public bool OnTouchBegan(Touch touch)
    {
        Touches.Add(touch);
        return false;
    }

    public void OnTouchMoved(Touch touch)
    {
    }

    public void OnTouchEnded(Touch touch)
    {
    }

    public void OnTouchCancelled(Touch touch) => Forward(touch, TouchPhase.Cancelled);

    protected override void OnStart()
    {
        m_Dispatcher = TouchDispatcher.Instance;
        m_Dispatcher?.Add(this, m_TouchPriority, swallowsTouches: false);
    }

    protected override void OnFrame()
    {
        // A debugging aid, which switches all touch input off and on.
        if (Input.WasKeyPressed(KeyboardKey.G) && m_Dispatcher.IsAlive())
            m_Dispatcher.Enabled = !m_Dispatcher.Enabled;

        using var watched = new Scratch<Touch>();
        watched.List.AddRange(Touches);
        foreach (Touch touch in watched)
            Forward(touch, touch.Phase);
    }

    protected override void OnAppFocus(bool focused) => ClearTouches();

    protected override void OnAppPause(bool paused) => ClearTouches();

    protected override void OnDestroy() => m_Dispatcher.OrNull()?.Remove(this);

    private void Forward(Touch touch, TouchPhase phase)
    {
        using var listeners = new Scratch<TouchForwarderListener>();
        listeners.List.AddRange(Listeners);
        foreach (TouchForwarderListener listener in listeners)
        {
            switch (phase)
            {
                case TouchPhase.Began: listener.OnTouchBegan(touch); break;
                case TouchPhase.Moved: listener.OnTouchMoved(touch); break;
                case TouchPhase.Ended: listener.OnTouchEnded(touch); break;
                case TouchPhase.Cancelled: listener.OnTouchCancelled(touch); break;
            }
        }

        if (phase is TouchPhase.Ended or TouchPhase.Cancelled)
            Touches.Remove(touch);
    }
}
