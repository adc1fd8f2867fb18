namespace VelmoBiz;

/// <summary>Adds to an analytics event before it is sent. Observers are asked from the lowest priority up.</summary>
public interface IAnalyticsObserver
{
    int Priority { get; }

    void OnTrackEvent(string eventName, Dictionary<string, object?> eventInfo);
}
