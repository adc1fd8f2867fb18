namespace VelmoPlayset.Utils.Collections;

/// <summary>
/// A set that is kept as an ordered list. Items that compare equal are all kept: a newcomer goes in before whichever
/// of them the binary search meets first.
/// </summary>
internal class SortedSet<T>(Comparison<T> comparison) : IComparer<T>
{
    /// <summary>The live list, not a copy.</summary>
    public List<T> Contents { get; } = [];

    public HashSet<T> Members { get; } = [];

    public void Add(T item)
    {
        if (Members.Add(item))
            Contents.Insert(GetInsertionIndex(item), item);
    }

    public void Remove(T item)
    {
        if (Members.Remove(item))
            Contents.Remove(item);
    }

    public bool Contains(T item) => Members.Contains(item);

    public int GetInsertionIndex(T item)
    {
        int index = Contents.BinarySearch(item, this);
        return index < 0 ? ~index : index;
    }

    public virtual int Compare(T? x, T? y) => comparison(x!, y!);
}
