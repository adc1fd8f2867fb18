namespace VelmoTouch;

/// <summary>Is offered each new touch, and hears the rest of those that it takes.</summary>
public interface ISingleTouchObserver
{
    /// <returns>True to take the touch.</returns>
    bool OnTouchBegan(Touch touch);

    /// <summary>Every frame, also while the touch rests.</summary>
    void OnTouchMoved(Touch touch);

    void OnTouchEnded(Touch touch);

    void OnTouchCancelled(Touch touch);
}

/// <summary>
/// Lets a registered <see cref="ISingleTouchObserver"/> take, in any phase, a touch that nobody has ever taken.
/// Each method answers true to take it.
/// </summary>
public interface IUnboundSingleTouchObserver
{
    bool OnUnboundTouchBegan(Touch touch);

    bool OnUnboundTouchMoved(Touch touch);

    bool OnUnboundTouchEnded(Touch touch);

    bool OnUnboundTouchCancelled(Touch touch);
}
