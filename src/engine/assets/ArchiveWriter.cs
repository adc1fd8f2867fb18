using System.IO.Compression;
using System.IO.Hashing;

namespace Engine;

/// <summary>A finished archive, with the 32 hexadecimal digits and the checksum by which bundles are known.</summary>
public sealed record ArchiveFile(byte[] Bytes, string Hash, uint Crc);

/// <summary>
/// Stores assets, templates and scenes, with all they refer to, as the built-in archive or a bundle. The same objects
/// always give the same bytes. An asset that a dependency holds under a path is referred to there; any other is
/// taken along.
/// </summary>
/// <param name="name">The bundle's name, or <see cref="BuiltIn.ArchiveName"/>.</param>
/// <param name="dependencies">Archives that will be open whenever something is loaded from this one.</param>
public sealed class ArchiveWriter(string name, params ArchiveWriter[] dependencies)
{
    /// <summary>Sound hardly shrinks, and is quicker to load as it is.</summary>
    private const float WorthwhileDeflation = 0.7f;

    private readonly Dictionary<string, EngineObject> m_Named = [];
    private readonly Dictionary<EngineObject, string> m_PathOf = [];
    private readonly Dictionary<string, SceneObject> m_Scenes = [];

    public string Name => name;

    /// <summary>In the built-in archive: the asset path of the scene that the app starts in.</summary>
    public string FirstScene { get; set; } = "";

    /// <summary>Whether a stored reference that is not declared nullable must be set.</summary>
    public bool RequiresReferences { get; init; }

    /// <summary>Is shown every object and record that is stored, and says what is wrong with it, if anything.</summary>
    public Func<object, string?>? FindFault { get; init; }

    /// <summary>Adds an asset, or the root of a template. One object may go under several paths.</summary>
    public void Add(string path, EngineObject assetOrTemplate)
    {
        EngineObject root = assetOrTemplate is SceneNode node ? node.Owner : assetOrTemplate;
        if (root is SceneObject { Transform.Parent: not null } child)
            throw new InvalidDataException($"\"{child.Path}\" is not a root, so it cannot be the template \"{path}\".");
        if (!m_Named.TryAdd(path, root))
            throw new InvalidDataException($"The path \"{path}\" is used twice.");
        m_PathOf.TryAdd(root, path);
    }

    /// <param name="assetPath">A first segment, the scene path, then ".scene".</param>
    public void AddScene(string assetPath, SceneObject root)
    {
        if (!m_Scenes.TryAdd(assetPath, root))
            throw new InvalidDataException($"The scene \"{assetPath}\" is added twice.");
    }

    /// <exception cref="InvalidDataException">A reference dangles; the message names its holder.</exception>
    public ArchiveFile Write()
    {
        var table = new ArchiveTable { Name = name, FirstScene = FirstScene };
        var plan = new ArchivePlan(table, this);
        foreach ((string path, EngineObject root) in m_Named.OrderBy(named => named.Key, StringComparer.Ordinal))
            table.Paths[path] = plan.AddRoot(root);
        foreach ((string path, SceneObject root) in m_Scenes.OrderBy(scene => scene.Key, StringComparer.Ordinal))
            table.Scenes[path] = plan.AddScene(root);

        using var file = new MemoryStream();
        using var writer = new BinaryWriter(file);
        writer.Write(ArchiveTable.Signature);
        List<byte[]> entries = plan.WriteEntries();
        foreach ((byte[] entry, byte[] stored) in entries.Zip(entries.AsParallel().AsOrdered().Select(Deflate)))
        {
            table.Entries.Add(new ArchiveEntry((int)file.Position, stored.Length, entry.Length));
            writer.Write(stored);
        }

        int tableOffset = (int)file.Position;
        table.Write(writer);
        writer.Write(tableOffset);
        uint crc = Crc32.HashToUInt32(file.GetBuffer().AsSpan(0, (int)file.Length));
        writer.Write(crc);
        byte[] bytes = file.ToArray();
        return new ArchiveFile(bytes, BundleHash.Of(bytes).ToString(), crc);
    }

    internal ArchiveImport? FindImport(EngineObject root)
    {
        foreach (ArchiveWriter dependency in dependencies)
        {
            if (dependency.m_PathOf.TryGetValue(root, out string? path))
                return new ArchiveImport(dependency.Name, path);
        }

        return null;
    }

    internal IEnumerable<string> FindFaults(object stored)
    {
        if (FindFault?.Invoke(stored) is { } fault)
            yield return fault;

        foreach (StoredField field in RequiresReferences ? StoredLayout.Of(stored.GetType()) : [])
        {
            if (field.IsRequired && field.Info.GetValue(stored) is null)
                yield return $"{field.Name} is not set";
        }
    }

    private static byte[] Deflate(byte[] entry)
    {
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            deflate.Write(entry);
        return packed.Length < entry.Length * WorthwhileDeflation ? packed.ToArray() : entry;
    }
}
