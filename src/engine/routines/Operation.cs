namespace Engine;

/// <summary>Engine work that ends at the start of a later step, never inside the call that began it.</summary>
public class Operation : IWaitable
{
    private protected Operation()
    {
    }

    internal event Action? Finished;

    public bool IsDone { get; private set; }

    /// <summary>From 0 to 1, which it is when done.</summary>
    public virtual float Progress { get => IsDone ? 1f : field; private protected set; }

    public bool KeepWaiting => !IsDone;

    /// <summary>
    /// Does the work on the main thread in a later step. A failure is logged, and the operation still ends.
    /// </summary>
    internal static Operation Later(Action work)
    {
        var operation = new Operation();
        Jobs.Later(() =>
        {
            Log.Guard(work);
            operation.Finish();
        });
        return operation;
    }

    private protected void Finish()
    {
        IsDone = true;
        Finished?.Invoke();
    }
}

/// <summary>An operation with a result, which is none until it is done and after a failure.</summary>
public sealed class Operation<T> : Operation where T : class
{
    internal Operation()
    {
    }

    public T? Result { get; private set; }

    internal static Operation<T> Later(Func<T?> work)
    {
        var operation = new Operation<T>();
        Jobs.Later(() => operation.Finish(work));
        return operation;
    }

    internal void Finish(Func<T?> getResult)
    {
        Log.Guard(() => Result = getResult());
        Finish();
    }
}
