namespace VelmoTouch;

/// <summary>Numbered like <see cref="FingerPhase"/>, from which it is cast.</summary>
public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Cancelled = 4,
}

/// <summary>Where a touch is and what it is doing.</summary>
public interface ITouch
{
    TouchPhase Phase { get; }

    Vector2 Position { get; }
}
