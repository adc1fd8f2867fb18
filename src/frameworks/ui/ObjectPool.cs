namespace VelmoUI;

/// <summary>Keeps objects for use again, last in, first out.</summary>
public sealed class ObjectPool<T>(Action<T>? actionOnGet, Action<T>? actionOnPut) where T : new()
{
    private readonly Stack<T> m_Stack = [];
    private readonly Action<T>? m_ActionOnGet = actionOnGet;
    private readonly Action<T>? m_ActionOnPut = actionOnPut;

    public T Get()
    {
        T element = m_Stack.Count > 0 ? m_Stack.Pop() : new T();
        m_ActionOnGet?.Invoke(element);
        return element;
    }

    /// <summary>An element put back twice is noticed only while it lies on top.</summary>
    public void Put(T element)
    {
        m_ActionOnPut?.Invoke(element);
        if (m_Stack.Count == 0 || !ReferenceEquals(m_Stack.Peek(), element))
            m_Stack.Push(element);
    }
}
