namespace VelmoCore.Resources;

/// <summary>Fetches one asset from one kind of source.</summary>
public interface IResourceReferenceAdaptor : IWaitable
{
    EngineObject? asset { get; }

    string? error { get; }

    bool isDone { get; }

    bool keepWaiting { get; }

    bool IWaitable.KeepWaiting => keepWaiting;
}
