namespace VelmoUtils;

/// <summary>
/// A shuffle bag: hands out the indices of an array in random order, each once a cycle, and never the same one twice
/// in a row.
/// </summary>
public class RandomArrayIndex
{
    public RandomArrayIndex(int count)
    {
        Indices = [.. Enumerable.Range(0, count)];
        Shuffle();
    }

    /// <summary>What becomes of the indices that a growing bag gains in mid-cycle.</summary>
    public enum ResizeExtrasMode
    {
        /// <summary>They count as drawn already.</summary>
        Used = 1,

        /// <summary>They are still to come.</summary>
        Unused = 2,

        /// <summary>Each is as likely to count as drawn as the indices that were there.</summary>
        Random = 3,
    }

    public event Action<RandomArrayIndex>? DidShuffle;

    public int Current => Indices[CurrentIndex];

    /// <summary>The order of this cycle.</summary>
    protected List<int> Indices { get; }

    protected int CurrentIndex { get; set; }

    protected int Count => Indices.Count;

    public static implicit operator int(RandomArrayIndex bag) => bag.Current;

    public static RandomArrayIndex FromJson(string jsonString) => FromJson(RecordJson.Read<Json>(jsonString));

    /// <summary>An order that is no longer a permutation is repaired.</summary>
    public static RandomArrayIndex FromJson(Json json)
    {
        var bag = new RandomArrayIndex(0);
        if (json.indices is null)
            return bag;

        bag.Indices.AddRange(json.indices);
        bag.RepairOrder();
        bag.CurrentIndex = Math.Min(Math.Max(json.current, 0), bag.Count - 1);
        return bag;
    }

    public Json ToJson() => new() { current = CurrentIndex, indices = [.. Indices] };

    public string ToJsonString(bool prettyPrint = false) => RecordJson.Write(ToJson(), prettyPrint);

    /// <summary>Moves on, and returns the index that is current then.</summary>
    public int Next()
    {
        Increment();
        return Current;
    }

    /// <summary>Moves on, and returns the index that was current before.</summary>
    public int Advance()
    {
        int drawn = Current;
        Increment();
        return drawn;
    }

    public void Increment()
    {
        int last = Current;
        if (++CurrentIndex < Count)
            return;

        CurrentIndex = 0;
        Shuffle();
        if (Current == last)
            Swap(0, Count - 1);
    }

    public void Resize(int newCount, ResizeExtrasMode extrasHandling)
    {
        newCount = Math.Max(newCount, 0);
        if (newCount < Count)
            Shrink(newCount);
        else if (newCount > Count && Count == 0)
            Fill(newCount);
        else if (newCount > Count)
            Grow(newCount, extrasHandling);
    }

    private void Shrink(int newCount)
    {
        int survivorsBefore = Indices.Take(CurrentIndex).Count(index => index < newCount);
        Indices.RemoveAll(index => index >= newCount);
        CurrentIndex = newCount == 0 ? 0 : survivorsBefore % newCount;
    }

    /// <summary>An empty bag has no cycle under way, so nothing in it can count as drawn.</summary>
    private void Fill(int newCount)
    {
        CurrentIndex = 0;
        for (int index = 0; index < newCount; index++)
            Indices.Insert(Chance.Range(0, Count + 1), index);
    }

    private void Grow(int newCount, ResizeExtrasMode mode)
    {
        float usedShare = (CurrentIndex + 0.5f) / Count;
        for (int index = Count; index < newCount; index++)
        {
            bool isUsed = mode == ResizeExtrasMode.Random ? Chance.Value <= usedShare : mode == ResizeExtrasMode.Used;
            Indices.Insert(isUsed ? 0 : Chance.Range(CurrentIndex + 1, Count), index);
            if (isUsed)
                CurrentIndex++;
        }
    }

    private void RepairOrder()
    {
        var missing = new Queue<int>(Enumerable.Range(0, Count).Except(Indices));
        HashSet<int> seen = [];
        for (int i = 0; i < Count; i++)
        {
            if (Indices[i] < 0 || Indices[i] >= Count || !seen.Add(Indices[i]))
                Indices[i] = missing.Dequeue();
        }
    }

    private void Shuffle()
    {
        for (int i = 0; i < Count; i++)
            Swap(i, Chance.Range(0, Count));
        DidShuffle?.Invoke(this);
    }

    private void Swap(int i, int j) => (Indices[i], Indices[j]) = (Indices[j], Indices[i]);

    /// <summary>The stored form.</summary>
    public struct Json
    {
        public int current;
        public int[]? indices;
    }
}
