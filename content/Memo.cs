using System.Collections.Concurrent;

namespace Wuffley.Content;

/// <summary>Makes each value once, however many threads ask for it.</summary>
internal sealed class Memo<TKey, TValue> where TKey : notnull
{
    private readonly ConcurrentDictionary<TKey, Lazy<TValue>> m_Values = [];

    public TValue Get(TKey key, Func<TValue> make) => m_Values.GetOrAdd(key, new Lazy<TValue>(make)).Value;
}
