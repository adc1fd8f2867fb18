namespace VelmoPlayset.Pieces;

/// <summary>The kinds of piece listed on and below its object, with a cursor that goes round them.</summary>
internal sealed class PieceSKUList : Behaviour
{
    [Stored] internal bool m_RandomizeStartIndex;

    private int m_CurrentIndex;

    public int Count => Entries.Length;

    private SerializedPieceSKU[] Entries => field ??= FindAllBelow<SerializedPieceSKU>();

    public string?[] GetAll() => Array.ConvertAll(Entries, static entry => entry.SKU);

    public bool Contains(string? sku) => Array.Exists(Entries, entry => entry.SKU == sku);

    public string? GetSKUAt(int index) => Count == 0 ? null : Entries[Wrap(index)].SKU;

    public string? GetNext() => Advance(1);

    /// <summary>Never the current entry nor the one before it, so three entries or fewer simply take turns.</summary>
    public string? GetRandom() => Advance(Chance.Range(1, Count - 1));

    public void Shuffle()
    {
        for (int i = 0; i < Count; i++)
        {
            int other = Chance.Range(0, Count);
            (Entries[i], Entries[other]) = (Entries[other], Entries[i]);
        }
    }

    protected override void OnWake() =>
        m_CurrentIndex = Wrap(m_RandomizeStartIndex ? Chance.Range(0, Count) : Count - 1);

    private string? Advance(int steps)
    {
        m_CurrentIndex = Wrap(m_CurrentIndex + steps);
        return GetSKUAt(m_CurrentIndex);
    }

    private int Wrap(int index)
    {
        int length = Math.Max(1, Count);
        return (index % length + length) % length;
    }
}
