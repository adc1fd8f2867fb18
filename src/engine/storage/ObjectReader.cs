/*
 * Turns the bytes of one entry back into live objects in two stages that share a single cursor,
 * m_Position. The constructor reads a count and that many type indices, and creates the members
 * with only their initialisers run. Fill carries on from where that stopped, so it must come
 * afterwards and only once. Field values come from codecs, which are handed this reader and move
 * the same cursor.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// Reads one entry of an archive: first makes its members, so that others can refer to them, then fills them.
/// </summary>
internal sealed class ObjectReader
{
    private readonly ArchiveLoad m_Load;
    private readonly Archive m_Archive;
    private readonly byte[] m_Bytes;
    private readonly StoredType[] m_Types;
    private int m_Position;

    public ObjectReader(ArchiveLoad load, Archive archive, byte[] bytes)
    {
        (m_Load, m_Archive, m_Bytes) = (load, archive, bytes);
        m_Types = new StoredType[ReadCount()];
        Members = new EngineObject[m_Types.Length];
        for (int i = 0; i < Members.Length; i++)
        {
            m_Types[i] = archive.Table.Types[ReadInt()];
            // Bind also sets the Fields that ReadFields walks later, and throws for a type that is
            // not an EngineObject.
            Members[i] = (EngineObject)StoredLayout.Create(m_Types[i].Bind(typeof(EngineObject)));
        }
    }

    public EngineObject[] Members { get; }

    public void Fill()
    {
        for (int i = 0; i < Members.Length; i++)
            ReadFields(Members[i], m_Types[i]);
        // A second pass, so that no Link runs before the whole entry has its field values.
        foreach (EngineObject member in Members)
            (member as SceneObject)?.Link();
    }

    public Span<byte> ReadBytes(int count)
    {
        Span<byte> bytes = m_Bytes.AsSpan(m_Position, count);
        m_Position += count;
        return bytes;
    }

    /// <summary>A length or <see cref="Codec.Absent"/>, checked so that bad data cannot ask for a huge array.</summary>
    public int ReadCount()
    {
        int count = ReadInt();
        return count >= Codec.Absent && count <= m_Bytes.Length - m_Position
            ? count
            : throw new InvalidDataException("A length runs past the end of its entry.");
    }

    public EngineObject? ReadReference()
    {
        (int place, int member) = (ReadInt(), ReadInt());
        return place switch
        {
            StoredReference.None => null,
            StoredReference.SameEntry => Members[member],
            _ => m_Load.Resolve(m_Archive, place, member),
        };
    }

    public object? ReadRecord(Type declared)
    {
        int index = ReadInt();
        if (index == Codec.Absent)
            return null;

        StoredType type = m_Archive.Table.Types[index];
        object record = StoredLayout.Create(type.Bind(declared));
        ReadFields(record, type);
        return record;
    }

    private int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(ReadBytes(sizeof(int)));

    private void ReadFields(object target, StoredType type)
    {
        m_Load.Hooks.Begin(target);
        foreach (StoredField? field in type.Fields)
        {
            // ReadCount runs first and steps over the length itself, so a length of 8 stored at
            // offset 10 gives 8 + 14 = 22.
            int end = ReadCount() + m_Position;
            field?.Info.SetValue(target, field.Codec.Read(this));
            // Moves on even if the type has lost the field and nothing was read.
            m_Position = end;
        }

        AfterReadHooks.End(target);
    }
}
