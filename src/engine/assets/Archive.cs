using System.IO.Compression;
using System.IO.Hashing;

namespace Engine;

/// <summary>
/// An open, verified archive. Entries are read when asked for, and give the same objects while those live.
/// </summary>
internal sealed class Archive : IDisposable
{
    private const int ChunkLength = 64 << 10;

    private readonly Stream m_File;
    private readonly Dictionary<int, WeakReference<EngineObject>> m_Loaded = [];

    /// <summary>
    /// Keeps what was loaded from being collected at a chance moment, until the app asks for a sweep.
    /// </summary>
    private readonly HashSet<EngineObject> m_Held = [];

    private Archive(Stream file)
    {
        m_File = file;
        using var reader = new BinaryReader(file, System.Text.Encoding.UTF8, leaveOpen: true);
        if (!reader.ReadBytes(ArchiveTable.Signature.Length).AsSpan().SequenceEqual(ArchiveTable.Signature))
            throw new InvalidDataException("It is not an archive of this app.");

        file.Seek(-ArchiveTable.TrailerLength, SeekOrigin.End);
        int tableOffset = reader.ReadInt32();
        Crc = reader.ReadUInt32();
        if (Crc != ComputeCrc(file))
            throw new InvalidDataException("Its checksum does not match.");

        file.Position = tableOffset;
        Table = ArchiveTable.Read(reader);
    }

    public ArchiveTable Table { get; }

    public uint Crc { get; }

    public string FirstScene => Table.FirstScene;

    /// <summary>Safe on any thread.</summary>
    /// <exception cref="InvalidDataException">The file is missing or damaged.</exception>
    public static Archive Open(string path) =>
        Open(() => PackagedFiles.OpenRead(path), $"\"{path}\" is missing or damaged.");

    /// <exception cref="InvalidDataException">The bytes are not a sound archive.</exception>
    public static Archive Open(byte[] bytes) => Open(() => new MemoryStream(bytes), "The archive is damaged.");

    /// <summary>
    /// None for an unknown path or another type. A component type gives that component of a template's root.
    /// </summary>
    public EngineObject? Load(string? path, Type type)
    {
        if (path is null || !Table.Paths.TryGetValue(path, out int place))
            return null;

        EngineObject root = Recall(place) ?? ArchiveLoad.Run(load => load.Resolve(this, place, 0));
        return type.IsInstanceOfType(root) ? root : (root as SceneObject)?.Get(type);
    }

    /// <summary>A new, sleeping copy every time.</summary>
    public SceneObject LoadScene(string assetPath) =>
        (SceneObject)ArchiveLoad.Run(load => load.Begin(this, Table.Scenes[assetPath]));

    public EngineObject? Recall(int entry)
    {
        if (m_Loaded.GetValueOrDefault(entry) is not { } weak || !weak.TryGetTarget(out EngineObject? root))
            return null;

        m_Held.Add(root);
        return root.OrNull();
    }

    public void Remember(int entry, EngineObject root)
    {
        m_Loaded[entry] = new WeakReference<EngineObject>(root);
        m_Held.Add(root);
    }

    public void Forget(int entry) => m_Loaded.Remove(entry);

    public void LetGo() => m_Held.Clear();

    public byte[] ReadEntry(int index)
    {
        ArchiveEntry entry = Table.Entries[index];
        byte[] bytes = GC.AllocateUninitializedArray<byte>(entry.Length);
        m_File.Position = entry.Offset;
        using DeflateStream? inflated = entry.StoredLength < entry.Length
            ? new DeflateStream(m_File, CompressionMode.Decompress, leaveOpen: true)
            : null;
        (inflated ?? m_File).ReadExactly(bytes);
        return bytes;
    }

    public void Dispose() => m_File.Dispose();

    private static Archive Open(Func<Stream> openFile, string failure)
    {
        Stream? file = null;
        try
        {
            file = openFile();
            return new Archive(file);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            file?.Dispose();
            throw new InvalidDataException(failure, exception);
        }
    }

    private static uint ComputeCrc(Stream file)
    {
        var crc = new Crc32();
        byte[] chunk = new byte[ChunkLength];
        file.Position = 0;
        for (long remaining = file.Length - sizeof(uint); remaining > 0; remaining -= ChunkLength)
        {
            Span<byte> part = chunk.AsSpan(0, (int)Math.Min(remaining, ChunkLength));
            file.ReadExactly(part);
            crc.Append(part);
        }

        return crc.GetCurrentHashAsUInt32();
    }
}
