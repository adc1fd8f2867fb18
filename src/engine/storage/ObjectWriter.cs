using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// The stored fields of one object as bytes, with gaps where its references go once their places are known.
/// </summary>
/// <param name="inspect">Is shown the object and each record in it.</param>
internal sealed class ObjectWriter(Func<Type, int> indexOfType, Action<object>? inspect = null)
{
    private readonly MemoryStream m_Bytes = new();

    public List<(int Offset, EngineObject Target)> References { get; } = [];

    public Span<byte> Bytes => m_Bytes.GetBuffer().AsSpan(0, (int)m_Bytes.Length);

    public int IndexOf(Type type) => indexOfType(type);

    public void Write(ReadOnlySpan<byte> bytes) => m_Bytes.Write(bytes);

    public void Write(int value)
    {
        Span<byte> bytes = stackalloc byte[sizeof(int)];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, value);
        Write(bytes);
    }

    public void WriteReference(EngineObject? target)
    {
        if (target is not null)
            References.Add((Bytes.Length, target));
        Write(StoredReference.None);
        Write(0);
    }

    /// <summary>Each field comes after its length, so that a reader can pass over one that it does not know.</summary>
    public void WriteFields(object source)
    {
        (source as IStoredHooks)?.OnBeforeWrite();
        inspect?.Invoke(source);
        foreach (StoredField field in StoredLayout.Of(source.GetType()))
        {
            Write(0);
            int start = Bytes.Length;
            field.Codec.Write(this, field.Info.GetValue(source));
            Patch(start - sizeof(int), Bytes.Length - start);
        }
    }

    public void Patch(int offset, int value) => BinaryPrimitives.WriteInt32LittleEndian(Bytes[offset..], value);
}

/// <summary>
/// A reference is stored as two numbers: where its target's entry is, and which member of that entry it is. The
/// first is an entry of the same archive, or one of the codes here.
/// </summary>
internal static class StoredReference
{
    public const int None = -1;
    public const int SameEntry = -2;

    private const int FirstImport = -3;

    /// <summary>Turns the index of an import into its code, and a code back into the index.</summary>
    public static int Import(int indexOrCode) => FirstImport - indexOrCode;
}
