namespace VelmoTouch;

/// <summary>Receives together all the touches of a phase that no single-touch observer swallowed.</summary>
public interface IMultiTouchObserver
{
    void OnTouchesBegan(Touch[] touches);

    /// <summary>Once for the touches that rest and once for those that move.</summary>
    void OnTouchesMoved(Touch[] touches);

    void OnTouchesEnded(Touch[] touches);

    void OnTouchesCancelled(Touch[] touches);
}
