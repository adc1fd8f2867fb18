using VelmoTouch;

namespace Wuffley.DevTools.Tests;

/// <summary>Stands for the app under the console: it counts the touches that it is offered.</summary>
internal sealed class TouchCounter : ISingleTouchObserver
{
    public int Count { get; private set; }

    public bool OnTouchBegan(Touch touch) => ++Count > 0;

    public void OnTouchMoved(Touch touch)
    {
    }

    public void OnTouchEnded(Touch touch)
    {
    }

    public void OnTouchCancelled(Touch touch)
    {
    }
}
