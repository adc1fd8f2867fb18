namespace Engine;

/// <summary>Something a routine can yield. It is asked at once, and then once a frame.</summary>
public interface IWaitable
{
    bool KeepWaiting { get; }
}

/// <summary>The common things to wait for.</summary>
public static class Wait
{
    /// <summary>Game time, counted from this call. Always at least until the next frame.</summary>
    public static IWaitable Seconds(float seconds)
    {
        int frame = Clock.FrameCount;
        double due = Clock.Deadline(seconds);
        return While(() => Clock.FrameCount == frame || Clock.PreciseTime < due);
    }

    public static IWaitable While(Func<bool> condition) => new Condition(condition);

    public static IWaitable Until(Func<bool> condition) => new Condition(() => !condition());

    private sealed class Condition(Func<bool> keepWaiting) : IWaitable
    {
        public bool KeepWaiting => keepWaiting();
    }
}
