using VelmoUtils;

namespace VelmoTouch;

/// <summary>
/// The one way in for touches: tracks the fingers and the mouse, and hands them to the registered observers each
/// frame. Disabling it cancels every touch and blocks all touch input.
/// </summary>
[RunOrder(BeforeTheGame)]
public sealed class TouchDispatcher : Behaviour
{
    /// <summary>So that what follows a finger does so in the same frame, whenever the dispatcher was enabled.</summary>
    private const int BeforeTheGame = -100;

    private static readonly PerRun<TouchDispatcher?> s_Instance = new();

    /// <summary>Touches end before others begin, so that an observer is free again for a new finger.</summary>
    private static readonly TouchPhase[] s_DispatchOrder =
        [TouchPhase.Cancelled, TouchPhase.Ended, TouchPhase.Stationary, TouchPhase.Moved, TouchPhase.Began];

    public enum TouchDispatcherState
    {
        Unknown = 0,
        Quit = 1,
    }

    /// <summary>Found or made on first use. None while authoring; none or destroyed once the app quits.</summary>
    public static TouchDispatcher? Instance
    {
        get
        {
            if (!World.Current.IsRunning)
                return null;

            if (State == TouchDispatcherState.Quit || s_Instance.Value.IsAlive())
                return s_Instance.Value;

            TouchDispatcher? placed = Everywhere.Find<TouchDispatcher>();
            return s_Instance.Value = placed ?? PersistentInstance<TouchDispatcher>.FindOrCreate();
        }
    }

    public static TouchDispatcherState State =>
        World.Current.IsQuitting ? TouchDispatcherState.Quit : TouchDispatcherState.Unknown;

    public SingleTouchHandler SingleTouchHandler { get; } = new();

    /// <summary>Receives what no single-touch observer swallowed.</summary>
    public MultiTouchHandler MultiTouchHandler { get; } = new();

    /// <summary>In the order in which they were first seen.</summary>
    public List<Touch> Touches { get; } = [];

    /// <summary>This frame's touches by phase.</summary>
    public Dictionary<TouchPhase, List<Touch>> Phases { get; } =
        s_DispatchOrder.ToDictionary(phase => phase, _ => new List<Touch>(), new TouchPhaseComparer());

    public int TouchCount => Touches.Count;

    /// <inheritdoc cref="SingleTouchHandler.Add"/>
    public void Add(ISingleTouchObserver observer, int priority, bool swallowsTouches) =>
        SingleTouchHandler.Add(observer, priority, swallowsTouches);

    public void Remove(ISingleTouchObserver observer) => SingleTouchHandler.Remove(observer);

    /// <inheritdoc cref="MultiTouchHandler.Add"/>
    public void Add(IMultiTouchObserver observer, int priority) => MultiTouchHandler.Add(observer, priority);

    public void Remove(IMultiTouchObserver observer) => MultiTouchHandler.Remove(observer);

    /// <summary>Forgets all observers and touches, telling nobody.</summary>
    /// <exception cref="InvalidOperationException">A dispatch is running.</exception>
    public void Clear()
    {
        MultiTouchHandler.Clear();
        EmptyPhases();
        SingleTouchHandler.Clear();
        Touches.Clear();
    }

    protected override void OnWake()
    {
        if (Instance != this)
            Owner.Destroy();
    }

    protected override void OnFrame()
    {
        RefreshTouches();
        TrackNewTouches();

        EmptyPhases();
        foreach (Touch touch in Touches)
            Phases[touch.Phase].Add(touch);
        foreach (TouchPhase phase in s_DispatchOrder)
            Dispatch(phase, Phases[phase]);
    }

    protected override void OnDisable()
    {
        using var cancelled = new Scratch<Touch>();
        cancelled.List.AddRange(Touches);
        foreach (Touch touch in cancelled)
            touch.Phase = TouchPhase.Cancelled;

        Dispatch(TouchPhase.Cancelled, cancelled.List);
        Touches.Clear();
    }

    /// <returns>False for a touch whose end has already been dispatched.</returns>
    private static bool RefreshMouse(Touch touch)
    {
        if (!Input.IsMouseHeld && touch.IsCancelledOrEnded)
            return false;

        Move(touch, Input.IsMouseHeld ? TouchPhase.Moved : TouchPhase.Ended, Input.MousePosition);
        return true;
    }

    /// <inheritdoc cref="RefreshMouse"/>
    private static bool RefreshFinger(Touch touch)
    {
        foreach (Finger finger in Input.Fingers)
        {
            if (finger.Id != touch.Identifier)
                continue;

            Move(touch, (TouchPhase)finger.Phase, finger.Position);
            return true;
        }

        if (touch.IsCancelledOrEnded)
            return false;

        touch.Phase = TouchPhase.Cancelled;
        return true;
    }

    private static void Move(Touch touch, TouchPhase phase, Vector2 position)
    {
        touch.Phase = phase;
        touch.Position = position;

        // A frame lasts no game time while the time scale is 0.
        float duration = Clock.FrameDuration;
        touch.Velocity = duration > 0f ? (touch.Position - touch.PreviousPosition) / duration : Vector2.Zero;
    }

    private void RefreshTouches() =>
        Touches.RemoveAll(static touch => !(touch.Identifier < 0 ? RefreshMouse(touch) : RefreshFinger(touch)));

    private void TrackNewTouches()
    {
        foreach (Finger finger in Input.Fingers)
            Track(finger.Id, finger.Position);

        if (Input.WasMousePressed && Input.Fingers.IsEmpty)
            Track(Touch.MouseIdentifier, Input.MousePosition);
    }

    /// <summary>A finger begins where it is first seen, even if it has been down for a while.</summary>
    private void Track(int identifier, Vector2 position)
    {
        foreach (Touch touch in Touches)
        {
            if (touch.Identifier == identifier)
                return;
        }

        Touches.Add(new Touch { Identifier = identifier, Phase = TouchPhase.Began, Position = position });
    }

    private void EmptyPhases()
    {
        foreach (List<Touch> touches in Phases.Values)
            touches.Clear();
    }

    private void Dispatch(TouchPhase phase, List<Touch> touches) =>
        MultiTouchHandler.Dispatch(phase, SingleTouchHandler.Dispatch(phase, touches));

    /// <summary>Compares phases by their numbers.</summary>
    public sealed class TouchPhaseComparer : IEqualityComparer<TouchPhase>
    {
        public bool Equals(TouchPhase x, TouchPhase y) => x == y;

        public int GetHashCode(TouchPhase phase) => (int)phase;
    }
}
