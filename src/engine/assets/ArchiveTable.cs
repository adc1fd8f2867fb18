namespace Engine;

/// <summary>Where an entry lies in the file. It is deflated if it is stored shorter than it is.</summary>
internal readonly record struct ArchiveEntry(int Offset, int StoredLength, int Length);

/// <summary>An object that another archive holds under a path.</summary>
internal readonly record struct ArchiveImport(string Archive, string Path);

/// <summary>
/// An archive's table of contents. The file is: its signature, the entries, this table, the table's offset, and the
/// CRC-32 of everything before that.
/// </summary>
internal sealed class ArchiveTable
{
    public const int TrailerLength = sizeof(int) + sizeof(uint);

    public static ReadOnlySpan<byte> Signature => "WUFFLEY1"u8;

    public string Name { get; init; } = "";

    public string FirstScene { get; set; } = "";

    public List<StoredType> Types { get; } = [];

    public List<ArchiveImport> Imports { get; } = [];

    public List<ArchiveEntry> Entries { get; } = [];

    /// <summary>The entry or import of each asset and template, by path.</summary>
    public Dictionary<string, int> Paths { get; } = [];

    /// <summary>The entry of each scene, by asset path.</summary>
    public Dictionary<string, int> Scenes { get; } = [];

    public static ArchiveTable Read(BinaryReader reader)
    {
        var table = new ArchiveTable { Name = reader.ReadString(), FirstScene = reader.ReadString() };
        Repeat(() =>
        {
            string name = reader.ReadString();
            List<string> fields = [];
            Repeat(() => fields.Add(reader.ReadString()));
            table.Types.Add(new StoredType(name, [.. fields]));
        });
        Repeat(() => table.Imports.Add(new ArchiveImport(reader.ReadString(), reader.ReadString())));
        Repeat(() => table.Entries.Add(new ArchiveEntry(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32())));
        Repeat(() => table.Paths[reader.ReadString()] = reader.ReadInt32());
        Repeat(() => table.Scenes[reader.ReadString()] = reader.ReadInt32());
        return table;

        void Repeat(Action readOne)
        {
            for (int count = reader.ReadInt32(); count > 0; count--)
                readOne();
        }
    }

    public void Write(BinaryWriter writer)
    {
        writer.Write(Name);
        writer.Write(FirstScene);
        Each(Types, type =>
        {
            writer.Write(type.Name);
            Each(type.FieldNames, writer.Write);
        });
        Each(Imports, import =>
        {
            writer.Write(import.Archive);
            writer.Write(import.Path);
        });
        Each(Entries, entry =>
        {
            writer.Write(entry.Offset);
            writer.Write(entry.StoredLength);
            writer.Write(entry.Length);
        });
        Each(Paths, WritePath);
        Each(Scenes, WritePath);

        void WritePath(KeyValuePair<string, int> path)
        {
            writer.Write(path.Key);
            writer.Write(path.Value);
        }

        void Each<T>(ICollection<T> items, Action<T> writeOne)
        {
            writer.Write(items.Count);
            foreach (T item in items)
                writeOne(item);
        }
    }
}
