namespace Engine;

/// <summary>
/// A borrowed empty list, given back by <c>using</c>: a snapshot to walk while callbacks change the original, at no
/// allocation and safe to nest.
/// </summary>
public readonly ref struct Scratch<T>
{
    [ThreadStatic] private static Stack<List<T>>? s_Free;

    public Scratch() => List = s_Free is { Count: > 0 } ? s_Free.Pop() : [];

    public List<T> List { get; }

    public List<T>.Enumerator GetEnumerator() => List.GetEnumerator();

    public void Dispose()
    {
        List.Clear();
        (s_Free ??= []).Push(List);
    }
}
