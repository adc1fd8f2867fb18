namespace VelmoBiz;

/// <summary>An event for a second analytics service. This build has none, so the parameters are dropped.</summary>
public sealed class FirebaseEvent(string eventName)
{
    public string EventName { get; } = eventName;

    public void AddParameter(string name, string value)
    {
    }

    public void AddParameter(string name, long value)
    {
    }

    public void AddParameter(string name, double value)
    {
    }
}
