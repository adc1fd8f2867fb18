namespace Engine;

/// <summary>Named values for a shader. A number, a vector and a colour of one name share one slot.</summary>
public sealed class PropertyBlock
{
    [Stored] private List<Slot> m_Slots = [];

    public bool Has(string name) => IndexOf(name) >= 0;

    /// <summary>Zero when not set, as are numbers and colours.</summary>
    public Vector4 GetVector(string name) => Find(name).Value;

    public float GetFloat(string name) => GetVector(name).X;

    public Color GetColor(string name) => Color.FromVector(GetVector(name));

    public Texture? GetTexture(string name) => Find(name).Texture;

    public void Set(string name, Vector4 value) => Put(new Slot { Name = name, Value = value });

    public void Set(string name, float value) => Set(name, new Vector4(value, 0f, 0f, 0f));

    public void Set(string name, Color value) => Set(name, value.ToVector());

    public void Set(string name, Texture? texture) => Put(new Slot { Name = name, Texture = texture });

    /// <summary>Copies in every value of the other block and keeps the rest.</summary>
    public void Merge(PropertyBlock other)
    {
        for (int i = 0; i < other.m_Slots.Count; i++)
            Put(other.m_Slots[i]);
    }

    public void Clear() => m_Slots.Clear();

    private Slot Find(string name) => IndexOf(name) is var index and >= 0 ? m_Slots[index] : default;

    private void Put(Slot slot)
    {
        if (IndexOf(slot.Name) is var index and >= 0)
            m_Slots[index] = slot;
        else
            m_Slots.Add(slot);
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < m_Slots.Count; i++)
        {
            if (m_Slots[i].Name == name)
                return i;
        }

        return -1;
    }

    private struct Slot
    {
        [Stored] public string Name;
        [Stored] public Vector4 Value;
        [Stored] public Texture? Texture;
    }
}
