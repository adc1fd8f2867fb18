using VelmoTouch;

namespace Kennix.Activities;

/// <summary>
/// Hears the <see cref="TouchController"/> above it, even while inactive. It need answer only some calls.
/// </summary>
internal interface ITouchController
{
    void OnTouchCancelled(TouchArea touchArea, Touch touch)
    {
    }

    void OnTouchDown(TouchArea touchArea, Touch touch)
    {
    }

    void OnTouchEnter(TouchArea touchArea, Touch touch)
    {
    }

    void OnTouchExit(TouchArea touchArea, Touch touch)
    {
    }

    void OnTouchUp(TouchArea touchArea, Touch touch)
    {
    }
}
