namespace Engine;

/// <summary>Holds back the after-read hooks of a load or a clone until every field of it is in place.</summary>
internal sealed class AfterReadHooks
{
    private readonly Stack<IStoredHooks> m_Waiting = [];

    /// <summary>Before the target's fields are filled, so that what it holds is told before it is.</summary>
    public void Begin(object target)
    {
        if (target is IStoredHooks hooks and not ValueType)
            m_Waiting.Push(hooks);
    }

    /// <summary>A struct cannot wait: it is about to be copied into its field.</summary>
    public static void End(object target)
    {
        if (target is IStoredHooks hooks and ValueType)
            hooks.OnAfterRead();
    }

    public void Run()
    {
        while (m_Waiting.TryPop(out IStoredHooks? hooks))
            Log.Guard(hooks.OnAfterRead, hooks as EngineObject);
    }
}
