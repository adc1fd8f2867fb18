using VelmoPlayset.Utils;

namespace VelmoPlayset.Time;

internal enum TimeState
{
    Day = 0,
    Night = 1,
}

internal interface ITimeStateListener
{
    void TimeStateChanged(TimeState timeState);
}

/// <summary>Holds the scene's time of day and tells its listeners whenever it is set, even to what it was.</summary>
internal sealed class TimeStateManager : SceneSingleton<TimeStateManager>
{
    private readonly List<ITimeStateListener> m_Listeners = [];

    public TimeState TimeState { get; private set; }

    public void Add(ITimeStateListener listener) => m_Listeners.Add(listener);

    public void Remove(ITimeStateListener listener) => m_Listeners.Remove(listener);

    public void SetTime(TimeState timeState)
    {
        TimeState = timeState;
        foreach (ITimeStateListener listener in m_Listeners.ToArray())
            listener.TimeStateChanged(timeState);
    }
}
