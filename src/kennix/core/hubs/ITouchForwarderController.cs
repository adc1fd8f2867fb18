using VelmoTouch;

namespace Kennix.Activities;

/// <summary>Hears every touch on the screen from the <see cref="TouchForwarderController"/> above it.</summary>
internal interface ITouchForwarderController
{
    void OnTouchBegan(Touch touch);

    void OnTouchMoved(Touch touch);

    void OnTouchEnded(Touch touch)
    {
    }

    void OnTouchCancelled(Touch touch)
    {
    }
}
