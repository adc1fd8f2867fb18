namespace VelmoCore.Resources;

/// <summary>The outcome of an asset load, and the running of its routine.</summary>
public abstract class ResourceAdaptorBase : IResourceReferenceAdaptor
{
    private Routine? m_Routine;

    public EngineObject? asset { get; protected set; }

    public string? error { get; protected set; }

    public bool isDone => !keepWaiting;

    public bool keepWaiting => m_Routine is { IsDone: false };

    /// <summary>While the app quits nothing runs, which leaves neither asset nor error.</summary>
    protected void Start(IEnumerator load) => m_Routine = ResourceReferenceLoader.Instance?.StartRoutine(load);

    /// <summary>Unreadable data counts as nothing found, as it does in the engine's asynchronous loads.</summary>
    protected static EngineObject? LoadNow(Func<EngineObject?> load)
    {
        try
        {
            return load();
        }
        catch (InvalidDataException exception)
        {
            Log.Exception(exception);
            return null;
        }
    }
}
