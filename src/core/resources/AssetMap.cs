namespace VelmoCore;

/// <summary>An entry of an <see cref="AssetMap{TValue}"/>, by the two keys that lead to it.</summary>
public interface IAssetMapValue
{
    string? AssetPath { get; }

    string? Guid { get; }
}

/// <summary>Where a map gets its answers.</summary>
internal interface IAssetMapAdaptor<out TValue>
{
    TValue Find(string? guidOrAssetPath);
}

/// <summary>
/// What the scene map and the resource map share: entries found by identifier or asset path. One index holds both
/// kinds of key, and an unknown key gives an entry without any text.
/// </summary>
public abstract class AssetMap<TValue> : Asset, IStoredHooks where TValue : struct, IAssetMapValue
{
    [Stored] internal TValue[] m_Values = [];

    private Dictionary<string, int>? m_Indexes;

    public TValue[] Values => m_Values;

    public bool HasValueForAssetPath(string? path) => HasValueForGuid(path);

    public TValue ValueForAssetPath(string? path) => ValueForGuid(path);

    public bool HasValueForGuid(string? guid) => !string.IsNullOrEmpty(ValueForGuid(guid).Guid);

    public TValue ValueForGuid(string? guid) =>
        guid is not null && m_Indexes is not null && m_Indexes.TryGetValue(guid, out int index)
            ? m_Values[index]
            : default;

    /// <summary>There is nothing to prepare: the index is never stored.</summary>
    public virtual void OnBeforeSerialize()
    {
    }

    /// <exception cref="InvalidDataException">A key is empty or occurs twice.</exception>
    public virtual void OnAfterDeserialize()
    {
        Dictionary<string, int> indexes = [];
        for (int i = 0; i < m_Values.Length; i++)
        {
            Add(m_Values[i].AssetPath, i);
            Add(m_Values[i].Guid, i);
        }

        m_Indexes = indexes;

        void Add(string? key, int index)
        {
            if (string.IsNullOrEmpty(key) || !indexes.TryAdd(key, index))
                throw new InvalidDataException($"{GetType().Name} has an empty or repeated key: \"{key}\".");
        }
    }

    void IStoredHooks.OnBeforeWrite() => OnBeforeSerialize();

    void IStoredHooks.OnAfterRead() => OnAfterDeserialize();
}
