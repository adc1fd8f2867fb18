namespace VelmoApp.ContentDownloader;

/// <summary>A queue open at both ends, in which an item stands at most once and keeps its first place.</summary>
public sealed class DownloadQueue<T> where T : class
{
    public List<T> Items { get; } = [];

    public bool IsEmpty => Items.Count == 0;

    public void AddFirst(T item) => Insert(0, item);

    public void AddLast(T item) => Insert(Items.Count, item);

    public T? GetFirst() => IsEmpty ? null : Items[0];

    public T? GetLast() => IsEmpty ? null : Items[^1];

    public T? RemoveFirst() => Take(GetFirst());

    public T? RemoveLast() => Take(GetLast());

    public void Remove(T item) => Items.Remove(item);

    public void Clear() => Items.Clear();

    public T[] ToArray() => [.. Items];

    private void Insert(int index, T item)
    {
        if (!Items.Contains(item))
            Items.Insert(index, item);
    }

    private T? Take(T? item)
    {
        if (item is not null)
            Remove(item);
        return item;
    }
}
