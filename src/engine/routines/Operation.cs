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

    /// <summary>None on success, and while under way.</summary>
    public string? Error { get; private set; }

    /// <summary>
    /// Does the work on a worker thread, for what would hold up a step, such as reading what a server sent. A failure
    /// is not logged: it ends the operation without a result, and with the exception's message as its error.
    /// </summary>
    public static Operation<T> InBackground(Func<T> work)
    {
        var operation = new Operation<T>();
        Task<T> task = Task.Run(work);
        Jobs.When(task, () =>
        {
            if (task.IsCompletedSuccessfully)
                operation.Result = task.Result;
            else
                operation.Error = task.Exception?.InnerException?.Message ?? "The work was cancelled";
            operation.Finish();
        });
        return operation;
    }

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
