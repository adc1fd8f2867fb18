namespace VelmoTouch;

/// <summary>For components that want the touches of the <see cref="TouchArea"/> on their own object.</summary>
public interface ITouchAreaObserver
{
    void OnTouchCancelled(TouchArea touchArea, Touch touch);

    void OnTouchDown(TouchArea touchArea, Touch touch);

    /// <summary>A touch that nobody had taken slid onto the area, which holds it from now on.</summary>
    void OnTouchEnter(TouchArea touchArea, Touch touch);

    /// <summary>The touch left the shape. The area still holds it.</summary>
    void OnTouchExit(TouchArea touchArea, Touch touch);

    /// <summary>The touch ended, inside the shape or not.</summary>
    void OnTouchUp(TouchArea touchArea, Touch touch);
}
